namespace Qinghe.Engine;

/// <summary>
/// One object of the scene tree: a name, a place, a rectangle, components and ordered children. World objects simply
/// leave the rectangle empty.
/// </summary>
public sealed partial class SceneNode : EngineObject
{
    readonly List<SceneNode> _children = [];
    readonly List<Component> _components = [];
    Scene? _rootOf;
    bool _destroying;

    /// <summary>A child starts on its parent's layer. A node without a parent joins the active scene.</summary>
    public SceneNode(string name, SceneNode? parent = null)
    {
        Name = name;
        Layer = parent?.Layer ?? Engine.Layer.Default;
        Link(parent, Authoring.IsActive ? null : Scenes.Active);
        ActiveInHierarchy = ShouldBeActive;
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public SceneNode? Parent { get; private set; }

    public SceneNode Root => Parent?.Root ?? this;

    /// <summary>None for the nodes of a template, which sleep until they are cloned.</summary>
    public Scene? Scene => Root._rootOf;

    public IReadOnlyList<SceneNode> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The names from the root down to this node, joined by "/".</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; later siblings are drawn on top. Out-of-range values are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Layout.Invalidate(Parent);
        }
    }

    List<SceneNode>? Siblings => Parent?._children ?? _rootOf?.RootList;

    bool ShouldBeActive => ActiveSelf && (Parent?.ActiveInHierarchy ?? _rootOf != null);

    public override string ToString() => Path;

    /// <summary>Shows or hides the subtree. Its created, enabled and disabled hooks run before the call returns.</summary>
    public SceneNode SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return this;
        ActiveSelf = active;
        Layout.Invalidate(Parent);
        RefreshActive();
        return this;
    }

    /// <summary>Makes the node the last child of another, or a root. It keeps its local values unless told otherwise.</summary>
    public void SetParent(SceneNode? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"\"{Path}\" cannot go under \"{parent.Path}\".");

        var (position, angle, scale) = (Position, Angle, WorldScale);
        var scene = Scene;
        Unlink();
        Link(parent, scene);
        if (keepWorld)
            PlaceInWorld(position, angle, scale);
        RefreshActive();
        NotifyParentChanged();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Lets this node's tree outlive the scene that it is in.</summary>
    public void KeepAcrossScenes() => Root.MoveToScene(Scenes.Persistent);

    public void SetLayerDeep(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerDeep(layer);
    }

    public SceneNode AddChild(string name) => new(name, this);

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component that was set up beforehand, so that its created hook sees its values.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.EnsureCreated();
        component.SyncLive();
        return component;
    }

    /// <summary>A live copy named "name(Clone)", with the same local values. See <see cref="Cloner"/> for what is copied.</summary>
    public SceneNode Clone(SceneNode? parent = null)
    {
        var copy = Authoring.Build(() => Cloner.Copy(this));
        copy.Name += "(Clone)";
        if (parent != null)
            copy.SetParent(parent);
        else if (!Authoring.IsActive)
            copy.MoveToScene(Scenes.Active);
        return copy;
    }

    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (_destroying)
            return;
        var components = new List<Component>();
        MarkDestroying(components);
        foreach (var component in components)
            component.Retire();
        Unlink();
        Bury();
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene, bool wake = true)
    {
        Unlink();
        Link(null, scene);
        if (wake)
            RefreshActive();
    }

    /// <summary>Every created hook runs before any enabled hook, so that an enabled hook finds its neighbours set up.</summary>
    internal static void RefreshActive(params ReadOnlySpan<SceneNode> nodes)
    {
        using var scratch = Scratch<Component>.Rent(out var changed);
        foreach (var node in nodes)
            node.PropagateActive(changed);
        foreach (var component in changed)
            component.EnsureCreated();
        foreach (var component in changed)
        {
            if (!component.Node.ActiveInHierarchy)
                component.StopRoutines();
            component.SyncLive();
        }
    }

    void RefreshActive() => RefreshActive(this);

    void PropagateActive(List<Component> changed)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        changed.AddRange(_components);
        foreach (var child in _children)
            child.PropagateActive(changed);
    }

    void NotifyParentChanged()
    {
        if (!ActiveInHierarchy)
            return;
        Notify(Hook.ParentChanged);
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyParentChanged();
    }

    void Notify(Hook hook)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Call(hook);
    }

    void Link(SceneNode? parent, Scene? scene)
    {
        Parent = parent;
        _rootOf = parent == null ? scene : null;
        Siblings?.Add(this);
        RefreshRect();
        Layout.Invalidate(parent);
    }

    void Unlink()
    {
        Siblings?.Remove(this);
        Layout.Invalidate(Parent);
    }

    void MarkDestroying(List<Component> components)
    {
        _destroying = true;
        components.AddRange(_components);
        foreach (var child in _children)
            child.MarkDestroying(components);
    }

    void Bury()
    {
        // Destroy hooks may have added components or children since the subtree was gathered.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Retire();
            _components[i].Bury();
        }
        (IsDestroyed, _destroying, ActiveInHierarchy) = (true, true, false);
        foreach (var child in _children.ToArray())
            child.Bury();
    }
}
