using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>The chats that one character can start with other customers.</summary>
public sealed class EEDialog : INumberedColumns
{
    readonly SortedList<int, int[]> chats = [];

    public int Id { get; init; }
    public string? Note { get; init; }

    /// <summary>The character whose row this is.</summary>
    public int ChatWithNPC { get; init; }

    /// <summary>The columns "ChatNPC1" to "ChatNPC20": dialogue ids by the partner's character id, ascending.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<int, int[]> ChatNPC => chats;

    static void INumberedColumns.Declare(JsonTypeInfo row) => row.Columns<EEDialog, int[]>(
        "ChatNPC", Enumerable.Range(1, 20), (pairs, partner, dialogues) => pairs.chats[partner] = dialogues);
}
