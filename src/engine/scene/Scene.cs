namespace Qinghe.Engine;

/// <summary>A set of root nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneNode> Roots => RootList;

    internal List<SceneNode> RootList { get; } = [];
}

/// <summary>Marks a static method, returning a scene's root nodes, as that scene's layout.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneLayoutAttribute(string name) : Attribute
{
    public string Name => name;
}
