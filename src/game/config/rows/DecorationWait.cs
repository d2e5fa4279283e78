namespace Qinghe.Config;

/// <summary>The timed reward of a food stand.</summary>
public sealed class DecorationWait
{
    public int Id { get; init; }
    public string? ID { get; init; }
    public int DecoID { get; init; }
    public string Title { get; init; } = "";
    public int Cost { get; init; }
    public string Desc { get; init; } = "";
    public string ItemIcon { get; init; } = "";

    /// <summary>Text id of what the stand has made.</summary>
    public string ItemName { get; init; } = "";

    public string ButtonDesc { get; init; } = "";
    public float Time { get; init; }
    public int RewardType1 { get; init; }
    public int RewardReward1 { get; init; }
    public int RewardType2 { get; init; }
    public int RewardReward2 { get; init; }
}
