namespace Qinghe.Events;

/// <summary>An activity whose dates are in the table "TimeCfg".</summary>
public abstract class ActivityModule : GameModuleBase
{
    public int activityId { get; protected set; }
}
