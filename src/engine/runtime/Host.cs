using System.Reflection;

namespace Qinghe.Engine;

/// <summary>Everything that a run takes from the machine around it. The defaults suit a headless run.</summary>
public sealed record Host
{
    /// <summary>The folder that holds this player's save and logs.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The read-only "Assets" folder.</summary>
    public string AssetFolder { get; init; } = FindAssetFolder();

    /// <summary>Assemblies whose methods build templates, scenes and pictures.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    public TimeProvider Clock { get; init; } = new VirtualClock();

    public int Seed { get; init; }

    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>Answers web requests; without one every request fails as if the network were down.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>Without one, sounds still take their time but are never synthesised.</summary>
    public ISoundOutput? SoundOutput { get; init; }

    public Func<string, string?> Environment { get; init; } = _ => null;

    /// <summary>The size in pixels of the display that the game is shown on; none without one, as in a headless run.</summary>
    public Func<Vector2?> DisplaySize { get; init; } = () => null;

    /// <summary>Hands a link to the system's browser; false when the system could not open it.</summary>
    public Func<string, bool> OpenUrl { get; init; } = _ => false;

    /// <summary>Receives every log line from the first moment of the run, on the thread that logged it.</summary>
    public Action<LogEntry>? Log { get; init; }

    /// <summary>
    /// How long one frame may spend making pixels of pictures and texts it has not shown before. What is left over waits for
    /// the next frames, so a window that opens with many new pictures fills in over a few frames instead of stalling one.
    /// Without it every frame is drawn whole, as a rendered picture must be.
    /// </summary>
    public TimeSpan? RasterTimePerFrame { get; init; }

    /// <summary>Switches the debug console on.</summary>
    public bool Debug { get; init; }

    // A published build has the folder beside it; a checkout has it a few levels up.
    static string FindAssetFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "Assets");
            if (Directory.Exists(Path.Combine(candidate, "Pictures")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "Assets");
    }
}
