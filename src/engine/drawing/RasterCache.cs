using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>Something that is drawn often and is worth keeping as pixels.</summary>
interface IRasterSource
{
    SKImage Rasterize(float scale);
}

/// <summary>
/// Pictures and texts as pixels at the window's scale. Over budget, the longest unused go first. Drawing with OpenGL, they
/// are kept as textures alone: a second copy of every picture in memory would be the larger part of the game's.
/// </summary>
sealed class RasterCache : IDisposable
{
    const long BudgetBytes = 72 << 20;
    const int IdleFramesBeforeDropping = 60 * 60;

    readonly Dictionary<(IRasterSource Source, float Scale), Entry> _entries = [];
    long _bytes;
    long _frame;
    GRContext? _gpu;

    /// <summary>Where the next frame is drawn; images made for another place cannot be drawn there.</summary>
    public void DrawInto(SKCanvas canvas)
    {
        var gpu = canvas.Context as GRContext;
        if (gpu == _gpu)
            return;
        foreach (var key in _entries.Keys)
            Drop(key);
        _gpu = gpu;
    }

    public SKImage Get(IRasterSource source, float scale)
    {
        if (!_entries.TryGetValue((source, scale), out var entry))
        {
            _entries[(source, scale)] = entry = new Entry(Upload(source.Rasterize(scale)));
            _bytes += entry.Bytes;
        }
        entry.LastUsed = _frame;
        return entry.Image;
    }

    SKImage Upload(SKImage pixels)
    {
        if (_gpu?.IsAbandoned != false || pixels.ToTextureImage(_gpu) is not { } texture)
            return pixels;
        pixels.Dispose();
        return texture;
    }

    public void EndFrame()
    {
        if (_bytes > BudgetBytes)
            DropDownTo(BudgetBytes * 3 / 4);
        else if (_frame % IdleFramesBeforeDropping == 0)
            DropIdleTexts();
        _frame++;
    }

    public void Dispose()
    {
        foreach (var key in _entries.Keys)
            Drop(key);
    }

    void DropDownTo(long bytes)
    {
        foreach (var (key, entry) in _entries.OrderBy(pair => pair.Value.LastUsed).ToArray())
        {
            if (_bytes <= bytes || entry.LastUsed == _frame)
                return;
            Drop(key);
        }
    }

    // A counter makes a new text with every change, and the old ones never come back.
    void DropIdleTexts()
    {
        foreach (var (key, entry) in _entries)
        {
            if (key.Source is not Sprite && entry.LastUsed < _frame)
                Drop(key);
        }
    }

    void Drop((IRasterSource, float) key)
    {
        _entries.Remove(key, out var entry);
        _bytes -= entry!.Bytes;
        entry.Image.Dispose();
    }

    sealed class Entry(SKImage image)
    {
        public SKImage Image => image;

        public long Bytes { get; } = 4L * image.Width * image.Height;

        public long LastUsed { get; set; }
    }
}
