using System.Diagnostics;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>Something that is drawn often and is worth keeping as pixels.</summary>
interface IRasterSource
{
    /// <summary>
    /// Whether <see cref="Rasterize"/> can start without first reading something slow, such as a picture's SVG. If not, the
    /// reading starts on another thread, once however often this is asked, and this waits for it for at most the given time.
    /// </summary>
    bool IsPrepared(TimeSpan wait) => true;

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

    // What frames had no time left for, oldest first, and the frame that last asked for each. The next frame makes them
    // before it draws, so that something new in every frame, such as a counter, cannot keep the rest waiting.
    readonly List<(IRasterSource Source, float Scale)> _waiting = [];
    readonly Dictionary<(IRasterSource Source, float Scale), long> _lastAsked = [];
    long _bytes;
    long _frame;
    long _spentThisFrame;
    GRContext? _gpu;

    /// <summary>What the pictures and texts kept now take, as pixels or textures.</summary>
    public long Bytes => _bytes;

    public int Count => _entries.Count;

    /// <summary>What the last frame spent on making pictures and texts.</summary>
    public TimeSpan LastFrameSpent { get; private set; }

    /// <summary>Where the next frame is drawn; images made for another place cannot be drawn there.</summary>
    public void DrawInto(SKCanvas canvas)
    {
        var gpu = canvas.Context as GRContext;
        if (gpu != _gpu)
        {
            foreach (var key in _entries.Keys)
                Drop(key);
            _gpu = gpu;
        }
        MakeWaiting();
    }

    /// <summary>
    /// The pixels, made now if need be. Null when they are new and this frame has already spent its time on others, unless
    /// the frame cannot do without them.
    /// </summary>
    public SKImage? Get(IRasterSource source, float scale, bool isNeeded = false)
    {
        if (!_entries.TryGetValue((source, scale), out var entry))
        {
            if (!isNeeded && (!IsReady(source) || IsOutOfTime))
            {
                if (_lastAsked.TryAdd((source, scale), _frame))
                    _waiting.Add((source, scale));
                _lastAsked[(source, scale)] = _frame;
                return null;
            }
            entry = Make((source, scale));
        }
        entry.LastUsed = _frame;
        return entry.Image;
    }

    // Parsing a picture can take far longer than a frame. A frame waits for it only as long as its time allows; the later
    // frames go on without it until it is ready. The first frame, before which nothing was shown, waits for all.
    bool IsReady(IRasterSource source)
    {
        if (timePerFrame is not { } allowed || _frame == 0)
            return true;
        var started = Stopwatch.GetTimestamp();
        var left = allowed - Stopwatch.GetElapsedTime(0, _spentThisFrame);
        var isReady = source.IsPrepared(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        _spentThisFrame += Stopwatch.GetTimestamp() - started;
        return isReady;
    }

    bool IsOutOfTime =>
        _spentThisFrame > 0 && timePerFrame is { } allowed && Stopwatch.GetElapsedTime(0, _spentThisFrame) >= allowed;

    Entry Make((IRasterSource Source, float Scale) key)
    {
        var started = Stopwatch.GetTimestamp();
        var entry = _entries[key] = new Entry(Upload(key.Source.Rasterize(key.Scale)));
        _bytes += entry.Bytes;
        _spentThisFrame += Stopwatch.GetTimestamp() - started;
        return entry;
    }

    // Those that the last frame no longer asked for are forgotten: the old text of a counter will not be shown again.
    void MakeWaiting()
    {
        var done = 0;
        for (; done < _waiting.Count && !IsOutOfTime; done++)
        {
            var key = _waiting[done];
            if (_lastAsked[key] >= _frame - 1 && !_entries.ContainsKey(key) && IsReady(key.Source))
                Make(key).LastUsed = _frame;
            _lastAsked.Remove(key);
        }
        _waiting.RemoveRange(0, done);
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
        LastFrameSpent = Stopwatch.GetElapsedTime(0, _spentThisFrame);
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
