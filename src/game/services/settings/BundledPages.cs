namespace Qinghe.Services;

/// <summary>Addresses, for the browser, of the pages that come with the game.</summary>
public static class BundledPages
{
    public static string PrivacyPolicy => Address("privacy");

    public static string UserAgreement => Address("agreement");

    public static string Survey => Address("survey");

    public static string Winners => Address("winners");

    public static string Promotion => Address("promotion");

    /// <summary>Whether a link is exactly one of these pages, and so safe to open although it names a file.</summary>
    public static bool Includes(Uri link) => link.IsFile && !link.IsUnc
        && link.AbsoluteUri == Address(Path.GetFileNameWithoutExtension(link.LocalPath)) && File.Exists(link.LocalPath);

    static string Address(string page) =>
        new Uri(Path.GetFullPath(Path.Combine(App.AssetFolder, "Pages", page + ".html"))).AbsoluteUri;
}
