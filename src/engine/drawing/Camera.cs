namespace Qinghe.Engine;

/// <summary>A component beside a camera that draws over its finished picture, in screen pixels.</summary>
public interface ICameraEffect
{
    void DrawOver(Painter painter, Rect viewport);
}

/// <summary>An upright, orthographic view of the world.</summary>
public sealed class Camera : Component
{
    /// <summary>The live camera that is marked <see cref="IsMain"/>.</summary>
    public static Camera? Main => Stage.Current.Cameras.Find(static camera => camera.IsMain);

    /// <summary>The live cameras, in drawing order.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            Stage.Current.SortCameras();
            return Stage.Current.Cameras;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 9.6f;

    /// <summary>The part of the screen that it draws into, as fractions.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public int CullingMask { get; set; } = Layer.Everything;

    /// <summary>Cameras draw from low to high depth.</summary>
    public float Depth { get; set; }

    /// <summary>Fills the viewport first; none leaves what earlier cameras drew.</summary>
    public Color? Background { get; set; }

    public RenderTarget? Target { get; set; }

    public Rect PixelRect => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>The part of the world that is in view.</summary>
    public Rect WorldRect => Rect.Around(Node.Position.XY(), new Vector2(2 * Size * Aspect, 2 * Size));

    internal Matrix3x2 WorldToScreenMatrix => Matrix3x2.CreateTranslation(-Node.Position.XY())
        * Matrix3x2.CreateScale(PixelRect.Height / (2 * Size))
        * Matrix3x2.CreateTranslation(PixelRect.Center);

    /// <summary>The first live camera that draws this node's layer to the screen.</summary>
    public static Camera? Showing(SceneNode node)
    {
        var cameras = All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target == null && cameras[i].Sees(node))
                return cameras[i];
        }
        return null;
    }

    public bool Sees(SceneNode node) => Layer.InMask(node.Layer, CullingMask);

    public Vector2 WorldToViewport(Vector3 world) => (world.XY() - WorldRect.Min) / WorldRect.Size;

    public Vector2 ViewportToWorld(Vector2 fraction) => WorldRect.Min + fraction * WorldRect.Size;

    public Vector2 ViewportToScreen(Vector2 fraction) => PixelRect.Min + fraction * PixelRect.Size;

    public Vector2 ScreenToViewport(Vector2 screen) => (screen - PixelRect.Min) / PixelRect.Size;

    public Vector2 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(ScreenToViewport(screen));

    private protected override void LiveChanged() => Stage.Track(Stage.Current.Cameras, this);
}
