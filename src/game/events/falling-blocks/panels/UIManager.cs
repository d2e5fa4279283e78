namespace Qinghe.Events.FallingBlocks;

/// <summary>Shows the toy's screens one over another. The play panel, its only one so far, is up from the start.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    static readonly PerRun<MyStack<BasePanel>> sPanelStack = new(() => new MyStack<BasePanel>());

    readonly UICompositor _compositor = new(sPanelStack.Value);

    public void ShowOne(BasePanel panel) => _compositor.PushPanel(panel);

    /// <summary>Closes the top panel.</summary>
    public void SetClose() => _compositor.PopPanel();
}
