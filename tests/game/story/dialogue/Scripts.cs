using System.Text.Json.Nodes;

namespace Qinghe.Tests;

/// <summary>Small dialogues and tables for tests, so that none depends on what the shipped stories say.</summary>
public static class Scripts
{
    public const int Heroine = NPCModule.SHOP_KEEPER_NPC_ID;

    /// <summary>1 → 2 offers 3 or 4; both lead to 5, which offers 6 or 7.</summary>
    public static Dialog[] Forked =>
    [
        Line(1, next: 2, speaker: 1), Fork(2, 3, 4), Line(3, next: 5, speaker: 1), Line(4, next: 5, speaker: 1),
        Fork(5, 6, 7), Last(6), Last(7),
    ];

    public static Dialog Line(int id, int next = 0, int speaker = 0, float seconds = 0) =>
        new() { Id = id, DialogString = $"line {id}", NPCResultParam = next, NPCId = speaker, ShowTime = seconds };

    public static Dialog Last(int id, int next = 0, float seconds = 0) =>
        new() { Id = id, DialogString = $"line {id}", NPCResult = 1, NPCResultParam = next, ShowTime = seconds };

    public static Dialog Fork(int id, int first, int second, int next = 0) => new()
    {
        Id = id,
        DialogString = $"line {id}",
        NPCResultParam = next,
        CanSelect1 = $"to {first}",
        ResultParam1 = first,
        CanSelect2 = $"to {second}",
        ResultParam2 = second,
    };

    /// <summary>Boots with the shipped table less the rows that <paramref name="drop"/> picks, and with these added.</summary>
    public static void Amend(string table, Func<JsonNode, bool> drop, params string[] added)
    {
        var file = Path.Combine(App.AssetFolder, $"ABAsset/JsonData/ConfigData/{table}.json");
        var kept = JsonNode.Parse(File.ReadAllText(file))!["data"]!.AsArray()
            .Where(row => !drop(row!)).Select(row => row!.ToJsonString());
        TableFiles.Replace(table, $$"""{"data":[{{string.Join(',', kept.Concat(added))}}]}""");
    }

    /// <summary>Collects the choices that "MN_OnChatEndWithParam" reports from now on.</summary>
    public static List<int> ReportedChoices()
    {
        List<int> choices = [];
        Messenger.AddListener<int, int>(MessageName.MN_OnChatEndWithParam, (_, choice) => choices.Add(choice));
        return choices;
    }
}
