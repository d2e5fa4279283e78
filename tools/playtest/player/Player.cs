namespace Qinghe.Playtest;

/// <summary>Something did not go as the player had every reason to expect.</summary>
public sealed class PlaytestException(string message) : Exception(message);

/// <summary>
/// Drives a headless run as a person would: through the pointer and the keyboard, on a virtual clock. An error line that
/// nobody expected fails the next step, or the disposal.
/// </summary>
public partial class Player : IDisposable
{
    readonly Func<Host, Run> _start;
    readonly bool _ownsFolder;
    int _boots;

    /// <param name="configure">Changes the default host, which has a temporary data folder that is removed afterwards.</param>
    /// <param name="start">Makes the run; by default an empty one, with no game in it.</param>
    public Player(Func<Host, Host>? configure = null, Func<Host, Run>? start = null)
    {
        var temporary = Path.Combine(Path.GetTempPath(), "qinghe-" + Path.GetRandomFileName());
        var host = new Host { DataFolder = temporary, Clock = Clock, Log = Hear, OpenUrl = Open };
        Host = configure?.Invoke(host) ?? host;
        _ownsFolder = Host.DataFolder == temporary;
        _start = start ?? (given => new Run(given));
        Directory.CreateDirectory(Host.DataFolder);
        Run = Boot();
    }

    public Host Host { get; }

    bool Open(string url)
    {
        if (HasBrowser)
            OpenedUrls.Add(url);
        return HasBrowser;
    }

    public Run Run { get; private set; }

    public VirtualClock Clock { get; } = new();

    /// <summary>Links handed to the browser. Without one, none is taken.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Off, the machine has no browser to open a link in.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>Seconds played, over all restarts.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Looks at every frame as it is stepped, whoever steps it.</summary>
    public Action? AfterEachStep { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Run.Step();
            SecondsPlayed += 1.0 / Run.StepsPerSecond;
            ThrowOnErrors();
            AfterEachStep?.Invoke();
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

    // Each boot draws different numbers, as on a real machine; otherwise "unique" ids would repeat across restarts.
    Run Boot() => _start(Host with { Seed = Host.Seed + 7919 * _boots++ });
}
