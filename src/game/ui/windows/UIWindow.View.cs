namespace Qinghe.UI;

public sealed partial class UIWindow
{
    readonly List<string> _queuedMethods = [];
    bool _viewVisible = true;
    bool? _viewVisibleCalled;
    long _shownFrame;

    public event Action<UIWindow, bool>? onViewVisible;

    /// <summary>None until the view has arrived, a frame or more after opening.</summary>
    public SceneNode? viewObject { get; private set; }

    public UIViewBase? viewBehaviour { get; private set; }

    public Canvas? viewCanvas => viewObject.OrNull()?.Get<Canvas>();

    /// <summary>False if this window or one above it is hidden. A hidden window stays open.</summary>
    public bool isVisible
    {
        get => _viewVisible && parentBranchNode is not UIWindow { isVisible: false };
        set
        {
            // Listeners hear of both changes while the window is active.
            _viewVisible = value;
            if (!value)
                callViewVisible(false);
            else if (!Node.ActiveSelf)
                _shownFrame = Time.Frame;
            Node.SetActive(value);
            if (value)
                callViewVisible(true);
        }
    }

    /// <summary>Until its view has come up, and while it closes, a window is only looked at.</summary>
    public bool isSettled =>
        viewObject.Exists() && viewBehaviour.OrNull()?.isOpening != true && uiRoot?.IsClosing(this) != true;

    /// <summary>
    /// A window that comes up under the pointer takes no press that was begun before it was seen, nor any while it is still
    /// opening or already closing; such a press does nothing, here or beneath.
    /// </summary>
    public bool TakesPress(PointerEvent press) => press.SeenFrame >= _shownFrame && isSettled;

    /// <summary>
    /// A press made before the player could have taken the window in, before its view was seen or while it still opens,
    /// was meant for the shop that was there: it goes on to it. One while the window closes does not.
    /// </summary>
    public bool LetsThrough(PointerEvent press) =>
        uiRoot?.IsClosing(this) != true
        && (press.LatestSeenFrame < _shownFrame || !viewObject.Exists() || viewBehaviour.OrNull()?.isOpening == true);

    /// <summary>A node to copy as the view, in place of the key's template.</summary>
    internal SceneNode? userViewTemplate { get; set; }

    /// <summary>A view that already lies in the frame and only has to be opened.</summary>
    internal UIViewBase? nativeView { get; set; }

    /// <summary>The first view among the frame's children, bound or not.</summary>
    internal UIViewBase? ViewInPlace =>
        Node.Children.Select(child => child.Get<UIViewBase>()).FirstOrDefault(view => view != null);

    /// <summary>Runs one of the view's methods in the root's next step that finds the view open.</summary>
    public void InvokeViewMethodAfterOpen(string methodName)
    {
        _queuedMethods.Add(methodName);
        uiRoot?.MarkWindowToInvokeViewMethod(internalID);
    }

    public bool IsInvokingViewMethodAfterOpen(string methodName) => _queuedMethods.Contains(methodName);

    public void CancelInvokingViewMethodAfterOpen(string methodName)
    {
        if (_queuedMethods.LastIndexOf(methodName) is var index and >= 0)
            _queuedMethods.RemoveAt(index);
    }

    internal void FlushInvokingAllViewMethodsAfterOpen()
    {
        if (!viewBehaviour.Exists())
            return;
        using var names = ListFromPool<string>.InstancePool.GetObject();
        names.AddRange(_queuedMethods);
        _queuedMethods.Clear();
        foreach (var name in names)
            viewBehaviour?.InvokeMethodAction(name);
    }

    internal void SetViewObjThenOpen(SceneNode viewObj)
    {
        (viewObject, viewBehaviour) = (viewObj, viewObj.Get<UIViewBase>());
        if (viewBehaviour is { } view)
        {
            if (view.uiWindow.Exists() && view.uiWindow != this)
                Log.Error($"Unexpected ViewBase:{view} With Old Parent Window:{view.uiWindow}");
            view.Bind(this);
            uiRoot?.RegisterActiveUIViews(view);
        }
        JoinSorting(viewCanvas);
        _shownFrame = Time.Frame;
        viewBehaviour?.CallOnViewOpen();
        isVisible = _viewVisible;
    }

    /// <summary>Unbinds the view and hands over its node.</summary>
    internal SceneNode? DetachView()
    {
        var (node, view) = (viewObject, viewBehaviour);
        (viewObject, viewBehaviour) = (null, null);
        if (view.Exists())
        {
            uiRoot?.UnregisterActiveUIViews(view);
            view.Unbind();
        }
        return node.OrNull();
    }

    /// <summary>Child windows hear of hiding before this window's view, and of showing after it.</summary>
    internal void callViewVisible(bool visible)
    {
        if (_viewVisibleCalled == visible)
            return;
        _viewVisibleCalled = visible;
        var children = GetWindowContainer();
        if (!visible)
        {
            for (var i = children.childWindows.Count - 1; i >= 0; i--)
                children.GetWindowAtIndex(i)?.callViewVisible(false);
            viewBehaviour.OrNull()?.CallOnViewVisible(false);
        }
        onViewVisible?.Invoke(this, visible);
        if (visible)
        {
            viewBehaviour.OrNull()?.CallOnViewVisible(true);
            for (var i = 0; i < children.childWindows.Count; i++)
                children.GetWindowAtIndex(i)?.callViewVisible(true);
        }
    }

    void ReleaseView()
    {
        DetachView();
        (_viewVisible, _viewVisibleCalled, onViewVisible) = (true, null, null);
        (userViewTemplate, nativeView) = (null, null);
        _queuedMethods.Clear();
    }
}
