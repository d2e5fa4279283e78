namespace Qinghe.Engine;

public enum MaskMode
{
    None = 0,
    VisibleInside = 1,
    VisibleOutside = 2,
}

/// <summary>A component with a colour, which tweens and clips can fade.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

/// <summary>Something that is drawn in the world and sorted on its own.</summary>
public abstract class Renderer : Component, ISortable, ITinted
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    public MaskMode MaskMode { get; set; }

    /// <summary>The world rectangle around what is drawn now.</summary>
    public abstract Rect Bounds { get; }

    SortKey ISortable.SortKey => new(SortingLayer, SortingOrder, Material?.RenderQueue ?? 0, Node.Position.Z, InstanceId);

    void ISortable.Draw(Painter painter)
    {
        switch (MaskMode)
        {
            case MaskMode.VisibleInside: DrawInsideMasks(painter); break;
            case MaskMode.VisibleOutside: DrawOutsideMasks(painter); break;
            default: Draw(painter); break;
        }
    }

    /// <summary>Chooses a space with <see cref="Painter.UseSpace"/>, and draws in it.</summary>
    protected abstract void Draw(Painter painter);

    private protected override void LiveChanged() => Stage.Track(Stage.Current.Renderers, this);

    void DrawInsideMasks(Painter painter)
    {
        foreach (var mask in Stage.Current.Masks)
        {
            painter.UseSpace(Matrix3x2.Identity);
            painter.PushClip(mask.Bounds);
            Draw(painter);
            painter.PopClip();
        }
    }

    void DrawOutsideMasks(Painter painter)
    {
        var masks = Stage.Current.Masks;
        painter.UseSpace(Matrix3x2.Identity);
        foreach (var mask in masks)
            painter.PushClip(mask.Bounds, outside: true);
        Draw(painter);
        for (var i = 0; i < masks.Count; i++)
            painter.PopClip();
    }
}
