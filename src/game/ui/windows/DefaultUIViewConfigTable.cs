/*
 * Keeps the valid rows in a dictionary by asset key, which TranslateToAssetPath consults on each
 * call, so rows added or removed later change the paths it gives.
 */
namespace Qinghe.UI;

/// <summary>Finds view templates under one folder. A key needs a row only where it differs from the defaults.</summary>
public sealed class DefaultUIViewConfigTable : IViewConfigTable
{
    readonly Dictionary<string, UIViewConfig> _rows = [];
    readonly string _rootFolder;
    readonly string _pathSuffix;

    /// <summary>Of two rows with one key, the later one counts.</summary>
    public DefaultUIViewConfigTable(string name, string rootFolder, string pathSuffix = "", params UIViewConfig[] rows)
    {
        (_rootFolder, _pathSuffix) = (rootFolder, pathSuffix);
        // Runs from the end because TryAdd keeps the first row it meets: with one key at 0 and 2,
        // row 2 stays and index 0 is logged as the duplicate.
        for (var i = rows.Length - 1; i >= 0; i--)
        {
            if (!UIViewConfig.IsConfigValid(rows[i]))
                Log.Error($"UIViewConfig Container:{name} has Invalid config at Index:{i}.");
            else if (!_rows.TryAdd(rows[i].AssetKey, rows[i]))
                Log.Error($"UIViewConfig Container:{name} has Duplicate AssetKey config at Index:{i}.");
        }
    }

    public UIViewConfig? GetUIViewConfig(string assetKey) => _rows.GetValueOrDefault(assetKey);

    /// <summary>
    /// Does not overwrite: returns false if the key already has a row or the config is invalid.
    /// </summary>
    public bool AddUIViewConfig(string assetKey, UIViewConfig config) =>
        !_rows.ContainsKey(assetKey) && UIViewConfig.IsConfigValid(config) && _rows.TryAdd(config.AssetKey, config);

    public bool RemoveUIViewConfig(string assetKey) => _rows.Remove(assetKey);

    /// <summary>
    /// A key without a row is its own path, and the suffix is added only if missing: with folder
    /// "ui" and suffix ".view", both "Shop" and "Shop.view" give "ui/Shop.view".
    /// </summary>
    public string TranslateToAssetPath(string assetKey)
    {
        var path = GetUIViewConfig(assetKey)?.AssetPath ?? assetKey;
        if (!path.EndsWith(_pathSuffix, StringComparison.Ordinal))
            path += _pathSuffix;
        return _rootFolder == "" ? path : $"{_rootFolder}/{path}";
    }
}
