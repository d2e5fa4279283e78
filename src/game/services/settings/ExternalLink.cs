namespace Qinghe.Services;

/// <summary>The way to the browser. The system would run any kind of address, and some come from a server.</summary>
public static class ExternalLink
{
    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var link) && (link.Scheme is "http" or "https" || BundledPages.Includes(link));

    /// <summary>Hands the link to the browser, and tells the player where the page is when none takes it.</summary>
    /// <returns>Whether the browser took the link.</returns>
    public static bool Open(string? url)
    {
        if (!IsSafe(url))
        {
            Log.Warning($"Refused to open \"{url}\": it is neither a web address nor one of the game's pages.");
            return false;
        }
        if (App.OpenUrl(url!))
            return true;
        TopTip.ShowSysTip(CannotOpen(url!));
        return false;
    }

    /// <summary>What the player is told when the machine has no browser to show a page in: where to find it, on a line of its own.</summary>
    public static string CannotOpen(string url) =>
        $"没能打开浏览器，页面在：\n{(new Uri(url) is { IsFile: true } file ? file.LocalPath : url)}";
}
