namespace Qinghe.Engine;

/// <summary>The loaded scenes of the current run, and searches across them.</summary>
public static class Scenes
{
    static readonly PerRun<State> Slot = new(() => new State());

    /// <summary>Raised after a scene's nodes are destroyed, and before those of a scene that replaces it wake.</summary>
    public static event Action<Scene> Unloaded
    {
        add => Slot.Value.Unloaded += value;
        remove => Slot.Value.Unloaded -= value;
    }

    /// <summary>The scene that new root nodes join.</summary>
    public static Scene Active => Slot.Value.Loaded is [_, var first, ..] ? first : Persistent;

    /// <summary>Holds the nodes that outlive scene changes.</summary>
    public static Scene Persistent => Slot.Value.Loaded[0];

    public static Scene? Named(string name) => Slot.Value.Loaded.Find(scene => scene.Name == name);

    /// <summary>Builds a scene and wakes it at once, in place of the loaded ones unless it is additive.</summary>
    public static Scene Load(string name, bool additive = false)
    {
        var layout = Builders.Current.Scene(name) ?? throw new InvalidOperationException($"There is no scene \"{name}\".");
        var roots = Authoring.Build(() => layout().ToArray());
        var loaded = Slot.Value.Loaded;
        if (!additive)
            loaded[1..].ForEach(Unload);

        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        foreach (var root in roots)
            root.MoveToScene(scene, wake: false);
        SceneNode.RefreshActive(roots);
        return scene;
    }

    public static bool CanLoad(string name) => Builders.Current.Scene(name) != null;

    public static void Unload(Scene scene)
    {
        if (scene == Persistent || !Slot.Value.Loaded.Remove(scene))
            return;
        Empty(scene);
        Log.Guard(Slot.Value.Unloaded, scene);
    }

    /// <summary>The first active node with this name, or at the end of this "/" path, which may begin at any depth.</summary>
    public static SceneNode? Find(string path)
    {
        foreach (var scene in Slot.Value.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (root.Search(path.AsSpan().TrimStart('/')) is { } found)
                    return found;
            }
        }
        return null;
    }

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots(includeInactive))
            root.GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Every node of every loaded scene, active or not.</summary>
    public static IEnumerable<SceneNode> AllNodes() => Roots(includeInactive: true).SelectMany(root => root.Subtree());

    internal static void DestroyEverything()
    {
        // Scenes go before the persistent nodes, whose services their destroy hooks may still use.
        foreach (var scene in Enumerable.Reverse(Slot.Value.Loaded.ToArray()))
            Empty(scene);
    }

    static IEnumerable<SceneNode> Roots(bool includeInactive) =>
        Slot.Value.Loaded.SelectMany(scene => scene.Roots).Where(root => includeInactive || root.ActiveSelf);

    static void Empty(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
        {
            if (root.Parent == null && root.Scene == scene)
                root.DestroyNow();
        }
        scene.IsLoaded = false;
    }

    sealed class State
    {
        public readonly List<Scene> Loaded = [new Scene("Persistent") { IsLoaded = true }];
        public Action<Scene>? Unloaded;
    }
}
