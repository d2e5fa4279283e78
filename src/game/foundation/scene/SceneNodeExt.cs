namespace Qinghe.Foundation;

public static class SceneNodeExt
{
    /// <summary>The node's first component of a type that is known only at run time.</summary>
    public static Component? GetComponent(this SceneNode? node, Type type) =>
        node.OrNull()?.Components.FirstOrDefault(type.IsInstanceOfType);

    /// <summary>Null when the node has none and <typeparamref name="T"/> is an interface or abstract.</summary>
    public static T? GetOrAddComponent<T>(this SceneNode? node) where T : class => node.GetOrAddComponent(typeof(T)) as T;

    public static Component? GetOrAddComponent(this SceneNode? node, Type type)
    {
        if (node.GetComponent(type) is { } existing) return existing;
        return node.Exists() && !type.IsAbstract && type.IsSubclassOf(typeof(Component))
            ? node.Add((Component)Activator.CreateInstance(type)!)
            : null;
    }

    public static bool RemoveComponent<T>(this SceneNode? node) where T : class
    {
        var component = node.GetComponent(typeof(T));
        component?.Destroy();
        return component is not null;
    }

    /// <summary>Lets the node's whole tree survive scene changes.</summary>
    public static void DontAutoDestroy(this SceneNode? node) => node.OrNull()?.KeepAcrossScenes();
}
