using SkiaSharp;

namespace Qinghe.Engine;

public sealed partial class Sprite
{
    // Judged at a tenth of the picture's size, a tenth of a world unit to a pixel: fine enough for what stands where.
    const float CoverageScale = 0.1f;

    // Below this, a pixel is only the picture's soft edge.
    const byte ShowingAlpha = 64;

    bool[]? _shows;
    int _showsWidth, _showsHeight;

    /// <summary>
    /// Whether the picture shows at a point given as a fraction of its rectangle from the lower left, and not only the air
    /// in its frame. Worked out from the picture once, at a tenth of its size.
    /// </summary>
    public bool ShowsAt(Vector2 fraction)
    {
        if (fraction.X < 0 || fraction.X > 1 || fraction.Y < 0 || fraction.Y > 1)
            return false;
        if (_shows == null)
            ReadCoverage();
        var x = Math.Clamp((int)(fraction.X * _showsWidth), 0, _showsWidth - 1);
        var y = Math.Clamp((int)((1 - fraction.Y) * _showsHeight), 0, _showsHeight - 1);
        return _shows![(y * _showsWidth) + x];
    }

    void ReadCoverage()
    {
        using var image = Rasterize(CoverageScale);
        using var pixels = SKBitmap.FromImage(image);
        var shows = new bool[pixels.Width * pixels.Height];
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
                shows[(y * pixels.Width) + x] = pixels.GetPixel(x, y).Alpha > ShowingAlpha;
        }
        (_showsWidth, _showsHeight, _shows) = (pixels.Width, pixels.Height, shows);
    }
}
