namespace Qinghe.Engine;

/// <summary>A rounded rectangle in the graphic's colour, with an optional outline.</summary>
public sealed class Box : Graphic
{
    /// <summary>Anything above half the shorter side makes a pill, or a disc.</summary>
    public float Radius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    protected override void Draw(Painter painter)
    {
        painter.DrawBox(Node.Rect, Radius, Color);
        if (OutlineWidth > 0)
            painter.DrawBox(Node.Rect, Radius, OutlineColor, OutlineWidth);
    }
}
