namespace Qinghe.Foundation;

public static class EngineObjectExt
{
    public static T? NotExistAsNull<T>(this T? obj) where T : EngineObject => obj.OrNull();

    /// <summary>A node itself, or the node of a component; null for a missing one.</summary>
    public static SceneNode? GetSceneNode(this EngineObject? obj) => obj.OrNull() switch
    {
        SceneNode node => node,
        Component component => component.Node,
        _ => null,
    };

    /// <summary>A node is its own transform.</summary>
    public static SceneNode? GetTransform(this EngineObject? obj) => obj.GetSceneNode();
}

public static class EngineObjectUtil
{
    public static readonly Predicate<EngineObject?> IsExist = obj => obj.Exists();
    public static readonly Predicate<EngineObject?> IsNotExist = obj => !obj.Exists();

    public static void DestroyObject(EngineObject? obj) => obj.OrNull()?.Destroy();
}
