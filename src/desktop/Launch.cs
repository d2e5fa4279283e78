using Qinghe.LocalServices;
using Qinghe.Services;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>One start of the game on this machine, as the command line asked for it.</summary>
sealed record Launch(string DataFolder, bool Debug, bool Software)
{
    /// <summary>Of a frame's 17 ms, what may go to pictures and texts that are new; the drawing itself takes the rest.</summary>
    static readonly TimeSpan RasterTimePerFrame = TimeSpan.FromMilliseconds(8);

    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "QingheShop");

    /// <summary>Plays until the player quits, and returns the exit code.</summary>
    public int Play()
    {
        try
        {
            return PlayInWindow();
        }
        catch (Exception error) when (error is StartupException or DataFolderException or InvalidDataException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    int PlayInWindow()
    {
        var host = DescribeMachine();
        CheckSurroundings(host);

        NativeHeap.Configure();
        using var signals = new QuitSignals();
        using var window = GameWindow.Open(host.ScreenSize, Software);
        using var sound = SoundDevice.TryOpen();
        using var run = GameLauncher.Start(host with { SoundOutput = sound?.Mixer, DisplaySize = () => window.DisplayPixels });
        // Only now is the data folder known to be usable.
        PictureStore.KeepIn(Path.Combine(host.DataFolder, "cache"));
        Log.Info($"Drawing with {window.Technique}, {(sound is null ? "without a" : "with the default")} sound device.");

        window.Show(icon: Pictures.Get("app_icon"));
        Pictures.ReadAheadInBackground();
        var exitCode = new GameLoop(run, window, sound, signals).RunUntilQuit();
        run.Dispose();
        // The game has saved as for a close; the player is told why the window went.
        if (DisplayWatch.Lost is { } lost)
            Console.Error.WriteLine(lost);
        return ReportUnsaved(run.Preferences) ?? exitCode;
    }

    /// <summary>A quit that leaves progress unsaved says so, and fails, so that nobody takes it for a clean one.</summary>
    static int? ReportUnsaved(PreferenceStore save)
    {
        if (!save.HasUnsavedChanges)
            return null;
        var cause = save.Failure is { } failure ? $": {failure.Message}" : "";
        Console.Error.WriteLine($"Quit with progress that was never saved: {save.SavePath} could not be written{cause}");
        return 2;
    }

    Host DescribeMachine() => new()
    {
        DataFolder = string.IsNullOrWhiteSpace(DataFolder)
            ? throw new StartupException("--data needs the name of a folder.")
            : Path.GetFullPath(DataFolder),
        Clock = TimeProvider.System,
        Seed = Random.Shared.Next(),
        Environment = Environment.GetEnvironmentVariable,
        OpenUrl = OpenInBrowser,
        Log = Print,
        Debug = Debug,
        RasterTimePerFrame = RasterTimePerFrame,
    };

    static void CheckSurroundings(Host host)
    {
        if (!Directory.Exists(host.AssetFolder))
            throw new StartupException($"The game's pictures and tables are missing: there is no folder {host.AssetFolder}.");
        if (!Fonts.IsAvailable)
            throw new StartupException("No Chinese font was found. Install Noto Sans CJK SC (the package fonts-noto-cjk).");
    }

    void Print(LogEntry entry)
    {
        if (Debug || entry.IsError)
            Console.Error.WriteLine(entry);
    }

    // Links can come from the game service, and the system would as readily open a file or run a program.
    static bool OpenInBrowser(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link)
            || !(link.Scheme is "http" or "https" || BundledPages.Includes(link)))
        {
            Log.Warning($"Not a web link: {url}");
            return false;
        }
        if (SDL_OpenURL(link.AbsoluteUri))
            return true;
        Log.Warning($"Could not open {url}: {SDL_GetError()}");
        return false;
    }
}
