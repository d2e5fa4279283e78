namespace Qinghe.Engine;

/// <summary>Draws a picture in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Stretches the picture to this size in world units, keeping its borders.</summary>
    public Vector2? SlicedSize { get; set; }

    /// <summary>The picture's rectangle in the node's own space.</summary>
    public Rect LocalBounds => FlipX ? Area with { X = -Area.XMax } : Area;

    public override Rect Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    Rect Area => Sprite == null ? default : SlicedSize is { } size ? new Rect(-Sprite.Pivot * size, size) : Sprite.Bounds;

    protected override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;
        painter.UseSpace(Matrix3x2.CreateScale(FlipX ? -1 : 1, 1) * Node.LocalToWorld);
        if (SlicedSize != null && Sprite.Border != default)
            painter.DrawSliced(Sprite, Area, Color, Material, 1 / Sprite.PixelsPerUnit);
        else
            painter.DrawSprite(Sprite, Area, Color, Material);
    }
}
