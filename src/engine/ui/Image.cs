namespace Qinghe.Engine;

public enum FillMode
{
    None,
    FromLeft,
}

/// <summary>A picture stretched over its rectangle; one with borders is sliced. Without a picture nothing is drawn.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the picture into the rectangle, centred, instead of stretching it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Scales the borders of a sliced picture, for small copies of a frame.</summary>
    public float BorderScale { get; set; } = 1;

    public FillMode Fill { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1, unless <see cref="Fill"/> is none.</summary>
    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    public void SetNativeSize()
    {
        if (Sprite != null)
            Node.Size = Sprite.Size;
    }

    protected override void Draw(Painter painter)
    {
        var partial = Fill != FillMode.None && FillAmount < 1;
        if (Sprite == null || (partial && FillAmount <= 0))
            return;
        var area = Node.Rect;
        if (KeepAspect)
            area = Rect.Around(area.Center, Sprite.Size * MathF.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y));

        if (partial)
            ClipToFill(painter, area);
        if (Sprite.Border != default && !KeepAspect)
            painter.DrawSliced(Sprite, Shortened(area, Sprite.Border), Color, Material, BorderScale);
        else if (Material != null && Material.TextureOffset != default)
            DrawSlid(painter, Sprite, area, Material.TextureOffset);
        else
            painter.DrawSprite(Sprite, area, Color, Material);
        if (partial)
            painter.PopClip();
    }

    void DrawSlid(Painter painter, Sprite sprite, Rect area, Vector2 offset)
    {
        var corner = area.Min - (offset - Vector2.Round(offset, MidpointRounding.ToNegativeInfinity)) * area.Size;
        painter.PushClip(area);
        for (var tile = 0; tile < 4; tile++)
        {
            var copy = new Rect(corner + new Vector2(tile % 2, tile / 2) * area.Size, area.Size);
            painter.DrawSprite(sprite, copy, Color, Material);
        }
        painter.PopClip();
    }

    // A sliced bar keeps its far end as it empties, rather than being cut off square.
    Rect Shortened(Rect area, Insets border) => Fill == FillMode.FromLeft
        ? area with { Width = MathF.Max(area.Width * FillAmount, border.Total.X * BorderScale) }
        : area;

    void ClipToFill(Painter painter, Rect area) => painter.PushClip(area with { Width = area.Width * FillAmount });
}
