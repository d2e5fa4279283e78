namespace Qinghe.Config;

/// <summary>One daily task.</summary>
public sealed class DailyTask
{
    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>The day to which it belongs.</summary>
    public int StOrder { get; init; }

    public int Order { get; init; }
    public int Type { get; init; }

    /// <summary>The goal.</summary>
    public int Param { get; init; }

    public int RewardType { get; init; }
    public int RewardParam { get; init; }
}
