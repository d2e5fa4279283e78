using System.Diagnostics;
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
sealed class RasterCache(TimeSpan? timePerFrame = null) : IDisposable
{
    /// <summary>What the pictures and texts may take before the longest unused go.</summary>
    public static readonly long BudgetBytes = 40L << 20;
    const int IdleFramesBeforeDropping = 60 * 60;

    readonly Dictionary<(IRasterSource Source, float Scale), Entry> _entries = [];
    long _bytes;
    long _frame;
    long _spentThisFrame;
    GRContext? _gpu;

    /// <summary>What the pictures and texts kept now take, as pixels or textures.</summary>
    public long Bytes => _bytes;

    public int Count => _entries.Count;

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

    /// <summary>
    /// The pixels, made now if need be. Null when they are new and this frame has already spent its time on others, unless
    /// the frame cannot do without them.
    /// </summary>
    public SKImage? Get(IRasterSource source, float scale, bool isNeeded = false)
    {
        if (!_entries.TryGetValue((source, scale), out var entry))
        {
            if (!isNeeded && _spentThisFrame > 0 && timePerFrame is { } allowed
                && Stopwatch.GetElapsedTime(0, _spentThisFrame) >= allowed)
                return null;
            var started = Stopwatch.GetTimestamp();
            _entries[(source, scale)] = entry = new Entry(Upload(source.Rasterize(scale)));
            _bytes += entry.Bytes;
            _spentThisFrame += Stopwatch.GetTimestamp() - started;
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
        _spentThisFrame = 0;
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
