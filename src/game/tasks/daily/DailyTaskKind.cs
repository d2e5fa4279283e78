namespace Qinghe.Tasks;

/// <summary>What a daily task counts: <see cref="DailyTask.Type"/>.</summary>
public enum DailyTaskKind
{
    /// <summary>The day's finished tasks.</summary>
    Main = 0,
    ServeCustomers = 1,

    /// <summary>Its goal is a multiple of the reward base.</summary>
    EarnGold = 2,
    CallCustomers = 3,
    GetDecorations = 4,
    BuyGoods = 5,
    PlayBlocks = 6,
    WatchVideos = 7,
    SendCars = 8,
    StartStands = 9,
}

/// <summary><see cref="DailyTask.RewardType"/>.</summary>
public enum DailyRewardType
{
    /// <summary>A multiple of the reward base.</summary>
    ScaledGold = 1,
    Fame = 2,
    Gold = 3,
}
