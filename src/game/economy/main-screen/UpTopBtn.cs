namespace Qinghe.Economy;

/// <summary>The column of a button group and the fold-out list. It closes up while the group is empty.</summary>
public sealed class UpTopBtn : MainBtnItem
{
    public TopUp topUp = null!;

    public override void Inited() => ResetList();

    public void ResetList() => Layout.RebuildNow(Node);

    protected override void OnUpdate()
    {
        var show = topUp.ShowState();
        if (show == topUp.Node.ActiveSelf)
            return;
        topUp.Node.SetActive(show);
        ResetList();
    }
}
