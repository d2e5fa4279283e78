using System.Security.Cryptography;
using System.Text.Json;

namespace Qinghe.Foundation;

/// <summary>
/// Downloaded catalogues and bundles on disk. No file name comes from a server: a catalogue is named after the shipped
/// one that it replaces, and a bundle after its checksum.
/// </summary>
public sealed class ContentCache(string shippedFolder, string cacheFolder)
{
    const string CatalogPrefix = "catalog_";

    string BundleFolder => Path.Combine(cacheFolder, "bundles");

    /// <summary>Every shipped catalogue, each in its downloaded edition when there is a readable one.</summary>
    public List<ResourceLocator> ReadCatalogs() =>
        [.. List(shippedFolder, CatalogPrefix + "*.json").Order(StringComparer.Ordinal).Select(ReadNewestEdition)];

    public void StoreCatalog(string name, byte[] json) => WholeFile.Write(CatalogPath(name), json);

    public bool Holds(ContentBundle bundle) => File.Exists(PathOf(bundle));

    public string PathOf(ContentBundle bundle) => Path.Combine(BundleFolder, bundle.Sha256.ToLowerInvariant());

    /// <summary>Stores a download, unless it is not what the catalogue promised.</summary>
    public bool TryStore(ContentBundle bundle, byte[] bytes)
    {
        if (!Convert.ToHexString(SHA256.HashData(bytes)).Equals(bundle.Sha256, StringComparison.OrdinalIgnoreCase)) return false;
        WholeFile.Write(PathOf(bundle), bytes);
        return true;
    }

    public void DeleteCatalogs() => Delete(List(cacheFolder, CatalogPrefix + "*"));

    public void DeleteBundles() => Delete(List(BundleFolder, "*"));

    /// <summary>A file that has vanished since it was listed, even with its folder, does not keep the rest.</summary>
    internal static void Delete(IEnumerable<string> listed)
    {
        foreach (var path in listed.Where(File.Exists))
            File.Delete(path);
    }

    static string[] List(string folder, string pattern) => Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    string CatalogPath(string name) => Path.Combine(cacheFolder, $"{CatalogPrefix}{name}.json");

    ResourceLocator ReadNewestEdition(string shippedPath)
    {
        var name = Path.GetFileNameWithoutExtension(shippedPath)[CatalogPrefix.Length..];
        try
        {
            if (File.Exists(CatalogPath(name))) return ResourceLocator.Parse(name, File.ReadAllBytes(CatalogPath(name)));
        }
        catch (JsonException)
        {
            // A damaged download is passed over; the next update replaces it.
        }
        return ResourceLocator.Parse(name, File.ReadAllBytes(shippedPath));
    }
}
