namespace Qinghe.Tasks;

[Stored]
public enum DailyTaskState
{
    DTS_INVALID = 0,
    DTS_IN_PROGRESS = 1,
    DTS_CAN_GET_REWARD = 2,
    DTS_FINISH = 3,
}

/// <summary>One of today's tasks. Its goal and reward are fixed when it is drawn.</summary>
[Stored]
public sealed class DailyTaskData
{
    public int id;
    public DailyTaskState stats;
    public int count;
    public int needCount;
    public int rewardParam;

    /// <summary>When it was drawn, and later when it was finished, in Unix seconds.</summary>
    public long timeStamp;

    /// <summary>Null once the row has left the table.</summary>
    public DailyTask? Row => MetaDataManager.instance.DailyTask_Map.GetValueOrDefault(id);

    public DailyTaskKind? Kind => (DailyTaskKind?)Row?.Type;

    /// <summary>Null for a reward type that the game does not know.</summary>
    public ECurrencyType? Currency => (DailyRewardType?)Row?.RewardType switch
    {
        DailyRewardType.ScaledGold or DailyRewardType.Gold => ECurrencyType.eCT_Gold,
        DailyRewardType.Fame => ECurrencyType.eCT_Dentiment,
        _ => null,
    };
}
