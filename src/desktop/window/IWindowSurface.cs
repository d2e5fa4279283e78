using SkiaSharp;

namespace Qinghe.Desktop;

/// <summary>A way of getting drawn frames into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The canvas of the next frame, or null while the window has nothing to draw on.</summary>
    SKCanvas? BeginFrame(SKSizeI pixels);

    /// <summary>Sends the frame's drawing to the graphics driver, where there is one.</summary>
    void HandOver() { }

    void Present();

    /// <summary>What the graphics library keeps for reuse, in bytes.</summary>
    long CachedBytes => 0;
}
