namespace Qinghe.World;

/// <summary>Anything in a scene that the player can tap.</summary>
public class SceneObject : Component
{
    /// <param name="pos">Where the tap landed, in screen pixels.</param>
    public virtual void OnClick(Vector2 pos) { }
}
