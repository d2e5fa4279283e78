namespace Qinghe.Config;

/// <summary>One of the scripted wholesale orders that come before the drawn ones.</summary>
public sealed class WholesaleOrder
{
    public int ID { get; init; }
    public string? Note { get; init; }
    public int Rare { get; init; }
    public int ItemNum { get; init; }

    /// <summary>Kind of the second reward.</summary>
    public int RewardType { get; init; }

    /// <summary>Time allowed; below 0 there is no deadline.</summary>
    public int TimeType { get; init; }
}
