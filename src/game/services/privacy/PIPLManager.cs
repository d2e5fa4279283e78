namespace Qinghe.Services;

/// <summary>Lays the privacy screens, a scene of their own, over the running game and takes them away again.</summary>
public sealed class PIPLManager
{
    public const string SceneName = "PIPL";

    static readonly PerRun<PIPLManager> Slot = new(() => new PIPLManager());

    Action? onClose;

    public static PIPLManager Instance => Slot.Value;

    public static bool IsOpen => Scenes.Named(SceneName) != null;

    /// <summary>The page to show first.</summary>
    public PIPLItemType type { get; private set; }

    public void Open(PIPLItemType first, Action? whenClosed = null)
    {
        if (IsOpen)
            return;
        (type, onClose) = (first, whenClosed);
        Scenes.Load(SceneName, additive: true);
    }

    public void Close()
    {
        if (Scenes.Named(SceneName) is { } scene)
            Scenes.Unload(scene);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }
}
