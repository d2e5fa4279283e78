/*
 * Lends out components and takes them back for reuse. GetObject takes the newest idle component
 * that still exists, or builds one on a new node, tells it, then activates its node. ReleaseObject
 * tells it and files it, inactive, under the pool's own node. The list of idle components and the
 * children of that node describe the same stock, so code that changes one must keep the other in
 * step.
 */
namespace Qinghe.Foundation;

/// <summary>Keeps idle components, each on its own copy of a template node, without a limit.</summary>
public class ComponentPool : Component, IObjectPool
{
    public string poolName = "";

    /// <summary>Without a template, new components go on empty nodes.</summary>
    public SceneNode? mouldAsset;

    /// <summary>The idle components, oldest first.</summary>
    public List<Component> cacheCmp { get; } = [];

    /// <summary>
    /// Counts child nodes, leaving out the template if it lives here too: four children, one of
    /// them the template, give 3.
    /// </summary>
    public int countInactive => IsDestroyed ? 0 : Node.Children.Count - (mouldAsset.OrNull()?.Parent == Node ? 1 : 0);
    public Type objectType => typeof(Component);

    public T? GetObject<T>(SceneNode? parent) where T : Component => GetObject(parent, typeof(T)) as T;

    /// <summary>Without a type, a new copy's first component is taken.</summary>
    public Component? GetObject(SceneNode? parent, Type? cmpType)
    {
        var component = TakeIdle();
        component?.Node.SetParent(parent);
        component ??= NewSceneNode(parent).GetOrAddComponent(cmpType ?? typeof(Component));
        (component as IGetFromPool)?.onGetFromPool(this);
        // Activation comes last, so a reused component hears onGetFromPool while its node is still
        // switched off.
        component.SetActive(true);
        return component;
    }

    public void ReleaseObject(Component? component)
    {
        // Ignoring a component that is already idle keeps it from being listed twice and lent to
        // two callers.
        if (!component.Exists() || cacheCmp.Contains(component)) return;
        (component as IReleaseToPool)?.onReleaseToPool(this);
        // A destroyed pool has no node to keep the component under, so the component's node goes
        // too.
        if (IsDestroyed) component.Node.Destroy();
        else Store(component);
    }

    public void ReleaseObject(object? obj) => ReleaseObject(obj as Component);

    public void ReleaseObject<T>(ref T? component) where T : Component
    {
        ReleaseObject(component);
        component = null;
    }

    public SceneNode NewSceneNode(SceneNode? parent) =>
        SceneNodeUtil.CloneSceneNodeKeepLocal(mouldAsset, parent) ?? SceneNodeUtil.NewSceneNode(parent, Name + "(New)");

    public void ClearCache()
    {
        if (IsDestroyed) return;
        foreach (var child in Node.Children)
        {
            // The template may be a child as well and must survive, since later copies are made
            // from it.
            if (child != mouldAsset) child.Destroy();
        }
        cacheCmp.Clear();
    }

    /// <summary>Makes idle copies in advance, each filed under its first component.</summary>
    public void PrepareCache(int count)
    {
        if (IsDestroyed || mouldAsset.OrNull()?.Get<Component>() is null) return;
        for (var i = 0; i < count; i++) Store(NewSceneNode(Node).Require<Component>());
    }

    object? IObjectPool.GetObject() => GetObject(null, null);

    /// <summary>
    /// The template must not stay listed as idle, or it would be lent out in place of a copy.
    /// </summary>
    protected override void OnCreated() => cacheCmp.RemoveAll(idle => !idle.Exists() || idle.Node == mouldAsset);

    Component? TakeIdle()
    {
        // Entries whose component has been destroyed elsewhere are dropped on the way to a live
        // one.
        while (cacheCmp is [.., var newest])
        {
            cacheCmp.RemoveAt(cacheCmp.Count - 1);
            if (newest.Exists()) return newest;
        }
        return null;
    }

    void Store(Component component)
    {
        component.Node.SetActive(false).SetParent(Node);
        // Undoes the moves and scaling of the last borrower; it follows the change of parent
        // because local values are relative to the parent.
        component.Node.CopyTransformLocalValues(mouldAsset);
        cacheCmp.Add(component);
    }
}
