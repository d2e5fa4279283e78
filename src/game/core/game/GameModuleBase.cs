namespace Qinghe.Core;

/// <summary>One feature of the game. <see cref="Game"/> makes each module once and drives it.</summary>
public abstract class GameModuleBase
{
    readonly Subscriptions _listeners = new();

    public bool isInit { get; protected set; }

    /// <summary>The module's message listeners. They are removed when the module is torn down, so add them only here.</summary>
    protected Subscriptions Listeners => _listeners;

    /// <summary>The first pass of start-up: restore saved state and subscribe to messages.</summary>
    public virtual void Init() => isInit = true;

    /// <summary>The second pass, after every module's <see cref="Init"/>.</summary>
    public virtual void Inited() { }

    /// <summary>Every frame, also while a reward video has the game paused.</summary>
    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnDestroy() { }

    /// <summary>
    /// Ends the module: its own clean-up when it has started, then its listeners, which would otherwise keep a dead module
    /// hearing messages for the rest of the run.
    /// </summary>
    public void TearDown(bool started = true)
    {
        try
        {
            if (started)
                OnDestroy();
        }
        finally
        {
            _listeners.Clear();
        }
    }

    /// <summary>A reward video starts.</summary>
    public virtual void OnGamePause() { }

    /// <summary>The video has just closed; its reward is not paid yet.</summary>
    public virtual void OnGameResumeImmediately() { }

    /// <summary>Late in the frame in which the video closed.</summary>
    public virtual void OnGameResume() { }

    public virtual void OnApplicationPause(bool pauseStatus) { }

    public virtual void OnApplicationQuit() { }
}
