namespace Qinghe.Config;

/// <summary>One sound or tune.</summary>
public sealed class Audio
{
    public int ID { get; init; }
    public string Name { get; init; } = "";
    public int Type { get; init; }
    public string Resource { get; init; } = "";

    /// <summary>Most plays at one time.</summary>
    public int MaxCount { get; init; }

    /// <summary>What happens to a play beyond that.</summary>
    public int OverRun { get; init; }
}
