using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>One rarity of wholesale orders.</summary>
public sealed class WholesaleRare : INumberedColumns
{
    public const int Levels = 4;
    readonly int[] levelParams = new int[Levels];

    public int ID { get; init; }
    public string? Note { get; init; }
    public int Level { get; init; }
    public string Name { get; init; } = "";

    /// <summary>Factor on the good's reward per unit.</summary>
    public float Scale { get; init; }

    /// <summary>Time allowed.</summary>
    public float Time { get; init; }

    /// <summary>Weight of the second currency as the second reward.</summary>
    public int SpeCoinWeight { get; init; }

    /// <summary>Weight of a car as the second reward.</summary>
    public int CarWeight { get; init; }

    /// <summary>The column "LevelParam1" to "LevelParam4": this rarity's weight at that level.</summary>
    public int LevelParam(int level) => levelParams[level - 1];

    static void INumberedColumns.Declare(JsonTypeInfo row) => row.Columns<WholesaleRare, int>(
        "LevelParam", Enumerable.Range(1, Levels), (rare, level, weight) => rare.levelParams[level - 1] = weight);
}
