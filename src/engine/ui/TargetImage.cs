namespace Qinghe.Engine;

/// <summary>Shows what a camera draws into a <see cref="RenderTarget"/>.</summary>
public class TargetImage : Graphic
{
    public RenderTarget? Target { get; set; }

    /// <summary>Draws a cover in the graphic's colour instead, with holes wherever the camera sees something.</summary>
    public bool CutsHoles { get; set; }

    protected override void Draw(Painter painter)
    {
        if (Target == null)
            return;
        if (CutsHoles)
            painter.DrawCover(Target, Node.Rect, Color);
        else
            painter.DrawTarget(Target, Node.Rect, Color.A);
    }
}
