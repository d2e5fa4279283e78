namespace Qinghe.Economy;

/// <summary>A group of buttons that its column shows only while one of them is shown.</summary>
public sealed class TopUp : MainBtnItem
{
    List<MainBtnItem> _mainBtnItemsList = [];

    public override void Init()
    {
        base.Init();
        _mainBtnItemsList = Node.GetAllInChildren<MainBtnItem>(includeInactive: true);
        _mainBtnItemsList.Remove(this);
    }

    public bool ShowState() => _mainBtnItemsList.Exists(static item => item.Node.ActiveSelf);
}
