namespace Qinghe.Config;

/// <summary>One surprise released by tapping something again and again.</summary>
public sealed class EasterEgg
{
    public int Id { get; init; }

    /// <summary>Place in its trigger's sequence.</summary>
    public int OrderId { get; init; }

    public int Type { get; init; }

    /// <summary>What must be tapped.</summary>
    public int TriggerId { get; init; }

    public int TapTimes { get; init; }
    public int RewardType { get; init; }

    /// <summary>A sound id or an amount of gold, by the reward type.</summary>
    public int Parameter1 { get; init; }

    /// <summary>A dialogue id, as text.</summary>
    public string Parameter2 { get; init; } = "";

    /// <summary>0: it fires only once.</summary>
    public int Loop { get; init; }

    public int Audio { get; init; }
}
