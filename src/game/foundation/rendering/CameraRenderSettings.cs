namespace Qinghe.Foundation;

/// <summary>Switches fog on for the camera on its node alone. In a flat world, fog is an even haze over the picture.</summary>
public sealed class CameraRenderSettings : Component, ICameraEffect
{
    static readonly Color Haze = new(0.5f, 0.5f, 0.5f, 0.35f);

    public bool fog;

    public void DrawOver(Painter painter, Rect viewport)
    {
        if (fog && IsLive) painter.DrawBox(viewport, radius: 0, Haze);
    }
}
