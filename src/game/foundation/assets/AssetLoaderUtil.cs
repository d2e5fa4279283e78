namespace Qinghe.Foundation;

public delegate void OnAssetLoaded<in T>(T? obj, bool succ, string path);

public delegate void OnAssetLoadedWithAssetID<in T>(T? obj, bool succ, string path, int id);

public delegate void OnAssetLoadedPar<in T>(T? obj, bool succ, string path, object? par);

public delegate void OnAssetLoadedPar<in T, in W>(T? obj, bool succ, string path, W par);

public delegate void OnSceneLoaded(bool succ, string path);

/// <summary>
/// The game's door to assets and scenes, by short path. Every asynchronous load calls back exactly once, in a later frame;
/// one that fails is logged here and reports <c>succ</c> false.
/// </summary>
public static class AssetLoaderUtil
{
    /// <summary>Puts the asset root in front of a short path.</summary>
    public static string ParsePath(string path) =>
        path.StartsWith("ABAsset", StringComparison.Ordinal) ? "Assets/" + path : AssetKeys.Root + path;

    /// <summary>The catalogue key of a short path. A path without an extension names a template.</summary>
    public static string KeyOf(string? path) =>
        string.IsNullOrEmpty(path) ? "" : ParsePath(Path.HasExtension(path) ? path : path + AssetKeys.TemplateExtension);

    public static T? LoadAsset<T>(string path) where T : class
    {
        // The catalogue keeps the asset for the whole run, so nothing is gained by holding the handle.
        AAS.ReleaseHandle(AAS.LoadAssetSync<T>(KeyOf(path), out var asset));
        if (asset is null) LogFailure(KeyOf(path));
        return asset;
    }

    public static void LoadAssetAsync<T>(string path, OnAssetLoaded<T>? cb) where T : class =>
        LoadAssetAsync<T>(path, (asset, succ, _, id) =>
        {
            ReleaseAsset(id);
            cb?.Invoke(asset, succ, path);
        });

    /// <summary>The caller keeps the id that it is given, and hands it to <see cref="ReleaseAsset"/>.</summary>
    public static void LoadAssetAsync<T>(string path, OnAssetLoadedWithAssetID<T>? cb) where T : class
    {
        var key = KeyOf(path);
        if (AAS.LoadAssetAsync<T>(key, Finish) == AAS.InvalidHandle)
            Run.Current.MainThread.Post(() => Finish(AAS.InvalidHandle, null));

        void Finish(int handle, T? asset)
        {
            if (asset is null) LogFailure(key);
            cb?.Invoke(asset, asset is not null, path, handle);
        }
    }

    public static void LoadAssetAsync<T>(string path, object? par, OnAssetLoadedPar<T>? cb) where T : class =>
        LoadAssetAsync<T>(path, (asset, succ, _) => cb?.Invoke(asset, succ, path, par));

    public static void LoadAssetAsync<T, W>(string path, W par, OnAssetLoadedPar<T, W>? cb) where T : class =>
        LoadAssetAsync<T>(path, (asset, succ, _) => cb?.Invoke(asset, succ, path, par));

    /// <summary>Loads and activates a scene by its bare name. The callback is given the full key.</summary>
    public static void LoadSceneAsync(string path, OnSceneLoaded? cb, bool additive = false)
    {
        var key = $"Assets/Scenes/{path}{AssetKeys.SceneExtension}";
        if (additive) AAS.LoadAdditiveSceneAsync(key, Finish);
        else AAS.LoadSingleSceneAsync(key, Finish);

        void Finish(int handle, SceneInstance? instance)
        {
            var loaded = instance?.Scene is not null;
            if (!loaded)
            {
                LogFailure(key);
                ReleaseAsset(handle);
            }
            cb?.Invoke(loaded, key);
        }
    }

    public static void ReleaseAsset(int id) => AAS.ReleaseHandle(id);

    static void LogFailure(string key) => AAS.LogError($"Cannot load \"{key}\".");
}
