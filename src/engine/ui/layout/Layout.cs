namespace Qinghe.Engine;

/// <summary>A component that sizes its node or places that node's children.</summary>
public interface ILayoutController
{
    /// <summary>Runs on the way down the tree, before the children lay themselves out.</summary>
    void SizeChildren() { }

    /// <summary>Runs on the way back up, when the children know their sizes.</summary>
    void Arrange();
}

/// <summary>Lays out whatever changed, once at the end of the frame or at once on request.</summary>
public static class Layout
{
    static readonly PerRun<State> Slot = new(() => new State());

    /// <summary>Notes that a node's size, content or children have changed.</summary>
    public static void Invalidate(SceneNode? node)
    {
        if (node is not { ActiveInHierarchy: true })
            return;
        var top = Controls(node) ? node : null;
        for (var outer = node.Parent; outer != null && Controls(outer); outer = outer.Parent)
            top = outer;
        if (top == null)
            return;
        var state = Slot.Value;
        if (top != state.Rebuilding && !state.Pending.Contains(top))
            state.Pending.Add(top);
    }

    public static void RebuildNow(SceneNode node)
    {
        var state = Slot.Value;
        var outer = state.Rebuilding;
        state.Rebuilding = node;
        try
        {
            Rebuild(node);
        }
        finally
        {
            state.Rebuilding = outer;
        }
    }

    internal static void RebuildPending()
    {
        const int MostPerFrame = 4096;
        if (Slot.Value.Rebuilding != null)
            return;
        var pending = Slot.Value.Pending;
        for (var i = 0; i < MostPerFrame && pending.Count > 0; i++)
        {
            var node = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            if (node.ActiveInHierarchy)
                Log.Guard(static root => RebuildNow(root), node);
        }
    }

    /// <summary>Such a length is never fitted to the node's content.</summary>
    internal static bool IsSizedByParent(SceneNode node, Axis axis) => node.AnchorMin[(int)axis] != node.AnchorMax[(int)axis]
        || (node.Parent?.Get<LayoutGroup>() is { Enabled: true } group && node.Get<IgnoreLayout>() is not { Enabled: true }
            && group.Sizes(node, axis));

    static bool Controls(SceneNode node) => node.Get<ILayoutController>() != null;

    internal static void Rebuild(SceneNode node)
    {
        var controller = node.Get<ILayoutController>() is { } found and Component { Enabled: true } ? found : null;
        controller?.SizeChildren();
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Rebuild(node.Children[i]);
        }
        controller?.Arrange();
    }

    sealed class State
    {
        public readonly List<SceneNode> Pending = [];
        public SceneNode? Rebuilding;
    }
}

/// <summary>Keeps its node out of its parent's layout group while it is enabled.</summary>
public sealed class IgnoreLayout : Component;
