namespace Qinghe.Core;

/// <summary>Makes the designed width of the view fill the width of the screen.</summary>
public sealed class CameraAdapter : Component
{
    /// <summary>The designed view, in world units.</summary>
    public Vector2 size;

    public Camera targetCamera = null!;

    /// <summary>The designed view where the camera stands now.</summary>
    public Rect rect => Rect.Around(Node.Position.XY(), size);

    public static float GetCameraAspect() =>
        WideScreenAdapter.IsWideScreen() ? WideScreenAdapter.ADAPT_ASPECT : Screen.Size.X / Screen.Size.Y;

    public void FitCamera() => targetCamera.Size = size.X / GetCameraAspect() / 2;

    protected override void OnCreated() => FitCamera();
}
