namespace Qinghe.Economy;

// Placeholder: no window yet.
public sealed partial class RackPanel : UIPanelViewBase
{
    public void InitView() { }

    protected override void OnViewOpen() { }

    public const string Key = "RackPanel";

    public const int DecorationTab = 0;

    public const string SelectedDecorationKey = "DecorationPanelSelectItem";
}
