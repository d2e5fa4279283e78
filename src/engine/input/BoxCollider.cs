namespace Qinghe.Engine;

/// <summary>The area in which a world object can be picked.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>In the node's own space. Unless it is set, the box fits the node's picture.</summary>
    public Rect? Area { get; set; }

    public Rect Bounds => (Area ?? Get<SpriteRenderer>()?.LocalBounds ?? Node.Rect).Transformed(Node.LocalToWorld);

    /// <summary>The nearest live collider at a world point, on one of the mask's layers, leaving out those passed over.</summary>
    public static BoxCollider? At(Vector2 point, int layerMask = Layer.Everything, IReadOnlyCollection<BoxCollider>? passedOver = null)
    {
        BoxCollider? nearest = null;
        foreach (var collider in Stage.Current.Colliders)
        {
            if (Layer.InMask(collider.Node.Layer, layerMask) && collider.Bounds.Contains(point)
                && (nearest == null || collider.Node.Position.Z < nearest.Node.Position.Z)
                && passedOver?.Contains(collider) != true)
                nearest = collider;
        }
        return nearest;
    }

    /// <summary>Every live collider that a circle touches.</summary>
    public static List<BoxCollider> Touching(Vector2 center, float radius, int layerMask = Layer.Everything) =>
        Stage.Current.Colliders.FindAll(collider => Layer.InMask(collider.Node.Layer, layerMask)
            && Vector2.Distance(collider.Bounds.ClosestPoint(center), center) <= radius);

    private protected override void LiveChanged() => Stage.Track(Stage.Current.Colliders, this);
}
