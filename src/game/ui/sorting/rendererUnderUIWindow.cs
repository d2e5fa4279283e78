namespace Qinghe.UI;

/// <summary>A part of a view that its canvas does not draw, and that therefore has to follow the window by itself.</summary>
public abstract class rendererUnderUIWindow : Component
{
    /// <summary>Applies its settings in every frame, not only after a change.</summary>
    public bool m_ForceUpdate;

    UIViewBase? _parentUIView;
    int _windowId;

    public UIViewBase? parentUIView => _parentUIView = _parentUIView.OrNull() ?? Node.GetInParents<UIViewBase>();

    /// <summary>None until the first update inside an open window.</summary>
    public UIWindow? parentUIWindow { get; private set; }

    public bool isDirty { get; protected set; }

    protected abstract void onDirtyUpdate(UIWindow window);

    protected abstract void onWindowViewVisible(UIWindow window, bool visible);

    protected virtual void onWindowSortOrder(UIWindow window, int sortOrderBase) { }

    protected virtual void OnWindowFound(UIWindow window) { }

    protected override void OnUpdate()
    {
        if (parentUIView?.uiWindow is not { IsInitialised: true } window)
            return;
        // Frames are reused, so the same frame may be a new window.
        if (window.internalID != _windowId)
            Follow(window);
        if (!m_ForceUpdate && !isDirty)
            return;
        isDirty = false;
        onDirtyUpdate(window);
    }

    protected override void OnParentChanged() => LeaveWindow();

    protected override void OnDestroyed() => LeaveWindow();

    void Follow(UIWindow window)
    {
        LeaveWindow();
        (parentUIWindow, _windowId, isDirty) = (window, window.internalID, true);
        window.onViewVisible += onWindowViewVisible;
        window.onWindowSortOrder += onWindowSortOrder;
        onWindowViewVisible(window, window.isVisible);
        onWindowSortOrder(window, window.sortOrderBase);
        OnWindowFound(window);
    }

    void LeaveWindow()
    {
        parentUIWindow?.onViewVisible -= onWindowViewVisible;
        parentUIWindow?.onWindowSortOrder -= onWindowSortOrder;
        (_parentUIView, parentUIWindow, _windowId) = (null, null, 0);
    }
}
