/*
 * Loads the placement rows from JSON and serves them by key, as a list and as asset templates. The
 * first access for an asset folder reads its files; later ones reuse the result, so edits to a
 * file that was already read go unnoticed.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Qinghe.World;

/// <summary>Where things stand: the rows of "Assets/Placement". Each row is also the template of that key.</summary>
public static class Placement
{
    // A file belongs to the place that its name begins with.
    static readonly (string Prefix, float X)[] Places =
    [
        ("Shop1", SceneX.FirstShop),
        ("Shop2", SceneX.SecondShop),
        ("Shop3", SceneX.ThirdShop),
        ("Warehouse", SceneX.Warehouse),
        ("Side", SceneX.Side),
        ("Street", SceneX.Side),
    ];

    /// <summary>
    /// Keyed by folder, so a changed App.AssetFolder gets its own rows instead of those of the
    /// folder before.
    /// </summary>
    static readonly ConcurrentDictionary<string, OrderedDictionary<string, PlacementRow>> ByAssetFolder = new();

    public static IReadOnlyList<PlacementRow> Rows => All.Values;

    static OrderedDictionary<string, PlacementRow> All => ByAssetFolder.GetOrAdd(App.AssetFolder, Read);

    public static PlacementRow Row(string key) => Find(key) ?? throw new KeyNotFoundException($"Nothing is placed as \"{key}\".");

    public static PlacementRow? Find(string key) => All.GetValueOrDefault(key);

    [AssetSource]
    static IEnumerable<AssetRecipe> Templates() => Rows.Select(row => new AssetRecipe(AssetKeys.Template(row.Key), () => row.Build()));

    static OrderedDictionary<string, PlacementRow> Read(string assetFolder)
    {
        var rows = new OrderedDictionary<string, PlacementRow>();
        foreach (var (prefix, x) in Places)
        {
            // Sorted because GetFiles promises no order, and Rows keeps the order of insertion.
            foreach (var file in Directory.GetFiles(Path.Combine(assetFolder, "Placement"), prefix + "*.json").Order())
            {
                // Add throws on a repeated key, so keys must be unique across all the files.
                // SceneX comes from the file's prefix: a row at pixel x 540 in a Shop2 file stands
                // at -28.8.
                foreach (var row in JsonSerializer.Deserialize<Document>(File.ReadAllText(file))!.data)
                    rows.Add(row.Key, row with { SceneX = x });
            }
        }
        return rows;
    }

    sealed record Document(PlacementRow[] data);
}
