/*
 * Models the JSON setting file and builds both its relative path on disk and the version folder
 * below a server root. Reading goes through ReadSettingFromFile, which takes local paths and URLs
 * alike.
 */
using System.Text.Json;

namespace Qinghe.Foundation;

/// <summary>The setting file that tells the asset system where its content servers are.</summary>
public sealed class AASSetting
{
    public string DevelopCode { get; set; } = "";
    public string Platform { get; set; } = "";
    public string BundleVersion { get; set; } = "";
    public int BundleVersionCode { get; set; }
    public string ResVersion { get; set; } = "";
    public List<string>? CDNRoots { get; set; }

    public static string GetRuntimePlatformName(string platform) => platform == "macOS" ? "OSX" : platform;

    public static string GetSettingFileName(bool isDebug) => isDebug ? "AASSetting-debug.json" : "AASSetting.json";

    /// <summary>
    /// A release build on macOS gives "AAS/OSX/AASSetting.json".
    /// </summary>
    public static string GetSaveFileRelativePath(string platform, bool isDebug) =>
        $"AAS/{platform}/{GetSettingFileName(isDebug)}";

    /// <summary>Reads a file, or a URL (which blocks until it answers). Null when it is missing, empty or broken.</summary>
    public static AASSetting? ReadSettingFromFile(string settingPath)
    {
        var text = ReadText(settingPath);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            // Property names must match in case. A field that the file omits keeps its default, so
            // CDNRoots may be null.
            return JsonSerializer.Deserialize<AASSetting>(text);
        }
        catch (JsonException e)
        {
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>
    /// Has no slash at either end, so callers add their own.
    /// </summary>
    public string CombineURLRelativeFolder() => $"{DevelopCode}/{Platform}/{BundleVersion}";

    public AASSetting Clone()
    {
        var copy = (AASSetting)MemberwiseClone();
        // MemberwiseClone copies only the reference, so without this both settings would share one
        // server list.
        copy.CDNRoots = CDNRoots?.ToList();
        return copy;
    }

    public override string ToString() => $"{BundleVersion}-{ResVersion}({BundleVersionCode})";

    static string? ReadText(string path)
    {
        // Only "://" marks a URL; anything else is taken as a local path.
        if (!path.Contains("://")) return File.Exists(path) ? File.ReadAllText(path) : null;

        using var call = Http.Get(path);
        call.Wait();
        return call.Response is { StatusCode: 200 } response ? response.Text : null;
    }
}
