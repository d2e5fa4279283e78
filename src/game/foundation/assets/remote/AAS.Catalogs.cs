using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Qinghe.Foundation;

// Content catalogues and the bundles that they list on content servers.
public static partial class AAS
{
    /// <summary>In a catalogue's addresses this stands for the chosen server and this version's folder on it.</summary>
    const string RemoteRootMark = "{RemoteRoot}";

    static readonly PerRun<CatalogState> Catalogs = new(() => new CatalogState());

    /// <summary>The loaded catalogues; null until <see cref="InitAddressable"/> has succeeded.</summary>
    public static IReadOnlyList<ResourceLocator>? ResourceLocators => Catalogs.Value.Locators;

    /// <summary>Has the last word on a location's address when set.</summary>
    public static Func<ResourceLocation, string>? PathTransformFunc
    {
        get => Catalogs.Value.PathTransform;
        set => Catalogs.Value.PathTransform = value;
    }

    static ContentCache Cache => Catalogs.Value.Cache;

    /// <summary>Reads the stored catalogues. They are small local files, so this never has to wait.</summary>
    public static bool InitAddressable()
    {
        try
        {
            Catalogs.Value.Locators = Cache.ReadCatalogs();
            return true;
        }
        catch (Exception exception)
        {
            LogError(exception.Message);
            return false;
        }
    }

    /// <summary>The names of the catalogues whose server has another version; null when the check failed.</summary>
    public static async Task<List<string>?> CheckCatalogUpdate(float requestTimeOut)
    {
        if (ResourceLocators is not { } locators) return null;

        var deadline = Time.RealElapsed + requestTimeOut;
        var outdated = new List<string>();
        try
        {
            foreach (var locator in locators.Where(locator => locator.Source is not null).ToList())
            {
                using var call = Http.Get(ResolveInternalId(locator.Source!));
                if (!await WaitAtMost(deadline - Time.RealElapsed, () => call.IsDone))
                    throw new TimeoutException($"CAN NOT Succeed within checkTimeOut: {requestTimeOut}");
                if (ResourceLocator.Parse(locator.Name, BodyOf(call)).Version != locator.Version) outdated.Add(locator.Name);
            }
            return outdated;
        }
        catch (Exception e) when (e is TimeoutException or IOException or JsonException)
        {
            LogError($"The check for catalogue updates failed. {e.Message}");
            return null;
        }
    }

    /// <summary>Downloads and applies the named catalogues. One bad download faults the task and applies none.</summary>
    public static async Task<List<ResourceLocator>> UpdateCatalogs(IEnumerable<string> catalogs)
    {
        var locators = Catalogs.Value.Locators ?? [];
        var downloads = new List<(ResourceLocator Locator, byte[] Json)>();
        foreach (var old in locators.FindAll(locator => locator.Source is not null && catalogs.Contains(locator.Name)))
        {
            using var call = Http.Get(ResolveInternalId(old.Source!));
            while (!call.IsDone) await Task.Yield();
            downloads.Add((ResourceLocator.Parse(old.Name, BodyOf(call)), BodyOf(call)));
        }

        foreach (var (updated, json) in downloads)
        {
            Cache.StoreCatalog(updated.Name, json);
            locators[locators.FindIndex(locator => locator.Name == updated.Name)] = updated;
        }
        return downloads.ConvertAll(download => download.Locator);
    }

    public static bool GetResourceLocations(object? key, Type? type, [NotNullWhen(true)] out IList<ResourceLocation>? locations)
    {
        locations = null;
        if (EvaluateKey(key) is not { } runtimeKey) return false;

        foreach (var locator in ResourceLocators ?? [])
        {
            if (!locator.Locate(runtimeKey, type, out var found)) continue;
            locations = locations is null ? found : [.. locations.UnionBy(found, Identity)];
        }
        return locations is not null;
    }

    public static object? EvaluateKey(object? obj) => obj is IResolvableKey key ? key.ResolveKey() : obj;

    public static string ResolveInternalId(string internalID) =>
        internalID.Replace(RemoteRootMark, $"{remoteCDNRoot}/{remoteRelativeFolder}");

    public static bool IsResourceLocatorRemoteBundle(ResourceLocation location) =>
        location.ResourceType == typeof(ContentBundle) && AddressOf(location).Contains("://");

    /// <summary>Adds each remote bundle that the catalogues' entries need, once, in the order first met.</summary>
    [return: NotNullIfNotNull(nameof(locators))]
    public static ICollection<ResourceLocation>? GetRemoteBundleLocations(
        IEnumerable<ResourceLocator>? locators, ICollection<ResourceLocation>? remoteBundleLocations = null)
    {
        if (locators is null) return null;

        var needed = locators
            .SelectMany(locator => locator.Keys.SelectMany(key => locator.Locate(key, null, out var found) ? found : []))
            .SelectMany(location => location.Dependencies.Count > 0 ? location.Dependencies : [location]);
        remoteBundleLocations ??= [];
        remoteBundleLocations.AddRange(needed.Where(IsResourceLocatorRemoteBundle).DistinctBy(Identity));
        return remoteBundleLocations;
    }

    /// <summary>
    /// Downloads the bundles one after the other and gives the number that are now cached (-1 without a list).
    /// Progress is reported as the bundle's fraction and the whole batch's.
    /// </summary>
    public static async Task<int> DownloadRemoteBundles(
        ICollection<ResourceLocation>? locations,
        Action<ResourceLocation>? onStart = null,
        Action<ResourceLocation, float, float>? onProgress = null,
        Action<ResourceLocation, bool>? onFinish = null)
    {
        if (locations is null) return -1;

        var succeeded = 0;
        foreach (var (index, location) in locations.Index())
        {
            void Report(float fraction) => onProgress?.Invoke(location, fraction, (fraction + index) / locations.Count);

            onStart?.Invoke(location);
            var cached = location.Bundle is { } bundle && await FetchBundle(bundle, AddressOf(location), Report);
            Report(1);
            if (cached) succeeded++;
            onFinish?.Invoke(location, cached);
        }
        return succeeded;
    }

    /// <summary>The bytes still to download for the location: none for an asset or a cached bundle.</summary>
    public static long ComputeLocationDataSize(ResourceLocation location) =>
        location.Bundle is { } bundle && !Cache.Holds(bundle) ? bundle.Size : 0;

    public static void DeleteRemoteCatalogCacheFile() => Cache.DeleteCatalogs();

    public static void ClearAllCacheFiles()
    {
        Cache.DeleteBundles();
        DeleteRemoteCatalogCacheFile();
        DeleteRemoteSettingCacheFile();
    }

    static (string, Type) Identity(ResourceLocation location) => (location.InternalId, location.ResourceType);

    static string AddressOf(ResourceLocation location) =>
        PathTransformFunc?.Invoke(location) ?? ResolveInternalId(location.InternalId);

    static byte[] BodyOf(HttpCall call) =>
        call.Response is { IsSuccess: true } response ? response.Body : throw new IOException($"Status: {call.Error}");

    static async Task<bool> FetchBundle(ContentBundle bundle, string url, Action<float> onProgress)
    {
        if (Cache.Holds(bundle)) return true;

        using var call = Http.Get(url);
        while (!call.IsDone)
        {
            onProgress(call.Progress);
            await Task.Yield();
        }
        return call.Response is { IsSuccess: true } response && Cache.TryStore(bundle, response.Body);
    }

    sealed class CatalogState
    {
        public readonly ContentCache Cache = new(
            Path.Combine(App.AssetFolder, "AAS"), Path.Combine(App.DataFolder, "AAS", "cache"));

        public List<ResourceLocator>? Locators;
        public Func<ResourceLocation, string>? PathTransform;
    }
}
