namespace Qinghe.Core;

/// <summary>On a wide screen, confines its camera to a 9:16 column in the middle.</summary>
public sealed class WideScreenAdapter : Component
{
    public const float ADAPT_ASPECT = 9f / 16;

    const float WideAspect = 0.65f;

    public static bool IsWideScreen() => Screen.Size.X / Screen.Size.Y >= WideAspect;

    public void FitIPadCamera()
    {
        var width = Screen.Size.Y * ADAPT_ASPECT / Screen.Size.X;
        if (width <= 1)
            Node.Require<Camera>().Viewport = new Rect((1 - width) / 2, 0, width, 1);
    }

    protected override void OnCreated()
    {
        if (IsWideScreen())
            FitIPadCamera();
    }
}
