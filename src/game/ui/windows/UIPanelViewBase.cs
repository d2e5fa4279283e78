namespace Qinghe.UI;

/// <summary>The base of every game panel. Overrides of <see cref="OnViewClose"/> call it, or popups stay waiting.</summary>
public abstract class UIPanelViewBase : UIViewBase
{
    static readonly PerRun<Signal<UIPanelViewBase>> Closed = new(() => new Signal<UIPanelViewBase>());

    public static event Action<UIPanelViewBase> OnPanelViewClose
    {
        add => Closed.Value.Add(value);
        remove => Closed.Value.Remove(value);
    }

    protected override void OnViewClose()
    {
        if (uiWindow?.uiRoot is not { isAppQuited: true })
            Closed.Value.Raise(this);
    }
}
