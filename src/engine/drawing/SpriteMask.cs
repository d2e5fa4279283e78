namespace Qinghe.Engine;

/// <summary>A rectangle of the world inside or outside which renderers show, as their <see cref="MaskMode"/> says.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>In world units, centred on the node.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Rect Bounds => Rect.Around(Vector2.Zero, Size).Transformed(Node.LocalToWorld);

    private protected override void LiveChanged() => Stage.Track(Stage.Current.Masks, this);
}
