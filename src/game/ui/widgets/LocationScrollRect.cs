namespace Qinghe.UI;

/// <summary>Finds, and goes to, the scroll position that has an element in the middle of the view.</summary>
public sealed class LocationScrollRect : Component
{
    /// <summary>The scroll view on this node, unless another is given.</summary>
    public ScrollView? worldMap;

    ScrollView View => worldMap ??= Node.Require<ScrollView>();

    public Vector2 CenterPoint(SceneNode target) => View.PositionCentering(target);

    public void SetRectToPos(Vector2 pos) => View.NormalizedPosition = pos;
}
