using System.Diagnostics;

namespace Qinghe.Desktop;

/// <summary>
/// With --debug, a line each minute on how smoothly the window runs and what the game holds: enough to see a slow frame
/// when a window first opens, or a shop that grows over hours when nothing in it changes.
/// </summary>
sealed class FrameStats(GameWindow window)
{
    static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    /// <summary>Three frames missed at 60 a second: a player sees the hitch.</summary>
    static readonly TimeSpan Hitch = TimeSpan.FromMilliseconds(50);

    readonly Stopwatch _sincePeriod = Stopwatch.StartNew();
    readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    readonly TimeSpan[] _parts = new TimeSpan[PartNames.Length];
    static readonly string[] PartNames = ["stepping", "drawing", "handing over", "showing"];
    long _partStarted = Stopwatch.GetTimestamp();
    int _frames;
    bool _isFirst = true;
    TimeSpan _slowest;

    /// <summary>The frame's steps, its drawing, handing that to the graphics driver, and showing it.</summary>
    public enum Part { Stepping, Drawing, HandingOver, Showing }

    /// <summary>The frame's first step is about to be taken; what came before was waiting.</summary>
    public void Starting() => _partStarted = Stopwatch.GetTimestamp();

    /// <summary>The given part of this frame is over; it took the time since the last part ended.</summary>
    public void Ended(Part part)
    {
        var now = Stopwatch.GetTimestamp();
        _parts[(int)part] += Stopwatch.GetElapsedTime(_partStarted, now);
        _partStarted = now;
    }

    public void FrameShown()
    {
        var frame = _sinceFrame.Elapsed;
        _sinceFrame.Restart();
        _frames++;
        if (frame > _slowest)
            _slowest = frame;
        // The first frame waits for the whole start.
        if (frame > Hitch && !_isFirst)
            Log.Info($"A frame took {frame.TotalMilliseconds:0} ms: {Parts()}.");
        _isFirst = false;
        Array.Clear(_parts);
        if (_sincePeriod.Elapsed >= Period)
            Report();
    }

    /// <summary>A pause is no frame: the first one after it starts the count afresh.</summary>
    public void Resumed()
    {
        _sinceFrame.Restart();
        _partStarted = Stopwatch.GetTimestamp();
        Array.Clear(_parts);
    }

    // The rest of a frame's time went to waiting for its first step and handling events.
    string Parts() => string.Join(", ", _parts.Select((time, i) => $"{time.TotalMilliseconds:0} ms {PartNames[i]}"))
        + $" ({Painter.LastFrameMaking.TotalMilliseconds:0} ms of the drawing on new pictures and texts)";

    // Where the memory goes: the managed heap as the collector holds it, and the pictures and texts kept for drawing.
    string Drawing()
    {
        var heap = GC.GetGCMemoryInfo();
        var (count, bytes) = Painter.Kept;
        return $"heap committed {heap.TotalCommittedBytes >> 20} MB, {count} pictures and texts kept in {bytes >> 20} MB, "
            + $"{window.CachedBytes >> 20} MB in the graphics cache";
    }

    void Report()
    {
        using var process = Process.GetCurrentProcess();
        var seconds = _sincePeriod.Elapsed.TotalSeconds;
        Log.Info($"Frames after {_sinceStart.Elapsed:h\\:mm\\:ss}: {_frames / seconds:0.0} a second, slowest "
            + $"{_slowest.TotalMilliseconds:0} ms; resident {process.WorkingSet64 >> 20} MB, heap {GC.GetTotalMemory(false) >> 20} MB, "
            + $"{process.HandleCount} handles, {Scenes.AllNodes().Count()} nodes; {Drawing()}.");
        (_frames, _slowest) = (0, TimeSpan.Zero);
        _sincePeriod.Restart();
    }
}
