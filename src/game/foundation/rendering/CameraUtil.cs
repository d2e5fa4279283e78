namespace Qinghe.Foundation;

public static class CameraUtil
{
    static readonly PerRun<Camera?> Cached = new(() => null);

    /// <summary>Remembered for as long as it exists, so it is still found while it is switched off.</summary>
    public static Camera? mainCamera => Cached.Value.OrNull() ?? (Camera.Main is { } main ? Cached.Value = main : null);
}
