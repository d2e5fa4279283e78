/*
 * Judges a SignInActivity by comparing each day's week and day with today's place in signInDay,
 * and by looking up its status in the player's record. The public methods accept a null activity;
 * the private helpers need a real one.
 */
namespace Qinghe.Services;

/// <summary>What the service's sign-in data allows, by the game clock.</summary>
public static class SignInActivityExt
{
    /// <summary>Whether that day's item may be tapped. Unlike <see cref="CanSignInTodayActivity"/>, it overlooks gaps.</summary>
    public static bool CanSignInSubActivity(this SignInActivity? activity, int iSubActivity) =>
        activity?.subActivities.ElementAtOrDefault(iSubActivity) is { } day && activity.IsOpenToday(day);

    public static bool CanSignInTodayActivity(this SignInActivity? activity) =>
        activity != null && !(activity.ifContinuous && activity.HasGap()) && activity.subActivities.Any(activity.IsOpenToday);

    public static List<RewardBox>? GetRewardBoxes(this SignInActivity? activity, int iSubActivity) =>
        activity?.subActivities?.ElementAtOrDefault(iSubActivity)?.rewardBoxes;

    /// <summary>
    /// The period must be above zero, or an activity without any statuses would count as complete,
    /// since 0 &gt;= 0.
    /// </summary>
    public static bool IsSigningInCompleted(this SignInActivity? activity) =>
        activity is { activityTime.period: > 0 and var period }
        && activity.playerSignInStatus.subActivityStatus.Count(status => status.signInStatus) >= period;

    /// <summary>
    /// Both ends of the time span are included, and a day without a status entry counts as
    /// unsigned.
    /// </summary>
    static bool IsOpenToday(this SignInActivity activity, SubActivity day)
    {
        var now = GameTimeUtil.GetUnixTime();
        return now >= activity.activityTime.startTime && now <= activity.activityTime.endTime
            && activity.ComparedWithToday(day) == 0
            && activity.StatusOf(day) is not { signInStatus: true };
    }

    /// <summary>
    /// Stops at the first day that is not before today, so the days must be in ascending order. A
    /// past day without a status entry is no gap; only an explicit false is.
    /// </summary>
    static bool HasGap(this SignInActivity activity) => activity.subActivities
        .TakeWhile(day => activity.ComparedWithToday(day) < 0)
        .Any(day => activity.StatusOf(day) is { signInStatus: false });

    /// <summary>
    /// The week decides first: week 1 day 7 comes before week 2 day 1.
    /// </summary>
    static int ComparedWithToday(this SignInActivity activity, SubActivity day) =>
        (day.signInWeek, day.signInDay).CompareTo((activity.signInDay.week, activity.signInDay.day));

    static SubActivityStatus? StatusOf(this SignInActivity activity, SubActivity day) => activity.playerSignInStatus
        .subActivityStatus.Find(status => status.signInWeek == day.signInWeek && status.signInDay == day.signInDay);
}
