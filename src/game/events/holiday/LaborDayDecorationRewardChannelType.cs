namespace Qinghe.Events;

/// <summary>The three channels of the share campaign. In town they are the loudspeaker, the blackboard and the film show.</summary>
public enum LaborDayDecorationRewardChannelType
{
    LDDRCT_Zephlo,
    LDDRCT_Xiaohongshu,
    LDDRCT_KuaiShou,
}
