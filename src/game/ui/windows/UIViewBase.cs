using System.Reflection;

namespace Qinghe.UI;

/// <summary>
/// The content of a window, on the top node of its template. Views are pooled with their fields as they were, so
/// <see cref="OnViewOpen"/> sets everything that is shown.
/// </summary>
public abstract class UIViewBase : Component
{
    /// <summary>The animation player, where it is not on this node or a direct child.</summary>
    public Component? m_AnimatePlayer;
    public bool m_AnimateOpenUI = true;
    public bool m_AnimateCloseUI = true;
    public bool keepAliveOnSceneChanged;

    readonly Dictionary<string, Action> _methodActions = [];
    IAnimatePlayer? _animatePlayer;
    bool? _takesPointerAtFirst;
    bool _onViewOpenCalled;
    bool _hiddenWhileOpening;

    /// <summary>None while the view lies idle in its pool.</summary>
    public UIWindow? uiWindow { get; private set; }

    public string? assetKey { get; private set; }

    public Canvas? viewCanvas => Get<Canvas>();

    /// <summary>Plays the opening clip, which is its first, and the closing clip, which comes next.</summary>
    public IAnimatePlayer? animatePlayer
    {
        get
        {
            _animatePlayer ??= FindPlayer();
            _animatePlayer?.mandator = this;
            return _animatePlayer;
        }
    }

    public int numberOfReserveAnimate => (m_AnimateOpenUI ? 1 : 0) + (m_AnimateCloseUI ? 1 : 0);

    internal string KeyOrName => assetKey.WhiteSpaceAsNull() ?? Name.TrimEngineObjName();

    /// <summary>The main arguments that the caller left on the window, if any.</summary>
    protected UIWindowUserData? Args => uiWindow?.GetUserData(UIWindowUserData.MainKey);

    string? OpeningClip => m_AnimateOpenUI ? animatePlayer?.GetAnimateNameAt(0) : null;

    /// <summary>The opening clip is playing.</summary>
    public bool isOpening => OpeningClip is { } clip && IsPlayingAnimate(clip);

    public void CloseParentWindow() => uiWindow?.CloseMyself();

    public virtual bool CanPlayAnimate(string animateName) => animatePlayer?.CanPlay(animateName) ?? false;

    public virtual bool PlayAnimate(string animateName) => animatePlayer?.Play(animateName) ?? false;

    public virtual bool IsPlayingAnimate(string animateName) => animatePlayer?.IsPlaying(animateName) ?? false;

    public bool TryAnimateOpenUI() =>
        OpeningClip is { } clip && (IsPlayingAnimate(clip) || (CanPlayAnimate(clip) && PlayAnimate(clip)));

    /// <summary>Names an action for <see cref="UIWindow.InvokeViewMethodAfterOpen"/>; by default after its method.</summary>
    public void RegisterMethodAction(Action action, string? methodName = null) =>
        _methodActions[methodName ?? action.Method.Name] = action;

    public bool UnRegisterMethodAction(Action action) => UnRegisterMethodAction(action.Method.Name);

    public bool UnRegisterMethodAction(string methodName) => _methodActions.Remove(methodName);

    public void ClearAllMethodActions() => _methodActions.Clear();

    /// <summary>Runs the action of that name or, failing that, the view's own method.</summary>
    public void InvokeMethodAction(string methodName)
    {
        if ((_methodActions.GetValueOrDefault(methodName) ?? OwnMethod(methodName)) is { } action)
            Log.Guard(action);
        else
            Log.Error($"{this} has no method {methodName}.");
    }

    public override string ToString() => $"[{GetType().Name}]{Node.Path}";

    internal void Bind(UIWindow window) => (uiWindow, assetKey) = (window, window.assetKey);

    internal void Unbind() => (uiWindow, _onViewOpenCalled, _hiddenWhileOpening) = (null, false, false);

    internal void CallOnViewOpen()
    {
        // The last opening may have left the canvas deaf to the pointer.
        if (viewCanvas is { } canvas)
            canvas.TakesPointer = _takesPointerAtFirst ??= canvas.TakesPointer;
        if (!_onViewOpenCalled)
        {
            _onViewOpenCalled = true;
            Log.Guard(OnViewOpen);
        }
        if (uiWindow != null)
            TryAnimateOpenUI();
    }

    internal void CallOnViewVisible(bool visible)
    {
        // Hiding stops the opening clip, which would leave the view half faded for good.
        if (visible && _hiddenWhileOpening)
            TryAnimateOpenUI();
        _hiddenWhileOpening = !visible && OpeningClip is { } clip && IsPlayingAnimate(clip);
        Log.Guard(OnViewVisible, visible);
    }

    internal void CallOnViewClose()
    {
        if (_onViewOpenCalled)
            Log.Guard(OnViewClose);
        animatePlayer?.onPlayComplete.Clear();
    }

    /// <summary>Once per opening, when the caller's user data is in place.</summary>
    protected abstract void OnViewOpen();

    protected virtual void OnViewVisible(bool visible) { }

    /// <summary>After the closing animation, with the view already inactive but the user data still there.</summary>
    protected abstract void OnViewClose();

    // A view that was placed in a scene asks for a window of its own.
    protected override void OnStart()
    {
        if (uiWindow != null || Node.Parent is not { } parent)
            return;
        var frame = parent.Get<UIWindow>();
        if (frame is not { IsInitialised: true })
            UIRoot.Instance?.AddOrphanUIViewParent(frame == null ? parent : parent.Parent);
    }

    IAnimatePlayer? FindPlayer()
    {
        if ((m_AnimatePlayer as IAnimatePlayer ?? Get<IAnimatePlayer>()) is { } own)
            return own;
        if (Get<ClipPlayer>() != null)
            return Node.Add<AnimationAgent>();
        return Node.Children.Select(child => child.Get<IAnimatePlayer>()).FirstOrDefault(player => player != null);
    }

    Action? OwnMethod(string name) => GetType()
        .GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        ? () => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null)
        : null;
}
