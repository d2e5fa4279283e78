namespace Qinghe.Events;

/// <summary>The share campaign's channels, which in town are the loudspeaker, the blackboard and the film show.</summary>
public enum LaborDayDecorationRewardChannelType
{
    LDDRCT_Zephlo,
    LDDRCT_Xiaohongshu,
    LDDRCT_KuaiShou,
}
