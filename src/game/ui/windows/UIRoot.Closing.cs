namespace Qinghe.UI;

// A window stays open while its closing clip plays. Its frame is recycled in the first step after it is taken down.
public sealed partial class UIRoot
{
    /// <summary>The longest wait for a closing clip, in real seconds.</summary>
    public float m_DelayCloseTimeOut = 3;

    readonly List<DelayCloseUIWindowOption> _pendingCloses = [];
    readonly List<UIWindow> _delayRecycleWindows = [];

    /// <summary>Closes a window after its view's closing clip, or at once if it has none.</summary>
    public void CloseUIWindow(UIWindow? uiWindow)
    {
        if (uiWindow.OrNull() is { IsOpen: true } window && !TryPlayClosing(window))
            DoCloseUIWindow(window, trimLayer: true);
    }

    /// <summary>Closes a window and its children without animation.</summary>
    public void DoCloseUIWindow(UIWindow? uiWindow, bool trimLayer = true)
    {
        if (uiWindow.OrNull() is not { IsOpen: true } window)
            return;
        // Cleared first: a view's closing code may well ask for its own window to be closed.
        window.IsOpen = false;
        var assetKey = window.assetKey!;
        GetViewObjPool(assetKey, create: false)?.RemoveLoadOnComplete(window.LoadCallback);
        CancelDelayCloseUIWindow(window);
        _openedWindows.Remove(window.internalID);

        var holder = window.parentBranchNode;
        CloseAllChildUIWindows(window.GetWindowContainer());
        holder?.CallOnChildWindowClose(window);
        window.isVisible = false;
        window.viewBehaviour.OrNull()?.CallOnViewClose();
        holder?.GetWindowContainer().RemoveWindow(window, trimLayer);

        // A view that was in place but never opened must not stay in the frame either.
        var view = window.DetachView() ?? window.nativeView.OrNull()?.Node;
        if (view != null && _phase == Phase.Running)
            GetViewObjPool(assetKey, create: true)!.ReleaseObject(view);
        _delayRecycleWindows.Add(window);
    }

    public void CloseAllChildUIWindows(UIWindowContainer? windowContainer)
    {
        if (windowContainer == null)
            return;
        using var windows = ListFromPool<UIWindow>.InstancePool.GetObject();
        windows.AddRange(windowContainer.childWindows);
        for (var i = windows.Count - 1; i >= 0; i--)
            DoCloseUIWindow(windows[i], trimLayer: false);
    }

    /// <summary>The window's closing clip is playing, or it is due to close.</summary>
    public bool IsClosing(UIWindow window) => _pendingCloses.Exists(pending => pending.WindowId == window.internalID);

    /// <summary>Keeps a window open that was about to close.</summary>
    public void CancelDelayCloseUIWindow(UIWindow uiWindow)
    {
        if (_pendingCloses.RemoveAll(pending => pending.WindowId == uiWindow.internalID) > 0)
            uiWindow.viewBehaviour.OrNull()?.animatePlayer?.onPlayComplete.Remove(OnUIWindowAnimateComplete);
    }

    bool TryPlayClosing(UIWindow window)
    {
        if (window.viewBehaviour.OrNull() is not { m_AnimateCloseUI: true, animatePlayer: { } player } view)
            return false;
        if (player.GetAnimateNameAt(view.numberOfReserveAnimate - 1) is not { Length: > 0 } clip || !view.CanPlayAnimate(clip))
        {
            Log.Warning($"{this} PlayAnimateThenClose Fail. Close {window} immediately");
            return false;
        }

        CancelDelayCloseUIWindow(window);
        player.onPlayComplete.Add(OnUIWindowAnimateComplete);
        _pendingCloses.Add(new(window.internalID, Time.RealElapsed + m_DelayCloseTimeOut, clip));
        if (!view.IsPlayingAnimate(clip))
            view.PlayAnimate(clip);
        return true;
    }

    void OnUIWindowAnimateComplete((EngineObject Player, string Clip) played)
    {
        if (played.Player is not IAnimatePlayer { mandator: UIViewBase { uiWindow: { } window } })
            return;
        var index = _pendingCloses.FindIndex(pending => pending.WindowId == window.internalID && pending.Clip == played.Clip);
        if (index >= 0)
            _pendingCloses[index] = _pendingCloses[index] with { Due = 0 };
    }

    void onSceneUnloaded(Scene scene)
    {
        if (!m_DestroyViewOnSceneExit || scene != _activeScene)
            return;
        foreach (var window in _layers.SelectMany(layer => layer.GetWindowContainer().childWindows).Reverse())
        {
            if (window.viewBehaviour.OrNull() is not { keepAliveOnSceneChanged: true })
                _pendingCloses.Add(new(window.internalID, Due: 0, Clip: null));
        }
    }

    void CloseDueWindows()
    {
        using var pendingNow = ListFromPool<DelayCloseUIWindowOption>.InstancePool.GetObject();
        pendingNow.AddRange(_pendingCloses);
        foreach (var pending in pendingNow)
        {
            // One window's closing may call off another's.
            if (Time.RealElapsed >= pending.Due && _pendingCloses.Remove(pending))
                DoCloseUIWindow(OpenedWindow(pending.WindowId));
        }
    }

    void RecycleClosedWindows()
    {
        using var closed = Drain(_delayRecycleWindows);
        foreach (var window in closed)
        {
            if (!window.Exists())
                continue;
            var assetKey = window.assetKey!;
            window.Release();
            ReturnFrame(window);
            RemoveViewObjPoolIfNoCache(assetKey);
        }
    }

    readonly record struct DelayCloseUIWindowOption(int WindowId, double Due, string? Clip);
}
