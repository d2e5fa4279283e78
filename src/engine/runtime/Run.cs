using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>
/// One life of the game, from start to quit. It owns all mutable state and moves only when it is stepped. Static fronts
/// reach the run that was last made or stepped on the calling thread.
/// </summary>
public sealed class Run : IDisposable
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    [ThreadStatic] static Run? t_current;
    static int s_slotCount;

    readonly List<IDisposable> _owned = [];
    IDisposable?[] _slots = new IDisposable?[128];
    DateTimeOffset _pausedAt;

    /// <exception cref="DataFolderException">Another run holds the data folder, or it cannot be used.</exception>
    public Run(Host host)
    {
        Host = host;
        Input = new InputQueue(() => Clock.Frame);
        Logged += host.Log;
        Preferences = new PreferenceStore(host.DataFolder, error => Write(new LogEntry(LogType.Error, error)));
        MakeCurrent();
    }

    /// <summary>Raised for every log line, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Raised at the very end of each step, after destruction.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised once, after the quit and destroy hooks have run.</summary>
    public event Action? Stopped;

    public static Run Current => t_current ?? throw new InvalidOperationException("No run is current on this thread.");

    public static Run? CurrentOrNull => t_current;

    public Host Host { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>Where the window, or a test, puts the player's actions. They take effect in the next step.</summary>
    public InputQueue Input { get; }

    public MainThread MainThread { get; } = new();

    public bool IsPaused { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>Set when the game has asked to quit; the owner of the run then disposes it.</summary>
    public int? ExitCode { get; internal set; }

    internal FrameClock Clock { get; } = new();

    internal ComponentLoop Components { get; } = new();

    internal Stage Stage { get; } = new();

    public void MakeCurrent() => t_current = this;

    /// <summary>Advances the game by one sixtieth of a second.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(IsStopped, this);
        MakeCurrent();
        using var awaitsResumeHere = MainThread.Enter();

        Clock.Advance(Host.Clock as VirtualClock);
        Input.Dispatch();
        MainThread.RunPosted();
        SoundPlayer.Current.Advance(StepSeconds);
        Components.Update();
        Routine.ResumeAll();
        Scheduler.RunDue();
        Tween.AdvanceAll();
        Components.LateUpdate();
        Stage.FitCanvases();
        Layout.RebuildPending();
        Components.DestroyPending();
        Log.Guard(FrameEnded);
        Preferences.EndFrame();
    }

    /// <summary>Draws the current frame, letterboxed into a surface of the given size in pixels.</summary>
    public void Draw(SKCanvas canvas, int width, int height)
    {
        MakeCurrent();
        Layout.RebuildPending();
        Painter.Instance.DrawFrame(canvas, LetterboxIn(new Vector2(width, height)));
    }

    /// <summary>
    /// The height of a strip drawn above the virtual screen, in its pixels, such as a notice that must hide nothing: the
    /// picture shrinks to make room for it, and presses on it reach nothing. 0 while there is none.
    /// </summary>
    public float StripAbove { get; set; }

    /// <summary>Where the virtual screen, and the strip above it, lie in a surface or window of this size.</summary>
    public Letterbox LetterboxIn(Vector2 size) => new(Host.ScreenSize, size, StripAbove);

    public SKImage Snapshot(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    /// <summary>Writes the current frame to a PNG file, at a fraction of the virtual screen's size.</summary>
    public void SavePng(string path, float scale = 0.5f)
    {
        using var image = Snapshot((int)(Host.ScreenSize.X * scale), (int)(Host.ScreenSize.Y * scale));
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>The application goes to the background or comes back. It is not stepped in between.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        MakeCurrent();
        IsPaused = paused;
        if (paused)
            _pausedAt = Host.Clock.GetUtcNow();
        else
            Clock.PausedSeconds += Math.Max(0, (Host.Clock.GetUtcNow() - _pausedAt).TotalSeconds);
        Notify(paused ? Hook.Paused : Hook.Resumed);
        if (paused)
            Preferences.Flush();
    }

    public void SetFocused(bool focused)
    {
        MakeCurrent();
        Notify(focused ? Hook.FocusGained : Hook.FocusLost);
    }

    /// <summary>A clean quit: the quit hooks, then the destroy hooks, then everything that the run owns is let go.</summary>
    public void Dispose()
    {
        if (IsStopped)
            return;
        MakeCurrent();
        IsStopped = true;
        Notify(Hook.Quit);
        Scenes.DestroyEverything();
        Log.Guard(Stopped);
        // Flushed while the log is still open to hear of a failure, and closed last in case anything writes as it goes.
        Preferences.Flush();
        for (var i = _owned.Count - 1; i >= 0; i--)
            Log.Guard(_owned[i].Dispose);
        Preferences.Dispose();
    }

    /// <summary>Logs to this run from any thread.</summary>
    public void Write(LogEntry entry) => Logged?.Invoke(entry);

    internal static int NextSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    internal IDisposable? GetSlot(int index) => index < _slots.Length ? _slots[index] : null;

    internal void SetSlot(int index, IDisposable cell)
    {
        if (index >= _slots.Length)
            Array.Resize(ref _slots, index * 2);
        if (_slots[index] is { } replaced)
            _owned.Remove(replaced);
        _slots[index] = cell;
        _owned.Add(cell);
    }

    static void Notify(Hook hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
            component.Call(hook);
    }
}
