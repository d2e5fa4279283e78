namespace Qinghe.Engine;

/// <summary>Something that a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : Component, IHitTarget, ITinted
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Whether the rectangle catches the pointer, however transparent it is. Controls catch it by themselves.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Draws in the node's own space.</summary>
    protected abstract void Draw(Painter painter);

    internal void DrawInPlace(Painter painter)
    {
        painter.UseSpace(Node.LocalToWorld);
        Draw(painter);
    }
}

/// <summary>Catches the pointer and draws nothing.</summary>
public class HitArea : Graphic
{
    public HitArea() => TakesPointer = true;

    protected override void Draw(Painter painter) { }
}
