namespace Qinghe.Config;

/// <summary>One date of an activity, read through <see cref="TimeCfgTable"/>.</summary>
public sealed class TimeCfg
{
    public int Id { get; init; }
    public int eventID { get; init; }
    public string dataName { get; init; } = "";

    /// <summary>A note for designers.</summary>
    public string? dataType { get; init; }

    public string dataValue { get; init; } = "";
}
