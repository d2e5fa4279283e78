namespace Qinghe.Services;

/// <summary>The way to the browser. The system would run any kind of address, and some come from a server.</summary>
public static class ExternalLink
{
    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var link) && (link.Scheme is "http" or "https" || BundledPages.Includes(link));

    public static void Open(string? url)
    {
        if (IsSafe(url))
            App.OpenUrl(url!);
        else
            Log.Warning($"Refused to open \"{url}\": it is neither a web address nor one of the game's pages.");
    }
}
