/*
 * Answers component lookups by type through one instance that outlives scene changes. The static
 * calls first obtain that instance, which is found or made on demand, then try its cache, its own
 * scene and the active scene in that order. While the instance is enabled, each scene unload
 * prunes cache entries whose component no longer exists.
 */
namespace Qinghe.Foundation;

/// <summary>Finds components near the top of the scene tree by type, and remembers them while they exist.</summary>
public sealed class RootObject : Component
{
    static readonly PerRun<RootObject?> Registered = new(() => null);

    readonly Dictionary<Type, Component> _found = [];

    public static RootObject Instance =>
        Registered.Value.OrNull() ?? Scenes.Find<RootObject>() ?? new SceneNode(nameof(RootObject)).Add<RootObject>();

    public static T? GetBehaviour<T>() where T : class => GetBehaviour(typeof(T)) as T;

    public static Component? GetBehaviour(Type type)
    {
        var root = Instance;
        var behaviour = root._found.GetValueOrDefault(type).OrNull()
            ?? FindBehaviourInScene(type, root.Node.Scene)
            ?? FindBehaviourInScene(type, Scenes.Active);
        // A miss is not cached, so a component added later is found by the next call.
        if (behaviour is null) root._found.Remove(type);
        else root._found[type] = behaviour;
        return behaviour;
    }

    /// <summary>Looks at the scene's top nodes, then at their direct children, and no deeper.</summary>
    public static Component? FindBehaviourInScene(Type type, Scene? scene) => scene is not { IsLoaded: true }
        ? null
        : scene.Roots.Concat(scene.Roots.SelectMany(root => root.Children))
            .Select(node => node.GetComponent(type))
            .FirstOrDefault(found => found.Exists());

    protected override void OnCreated()
    {
        // The instance created last is the one that Instance returns while it exists.
        Registered.Value = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnEnabled() => Scenes.Unloaded += ForgetDestroyed;

    protected override void OnDisabled() => Scenes.Unloaded -= ForgetDestroyed;

    void ForgetDestroyed(Scene _)
    {
        foreach (var (type, behaviour) in _found)
        {
            // Dictionary allows Remove during its own foreach; adding an entry here would make the
            // loop throw.
            if (!behaviour.Exists()) _found.Remove(type);
        }
    }
}
