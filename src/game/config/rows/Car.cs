using System.Text.Json.Serialization.Metadata;

namespace Qinghe.Config;

/// <summary>One delivery car.</summary>
public sealed class Car : INumberedColumns
{
    readonly int[]?[] counts = new int[WholesaleRare.Levels][];
    readonly int[]?[] weights = new int[WholesaleRare.Levels][];

    public int ID { get; init; }

    /// <summary>The car's name.</summary>
    public string Note { get; init; } = "";

    public int Level { get; init; }

    /// <summary>Units that it can carry.</summary>
    public int Store { get; init; }

    public int Price { get; init; }
    public string CarIcon { get; init; } = "";
    public string CarShow { get; init; } = "";

    /// <summary>Template of the car in the warehouse.</summary>
    public string CarInScene { get; init; } = "";

    /// <summary>Template of the car in the waiting window.</summary>
    public string CarInUI { get; init; } = "";

    public string CarDescribe { get; init; } = "";

    /// <summary>The column "Rare1Count" to "Rare4Count": the sizes that a drawn order of this rarity can have.</summary>
    public int[]? RareCount(int rarity) => counts[rarity - 1];

    /// <summary>The column "Rare1Weight" to "Rare4Weight": the weights of those sizes.</summary>
    public int[]? RareWeight(int rarity) => weights[rarity - 1];

    static void INumberedColumns.Declare(JsonTypeInfo row)
    {
        var rarities = Enumerable.Range(1, WholesaleRare.Levels);
        row.Columns<Car, int[]>("Rare", rarities, (car, rarity, list) => car.counts[rarity - 1] = list, suffix: "Count");
        row.Columns<Car, int[]>("Rare", rarities, (car, rarity, list) => car.weights[rarity - 1] = list, suffix: "Weight");
    }
}
