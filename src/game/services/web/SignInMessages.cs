namespace Qinghe.Services;

public sealed record GetDailySignInRequest(BaseInfo baseInfo);

public sealed record PostDailySignInRequest(BaseInfo baseInfo, int activityId, int signInWeek, int signInDay, string signInType);

public sealed class GetDailySignInResponse : ServiceResponse<List<SignInActivity>>;

public sealed class PostDailySignInResponse : ServiceResponse<SignInResult>;

public sealed class SignInActivity
{
    public ActivityTime activityTime = new();
    public List<SubActivity> subActivities = [];
    public PlayerSignInStatus playerSignInStatus = new();
    public string signInActivityType = "", basisOfDay = "";

    /// <summary>The days must be signed without a gap.</summary>
    public bool ifContinuous;

    public bool ifReissue;

    /// <summary>Today's place in the activity.</summary>
    public SignInfo signInDay = new();
}

/// <summary>The times are Unix seconds, and the period is the number of days to sign.</summary>
public sealed class ActivityTime
{
    public int id, activityType, startTime, endTime, showTime, showEndTime, period;
}

public sealed class SubActivity
{
    public int signInDay, signInWeek;
    public List<RewardBox> rewardBoxes = [];
}

/// <summary>So many of a row of the global reward table.</summary>
public sealed class RewardBox
{
    public int rewardId, rewardCount;
}

public sealed class PlayerSignInStatus
{
    public string openId = "";
    public int activityId;
    public List<SubActivityStatus> subActivityStatus = [];
    public int firstSignInDay, lastSignInDay;
}

public sealed class SubActivityStatus
{
    public int signInWeek, signInDay;
    public bool signInStatus;
}

public sealed class SignInfo
{
    public int week, day;
}

public sealed class SignInResult
{
    public int activityId, signInWeek, signInDay;
    public List<RewardBox> rewardBoxes = [];
    public bool signInStatus;
}
