namespace Qinghe.Economy;

// Placeholder: no window yet.
public sealed partial class RackPanel : UIPanelViewBase
{
    public void InitView() { }

    protected override void OnViewOpen() { }
}
