namespace Qinghe.Events;

/// <summary>Which festival is on. A new id starts a new one, which every player joins afresh.</summary>
public sealed class Activity1Cfg(int activityId) : Asset
{
    public const string Path = "Activity/Activity_1_Cgf.asset";

    public int activityId { get; } = activityId;

    [GameAsset(Path)]
    static Activity1Cfg TempleFair() => new(61);
}
