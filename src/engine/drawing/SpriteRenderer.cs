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

    /// <summary>Whether its picture shows at a point in the world, and not only the air in its frame.</summary>
    public bool ShowsAt(Vector2 world)
    {
        var drawn = Bounds;
        if (Sprite == null || SlicedSize != null || !drawn.Contains(world))
            return SlicedSize != null && drawn.Contains(world);
        var across = (world.X - drawn.X) / drawn.Width;
        return Sprite.ShowsAt(new Vector2(FlipX ? 1 - across : across, (world.Y - drawn.Y) / drawn.Height));
    }

    /// <summary>
    /// Whether a picture of it has been on the screen. In a window a new picture takes a few frames to be made, so that a
    /// figure first seen only just now may not be drawn yet; where frames are drawn whole, it counts as drawn.
    /// </summary>
    public bool HasBeenDrawn => _drawn != null || Painter.DrawsWhole;

    Rect Area => AreaOf(Sprite);

    /// <summary>The last picture that it drew.</summary>
    Sprite? _drawn;

    Rect AreaOf(Sprite? sprite) =>
        sprite == null ? default : SlicedSize is { } size ? new Rect(-sprite.Pivot * size, size) : sprite.Bounds;

    // A picture not made yet is stood in for by the one drawn before it, so that a figure that turns to a move it has not
    // made yet does not blink out for those frames.
    protected override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;
        painter.UseSpace(Matrix3x2.CreateScale(FlipX ? -1 : 1, 1) * Node.LocalToWorld);
        if (Draw(painter, Sprite))
            _drawn = Sprite;
        else if (_drawn != null && _drawn != Sprite)
            Draw(painter, _drawn);
    }

    bool Draw(Painter painter, Sprite sprite) => SlicedSize != null && sprite.Border != default
        ? painter.DrawSliced(sprite, AreaOf(sprite), Color, Material, 1 / Sprite.PixelsPerUnit)
        : painter.DrawSprite(sprite, AreaOf(sprite), Color, Material);
}
