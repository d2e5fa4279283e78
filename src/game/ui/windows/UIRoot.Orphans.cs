/*
 * Turns views that already stand in the tree into open windows. AddOrphanUIViewParent queues a
 * parent, AdoptNextOrphans takes one parent an update, and DoAddOrphanUIView puts each view in a
 * frame and passes it to DoOpenUIWindow. Apart from that, _activeUIViews keeps one view a key for
 * CreateView to copy when nothing else supplies one.
 */
namespace Qinghe.UI;

// Views that were placed under a layer by hand are wrapped in windows, and serve as templates while they are open.
public sealed partial class UIRoot
{
    readonly List<SceneNode> _delayAddOrphanParents = [];
    readonly Dictionary<string, UIViewBase> _activeUIViews = [];

    /// <summary>
    /// The first view of a key keeps its place while it exists; a later one takes over only after
    /// it.
    /// </summary>
    internal void RegisterActiveUIViews(UIViewBase view) =>
        _activeUIViews[view.KeyOrName] = GetRegisterTemplateUIView(view.KeyOrName) ?? view;

    internal void UnregisterActiveUIViews(UIViewBase view)
    {
        // With A registered, a second view B of the same key that leaves must not remove A's
        // entry.
        if (GetRegisterTemplateUIView(view.KeyOrName) == view)
            _activeUIViews.Remove(view.KeyOrName);
    }

    internal void AddOrphanUIViewParent(SceneNode? parent)
    {
        if (parent != null && !_delayAddOrphanParents.Contains(parent))
            _delayAddOrphanParents.Add(parent);
    }

    UIViewBase? GetRegisterTemplateUIView(string assetKey) => _activeUIViews.GetValueOrDefault(assetKey).OrNull();

    // One parent a step, outermost first, so that nested views find the window that was made around them.
    void AdoptNextOrphans()
    {
        _delayAddOrphanParents.RemoveAll(static parent => parent.IsDestroyed);
        if (_delayAddOrphanParents.Count == 0)
            return;
        _delayAddOrphanParents.Sort(TransformUtil.CompareHierarchy);
        // Copied to an array, because adoption moves children to other parents during the loop.
        var children = _delayAddOrphanParents[0].Children.ToArray();
        _delayAddOrphanParents.RemoveAt(0);
        foreach (var child in children)
        {
            if (QuondaCanvasUI.TryGetUIWindowOrUIView(child, out var frame, out var view) && view is { uiWindow: null })
                DoAddOrphanUIView(view, frame);
        }
    }

    void DoAddOrphanUIView(UIViewBase view, UIWindow? frame)
    {
        var parent = (frame?.Node ?? view.Node).Parent;
        if (frame is { IsInitialised: true } || parent?.GetInParents<UIBranchNode>() is not { } holder)
            return;
        // A frame found around the view is kept and initialised in place; only a bare view gets
        // one from the pool.
        frame?.Init(view.KeyOrName, null, ++_lastWindowId);
        if ((frame ?? NewUIWindowForAssetKey(view.KeyOrName, parent)) is not { } window)
        {
            Log.Error($"New UIWindow For AssetKey:{view.KeyOrName} Failed.");
            return;
        }
        view.Node.SetParent(window.Node);
        window.nativeView = view;
        DoOpenUIWindow(window, holder);
    }
}
