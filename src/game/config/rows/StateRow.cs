using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>Parameters of one NPC behaviour state; their layout depends on the type.</summary>
public sealed class StateRow : INumberedColumns
{
    const int ListCount = 15;
    readonly float[]?[] lists = new float[ListCount][];

    public int Id { get; init; }
    public string? Note { get; init; }
    public int Type { get; init; }
    public int Order { get; init; }
    public string? Param16 { get; init; }
    public string? Param17 { get; init; }
    public string? Param18 { get; init; }

    /// <summary>The column "Param1" to "Param15"; null where the row has none.</summary>
    public float[]? Param(int number) => lists[number - 1];

    static void INumberedColumns.Declare(JsonTypeInfo row) => row.Columns<StateRow, float[]>(
        "Param", Enumerable.Range(1, ListCount), (state, number, list) => state.lists[number - 1] = list);
}
