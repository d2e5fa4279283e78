namespace Qinghe.Engine;

/// <summary>Confines the graphics on and below its node, and the pointer, to the node's rectangle.</summary>
public sealed class Clip : Component, IHitFilter
{
    /// <summary>A rectangle of the world to use in place of the node's.</summary>
    public Rect? WorldArea { get; set; }

    public float Radius { get; set; }

    /// <summary>How far drawing may reach beyond the node's rectangle, sideways and up and down.</summary>
    public Vector2 Overhang { get; set; }

    bool IHitFilter.LetsPointerIn(Vector2 worldPoint) => (WorldArea ?? Node.WorldRect).Contains(worldPoint);

    internal void Push(Painter painter)
    {
        painter.UseSpace(WorldArea == null ? Node.LocalToWorld : Matrix3x2.Identity);
        painter.PushClip(WorldArea ?? Rect.Around(Node.Rect.Center, Node.Size + 2 * Overhang), Radius);
    }
}
