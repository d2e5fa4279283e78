using System.Reflection;

namespace Qinghe.Engine;

/// <summary>Facts about the running application, and the few things that it can ask of the system.</summary>
public static class App
{
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static string ProductName { get; } = typeof(App).Assembly.GetCustomAttribute<AssemblyProductAttribute>()!.Product;

    public static string Platform { get; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static string DataFolder => Run.Current.Host.DataFolder;

    public static string AssetFolder => Run.Current.Host.AssetFolder;

    public static bool IsDebug => Run.Current.Host.Debug;

    public static bool IsOnline => Run.Current.Host.Http != null;

    /// <summary>The pixels of the machine's display, which the window takes a part of; none in a headless run.</summary>
    public static Vector2? DisplaySize => Run.Current.Host.DisplaySize();

    /// <summary>False when the machine could not open it, having no browser, say.</summary>
    public static bool OpenUrl(string url) => Run.Current.Host.OpenUrl(url);

    /// <summary>Asks for a clean quit once this step is over.</summary>
    public static void Quit(int exitCode = 0) => Run.Current.ExitCode ??= exitCode;
}
