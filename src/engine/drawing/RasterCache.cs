using System.Diagnostics;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>Something that is drawn often and is worth keeping as pixels.</summary>
interface IRasterSource
{
    /// <summary>Must be safe to call from another thread: a window has pixels made away from its frames.</summary>
    SKImage Rasterize(float scale);
}

/// <summary>
/// Pictures and texts as pixels at the window's scale. Over budget, the longest unused go first. Drawing with OpenGL, they
/// are kept as textures alone: a second copy of every picture in memory would be the larger part of the game's.
/// </summary>
/// <remarks>
/// Given a time per frame, as a window is, new pixels are made on worker threads: parsing a picture, or making a large one,
/// can take longer than a whole frame. A frame waits for them only as long as its time allows and goes on without the rest,
/// which later frames pick up. The first frame, before which nothing was shown, makes its own.
/// </remarks>
sealed class RasterCache(TimeSpan? timePerFrame = null) : IDisposable
{
    /// <summary>What the pictures and texts may take before the longest unused go.</summary>
    public static readonly long BudgetBytes = 40L << 20;
    const int IdleFramesBeforeDropping = 60 * 60;

    readonly Dictionary<(IRasterSource Source, float Scale), Entry> _entries = [];

    // What frames had no time left for, oldest first, and the frames that first and last asked for each. The next frame
    // makes them before it draws, so that something new in every frame, such as a counter, cannot keep the rest waiting.
    readonly List<(IRasterSource Source, float Scale)> _waiting = [];
    readonly Dictionary<(IRasterSource Source, float Scale), (long First, long Last)> _asked = [];
    readonly Dictionary<(IRasterSource Source, float Scale), Task<SKImage>> _making = [];
    long _bytes;
    long _frame;
    long _spentThisFrame;
    GRContext? _gpu;

    /// <summary>What the pictures and texts kept now take, as pixels or textures.</summary>
    public long Bytes => _bytes;

    public int Count => _entries.Count;

    /// <summary>What the last frame spent on making pictures and texts, or on waiting for them.</summary>
    public TimeSpan LastFrameSpent { get; private set; }

    /// <summary>The first frame that asked for something still waiting to be made, if any is.</summary>
    public long OldestWaiting => _waiting.Count == 0 ? long.MaxValue : _asked[_waiting[0]].First;

    bool MakesElsewhere => timePerFrame is not null && _frame > 0;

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
        var key = (source, scale);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = isNeeded ? Make(key) : MakeInTime(key);
            if (entry == null)
            {
                if (_asked.TryGetValue(key, out var asked))
                    _asked[key] = asked with { Last = _frame };
                else
                {
                    _asked[key] = (_frame, _frame);
                    _waiting.Add(key);
                }
                return null;
            }
        }
        entry.LastUsed = _frame;
        return entry.Image;
    }

    /// <summary>The pixels if they are made already, at this scale; nothing is asked for.</summary>
    public SKImage? Made(IRasterSource source, float scale)
    {
        if (!_entries.TryGetValue((source, scale), out var entry))
            return null;
        entry.LastUsed = _frame;
        return entry.Image;
    }

    bool IsOutOfTime =>
        _spentThisFrame > 0 && timePerFrame is { } allowed && Stopwatch.GetElapsedTime(0, _spentThisFrame) >= allowed;

    Entry Make((IRasterSource Source, float Scale) key)
    {
        var started = Stopwatch.GetTimestamp();
        SKImage pixels;
        if (_making.Remove(key, out var made))
            pixels = made.GetAwaiter().GetResult();
        else
            pixels = key.Source.Rasterize(key.Scale);
        var entry = Keep(key, pixels);
        _spentThisFrame += Stopwatch.GetTimestamp() - started;
        return entry;
    }

    // In a window, the pixels are started on a worker and waited for as long as the frame's time allows. Once that is
    // spent, the rest are still started, so that a window that opens with many new pictures has them made side by side
    // rather than a frame's worth at a time.
    Entry? MakeInTime((IRasterSource Source, float Scale) key)
    {
        if (!MakesElsewhere)
            return IsOutOfTime ? null : Make(key);
        if (!_making.TryGetValue(key, out var making))
            making = _making[key] = Task.Run(() => key.Source.Rasterize(key.Scale));
        // A text made already is taken even so: it is small, and a frame that waited on a slow picture would otherwise
        // keep the words of a line out for as long as the picture takes.
        if (IsOutOfTime && !(making.IsCompleted && key.Source is not Sprite))
            return null;
        var started = Stopwatch.GetTimestamp();
        var left = timePerFrame!.Value - Stopwatch.GetElapsedTime(0, _spentThisFrame);
        var isDone = making.IsCompleted || (left > TimeSpan.Zero && ((IAsyncResult)making).AsyncWaitHandle.WaitOne(left));
        _spentThisFrame += Stopwatch.GetTimestamp() - started;
        return isDone ? Make(key) : null;
    }

    Entry Keep((IRasterSource Source, float Scale) key, SKImage pixels)
    {
        var entry = _entries[key] = new Entry(Upload(pixels));
        _bytes += entry.Bytes;
        return entry;
    }

    // Those that the last frame no longer asked for are forgotten: the old text of a counter will not be shown again.
    void MakeWaiting()
    {
        var stillWaiting = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var key = _waiting[i];
            if (_asked[key].Last >= _frame - 1 && !_entries.ContainsKey(key))
            {
                try
                {
                    if (MakeInTime(key) is not { } made)
                    {
                        _waiting[stillWaiting++] = key;
                        continue;
                    }
                    made.LastUsed = _frame;
                }
                catch (Exception error)
                {
                    // A picture that cannot be made must not cost the frame the rest; it is tried again when asked for.
                    Log.Exception(error);
                }
            }
            else if (!_entries.ContainsKey(key))
                Forget(key);
            _asked.Remove(key);
        }
        _waiting.RemoveRange(stillWaiting, _waiting.Count - stillWaiting);
    }

    void Forget((IRasterSource Source, float Scale) key)
    {
        if (_making.Remove(key, out var making))
            _ = making.ContinueWith(static made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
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
        foreach (var key in _making.Keys)
            Forget(key);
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
