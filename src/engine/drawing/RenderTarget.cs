namespace Qinghe.Engine;

/// <summary>
/// Takes a camera's picture in place of the screen, for a <see cref="TargetImage"/> to show. It keeps no pixels: the
/// camera draws straight into the place where it is shown, so it is sharp at any window size.
/// </summary>
[Authored]
public sealed class RenderTarget
{
    internal bool IsBeingDrawn { get; set; }

    internal Camera? Camera
    {
        get
        {
            foreach (var camera in Stage.Current.Cameras)
            {
                if (camera.Target == this)
                    return camera;
            }
            return null;
        }
    }
}
