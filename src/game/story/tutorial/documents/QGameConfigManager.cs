using System.Text.Json;

namespace Qinghe.Story;

/// <summary>Loads tutorial documents.</summary>
public static class QGameConfigManager
{
    public const string Folder = "ABAsset/JsonData/Tutorial";

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, RespectNullableAnnotations = true };

    public static bool HasTutorial(string name) => AssetCatalog.Contains(AssetLoaderUtil.KeyOf(PathOf(name)));

    /// <summary>A new record at every call, since a running tutorial writes into its steps. Null when it is unusable.</summary>
    public static QTutorial? GetTutorialData(string name)
    {
        try
        {
            var asset = AssetLoaderUtil.LoadAsset<TextAsset>(PathOf(name)) ?? throw new InvalidDataException("找不到文件");
            return Parse(asset.Text);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            Log.Error($"[引导文件] {name} 加载失败:{error.Message} ;\n{error.StackTrace}");
            return null;
        }
    }

    /// <exception cref="JsonException">The text is not a tutorial document.</exception>
    public static QTutorial Parse(string json) =>
        JsonSerializer.Deserialize<QTutorial>(json, Json) ?? throw new JsonException("The document is null.");

    static string PathOf(string name) => $"{Folder}/{name}.json";
}
