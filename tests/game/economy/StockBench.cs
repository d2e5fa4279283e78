using System.Text.Json.Nodes;

namespace Qinghe.Tests;

/// <summary>What the tests of money and goods share: edited tables, and an ear on the event bus.</summary>
static class StockBench
{
    /// <summary>For a shop's <c>prepare</c>: the shipped table with some of its rows changed, until the next restart.</summary>
    public static void EditTable(string table, Action<JsonArray> edit)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(App.AssetFolder, $"ABAsset/JsonData/ConfigData/{table}.json")))!;
        edit(file["data"]!.AsArray());
        TableFiles.Replace(table, file.ToJsonString());
    }

    public static JsonNode Row(this JsonArray rows, int id) => rows.Single(row => (int)row!["Id"]! == id)!;

    public static void SetConstants(params (string Name, int Value)[] constants) => EditTable("ConstConfig", rows =>
    {
        foreach (var (name, value) in constants)
            rows.Single(row => (string?)row!["dataName"] == name)!["dataValue"] = $"{value}";
    });

    public static List<T> Hear<T>(string message)
    {
        List<T> heard = [];
        Messenger.AddListener<T>(message, heard.Add);
        return heard;
    }

    public static List<(T, U)> Hear<T, U>(string message)
    {
        List<(T, U)> heard = [];
        Messenger.AddListener<T, U>(message, (first, second) => heard.Add((first, second)));
        return heard;
    }
}
