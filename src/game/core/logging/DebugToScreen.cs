namespace Qinghe.Core;

/// <summary>A list of messages for a developer to read on the screen.</summary>
public sealed partial class DebugToScreen : MonoSingleton<DebugToScreen>
{
    static readonly PerRun<ScreenMessages> Slot = new(() => new ScreenMessages());

    /// <summary>This run's list. Another thread keeps hold of it and posts to it directly.</summary>
    public static ScreenMessages msgList => Slot.Value;

    public static bool isPause
    {
        get => msgList.IsPaused;
        set => msgList.IsPaused = value;
    }

    public static void PostException(string message) => msgList.Post(message);

    protected override void OnDestroyed()
    {
        isPause = true;
        msgList.Clear();
    }
}
