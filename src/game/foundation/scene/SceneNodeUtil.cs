/*
 * Creates, clones and destroys scene nodes, turning a destroyed parent or original into null
 * before it is used.
 */
namespace Qinghe.Foundation;

public static class SceneNodeUtil
{
    public static SceneNode NewSceneNode(SceneNode? parent, string? rename, params Type[]? components)
    {
        var node = new SceneNode(rename ?? nameof(SceneNode), parent.OrNull());
        // Each type must derive from Component and have a public parameterless constructor;
        // otherwise this throws with the node already made.
        foreach (var type in components ?? []) node.Add((Component)Activator.CreateInstance(type)!);
        return node;
    }

    public static SceneNode? CloneSceneNodeKeepLocal(SceneNode? original, SceneNode? parent) =>
        original.OrNull()?.Clone(parent.OrNull()).OrNull();

    /// <summary>Destroys a node, or the node of a component.</summary>
    public static void DestroySceneNode(EngineObject? nodeOrComponent) => nodeOrComponent.GetSceneNode()?.Destroy();
}
