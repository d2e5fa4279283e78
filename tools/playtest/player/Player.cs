using System.Collections.Concurrent;

namespace Qinghe.Playtest;

/// <summary>Something did not go as the player had every reason to expect.</summary>
public sealed class PlaytestException(string message) : Exception(message);

/// <summary>
/// Drives a headless run as a person would: through the pointer and the keyboard, on a virtual clock. An error line that
/// nobody expected fails the next step, or the disposal.
/// </summary>
public class Player : IDisposable
{
    readonly Func<Host, Run> _start;
    readonly bool _ownsFolder;
    readonly ConcurrentQueue<LogEntry> _unexpected = new();
    readonly ConcurrentQueue<string> _expected = new();
    readonly ConcurrentQueue<string> _allowed = new();
    int _boots;

    /// <param name="configure">Changes the default host, which has a temporary data folder that is removed afterwards.</param>
    /// <param name="start">Makes the run; by default an empty one, with no game in it.</param>
    public Player(Func<Host, Host>? configure = null, Func<Host, Run>? start = null)
    {
        var temporary = Path.Combine(Path.GetTempPath(), "qinghe-" + Path.GetRandomFileName());
        var host = new Host { DataFolder = temporary, Clock = Clock, Log = Hear, OpenUrl = OpenedUrls.Add };
        Host = configure?.Invoke(host) ?? host;
        _ownsFolder = Host.DataFolder == temporary;
        _start = start ?? (given => new Run(given));
        Directory.CreateDirectory(Host.DataFolder);
        Run = Boot();
    }

    public Host Host { get; }

    public Run Run { get; private set; }

    public VirtualClock Clock { get; } = new();

    public ConcurrentQueue<LogEntry> LogLines { get; } = new();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Seconds played, over all restarts.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Allows error lines that contain this text. Disposal fails if none came.</summary>
    public void ExpectError(string fragment) => _expected.Enqueue(fragment);

    /// <summary>Allows error lines that contain this text, and also none.</summary>
    public void AllowErrors(string fragment) => _allowed.Enqueue(fragment);

    /// <summary>The error lines that would fail the next step, which then no longer do.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [];
        while (_unexpected.TryDequeue(out var entry))
            taken.Add(entry.Text);
        return taken;
    }

    public int Logged(string fragment) => LogLines.Count(line => line.Text.Contains(fragment));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Run.Step();
            SecondsPlayed += 1.0 / Run.StepsPerSecond;
            ThrowOnErrors();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds * Run.StepsPerSecond));

    /// <summary>Steps until the condition holds, and fails when it does not come true in time.</summary>
    public void WaitUntil(
        Func<bool> condition, double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Run.MakeCurrent();
        for (var frames = seconds * Run.StepsPerSecond; !condition(); frames--)
        {
            if (frames <= 0)
                throw new PlaytestException($"Waited {seconds} s in vain for: {what}");
            Step();
        }
    }

    /// <summary>The active node at a path, or the first with a name.</summary>
    public SceneNode Find(string path)
    {
        Run.MakeCurrent();
        return Scenes.Find(path) ?? throw new PlaytestException($"Nothing is shown at \"{path}\".");
    }

    /// <summary>Taps a screen position, in pixels from the bottom left.</summary>
    public void Tap(Vector2 position)
    {
        Run.Input.Press(position);
        Step(2);
        Run.Input.Release(position);
        Step();
    }

    /// <summary>Taps where the node is drawn, and fails when it is hidden, off the screen or covered.</summary>
    public void Tap(SceneNode node) => Tap(Reach(node) ?? throw new PlaytestException(WhyUnreachable(node)));

    public void Tap(Component component) => Tap(component.Node);

    public void Tap(string path) => Tap(Find(path));

    public bool CanTap(SceneNode? node) => Reach(node) != null;

    /// <summary>Taps the node if it is within reach, and answers whether it was.</summary>
    public bool TryTap(SceneNode? node)
    {
        if (Reach(node) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    /// <summary>A screen position at which a tap would land on the node, if there is one.</summary>
    public Vector2? Reach(SceneNode? node)
    {
        Run.MakeCurrent();
        if (node is not { ActiveInHierarchy: true })
            return null;
        var area = (node.Size == Vector2.Zero ? node.GetInChildren<BoxCollider>()?.Node ?? node : node).ScreenRect();
        foreach (var y in (ReadOnlySpan<float>)[0.5f, 0.8f, 0.2f])
        {
            foreach (var x in (ReadOnlySpan<float>)[0.5f, 0.2f, 0.8f])
            {
                var point = area.Min + area.Size * new Vector2(x, y);
                if (Screen.SafeArea.Contains(point) && LandsOn(node, point))
                    return point;
            }
        }
        return null;
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Run.Input.Press(from);
        Step();
        var frames = Math.Max(1, (int)(seconds * Run.StepsPerSecond));
        for (var i = 1; i <= frames; i++)
        {
            Run.Input.Move(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Run.Input.Release(to);
        Step();
    }

    public void Drag(SceneNode from, SceneNode to) =>
        Drag(Reach(from) ?? throw new PlaytestException(WhyUnreachable(from)), to.ScreenRect().Center);

    public void Type(string text)
    {
        Run.Input.Type(text);
        Step();
    }

    public void Shot(string path, float scale = 0.5f)
    {
        Run.SavePng(path, scale);
        ThrowOnErrors();
    }

    /// <summary>Quits cleanly, lets the clock move on, and starts again on the same save.</summary>
    public virtual void Restart(TimeSpan away = default)
    {
        Run.Dispose();
        ThrowOnErrors();
        Clock.Advance(away);
        Run = Boot();
    }

    /// <summary>Sends the game to the background for a while.</summary>
    public void Minimise(TimeSpan away)
    {
        Run.SetPaused(true);
        Clock.Advance(away);
        Run.SetPaused(false);
        Step();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Run.Dispose();
        if (_ownsFolder)
            Directory.Delete(Host.DataFolder, recursive: true);
        ThrowOnErrors();
        if (_expected.FirstOrDefault(text => !LogLines.Any(line => line.IsError && line.Text.Contains(text))) is { } missing)
            throw new PlaytestException($"No error line said \"{missing}\".");
    }

    static SceneNode? Target(Vector2 point)
    {
        var hit = Pointer.HitTest(point);
        return Touch.Enabled && (hit == null || !Touch.YieldsToUi) ? Touch.Pick(point) ?? hit : hit;
    }

    static bool LandsOn(SceneNode node, Vector2 point) =>
        (Pointer.HitTest(point) is { } hit && (hit.IsWithin(node) || hit == Pointer.HandlerFor<IClickHandler>(node)))
        || (Target(point)?.IsWithin(node) ?? false);

    static string WhyUnreachable(SceneNode node) => node.ActiveInHierarchy
        ? $"\"{node}\" at {node.ScreenRect().Center} cannot be tapped; a tap there lands on \"{Target(node.ScreenRect().Center)}\"."
        : $"\"{node}\" is not shown.";

    // Each boot draws different numbers, as on a real machine; otherwise "unique" ids would repeat across restarts.
    Run Boot() => _start(Host with { Seed = Host.Seed + 7919 * _boots++ });

    void Hear(LogEntry entry)
    {
        const int MostKept = 20_000;
        LogLines.Enqueue(entry);
        if (LogLines.Count > MostKept)
            LogLines.TryDequeue(out _);
        if (entry.IsError && !_expected.Any(entry.Text.Contains) && !_allowed.Any(entry.Text.Contains))
            _unexpected.Enqueue(entry);
    }

    void ThrowOnErrors()
    {
        if (_unexpected.IsEmpty)
            return;
        var lines = string.Join("\n", _unexpected.Take(3));
        _unexpected.Clear();
        throw new PlaytestException($"Unexpected error:\n{lines}");
    }
}
