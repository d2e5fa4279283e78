namespace Qinghe.Engine;

/// <summary>
/// Assets by key. A key names a builder method, or a file as "Assets/…". Each asset is made once per run; a template is
/// a sleeping <see cref="SceneNode"/> to be cloned.
/// </summary>
public static class AssetCatalog
{
    const string FilePrefix = "Assets/";

    static readonly PerRun<Dictionary<string, object>> Loaded = new(() => []);
    static readonly PerRun<Dictionary<string, Func<object>>> Single = new(() => Index(Builders.Current.SingleAssets));
    static readonly PerRun<Dictionary<string, Func<object>>> Listed = new(() => Index(Builders.Current.ListedAssets));

    /// <summary>The keys of all assets that are built by code.</summary>
    public static IEnumerable<string> BuiltKeys => Single.Value.Keys.Concat(Listed.Value.Keys);

    /// <summary>Adds or replaces an asset for this run.</summary>
    public static void Register(string key, Func<object> build)
    {
        Single.Value[key] = build;
        Loaded.Value.Remove(key);
    }

    public static bool Contains(string key) => RecipeFor(key) != null;

    /// <summary>Null, with nothing logged, when there is no such asset of that type.</summary>
    public static T? Load<T>(string key) where T : class => Load(key) as T;

    /// <summary>Null when there is no such asset, or when its builder failed, which is logged.</summary>
    public static object? Load(string key)
    {
        if (Loaded.Value.TryGetValue(key, out var asset) && asset is not EngineObject { IsDestroyed: true })
            return asset;
        try
        {
            return RecipeFor(key) is { } build ? Loaded.Value[key] = Authoring.Build(build) : null;
        }
        catch (Exception exception)
        {
            Log.Exception(new InvalidOperationException($"\"{key}\" could not be built: {exception.Message}", exception));
            return null;
        }
    }

    static Func<object>? RecipeFor(string key) =>
        Single.Value.GetValueOrDefault(key) ?? FileRecipe(key) ?? Listed.Value.GetValueOrDefault(key);

    static Func<object>? FileRecipe(string key)
    {
        var name = Path.GetFileNameWithoutExtension(key);
        var extension = Path.GetExtension(key);
        if (extension is ".png" or ".svg")
            return Pictures.Find(name) is { } picture ? () => picture : null;
        if (extension == ".wav")
            return SoundLibrary.Current.Find(name) is { } sound ? () => sound : null;
        if (!key.StartsWith(FilePrefix, StringComparison.Ordinal))
            return null;

        var path = Path.Combine(App.AssetFolder, key[FilePrefix.Length..]);
        if (!File.Exists(path))
            return null;
        return extension == ".spriteatlas"
            ? () => new SpriteAtlas(File.ReadAllLines(path)) { Name = name }
            : () => new TextAsset(File.ReadAllText(path)) { Name = name };
    }

    static Dictionary<string, Func<object>> Index(IEnumerable<AssetRecipe> recipes) =>
        recipes.ToDictionary(recipe => recipe.Key, recipe => recipe.Build);
}
