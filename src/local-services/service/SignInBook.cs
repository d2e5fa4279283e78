/*
 * Builds the sign-in state shown to the game and records claims, both worked out from the signed
 * dates in the player's record and the reward table in sign-in.json. The number of dates says how
 * many days are signed, and the last date only says whether the next day is open yet. Describe and
 * Sign share CurrentDay, so the day shown as current is the one that Sign accepts.
 */
namespace Qinghe.LocalServices;

/// <summary>The seven-day sign-in. It moves on by one day on the first date after a signed one, so a gap loses nothing.</summary>
static class SignInBook
{
    const int ActivityId = 1, Week = 1;

    static readonly PerRun<List<List<RewardBox>>> Rewards = new(() => DataFile.Read<List<List<RewardBox>>>("sign-in.json"));

    static DateOnly Today => DateOnly.FromDateTime(Time.LocalNow);

    public static SignInActivity Describe(PlayerFile player)
    {
        var days = Enumerable.Range(1, Rewards.Value.Count).ToList();
        var signed = player.Record.SignedOn.Count;
        return new SignInActivity
        {
            activityTime = new() { id = ActivityId, endTime = int.MaxValue, showEndTime = int.MaxValue, period = days.Count },
            subActivities = days.ConvertAll(day =>
                new SubActivity { signInWeek = Week, signInDay = day, rewardBoxes = Boxes(day) }),
            signInDay = new() { week = Week, day = CurrentDay(player.Record) },
            playerSignInStatus = new()
            {
                openId = player.OpenId,
                activityId = ActivityId,
                firstSignInDay = Math.Min(signed, 1),
                lastSignInDay = signed,
                subActivityStatus = days.ConvertAll(day =>
                    new SubActivityStatus { signInWeek = Week, signInDay = day, signInStatus = day <= signed }),
            },
        };
    }

    // The game pays out for every confirmation, so only this stops a day from being claimed twice.
    public static Reply Sign(PlayerFile player, int activityId, int week, int day)
    {
        if (activityId != ActivityId || week != Week || day != CurrentDay(player.Record))
            return new Reply(LocalGameService.Refused, "今天还签不了这一天");
        // With the day already matched to CurrentDay, this holds in two cases: today's date is
        // recorded, or the whole table is signed and CurrentDay stays at its last day.
        if (day <= player.Record.SignedOn.Count)
            return new Reply(LocalGameService.Refused, "今天已经签过到了");
        if (!player.TryChange(record => record.SignedOn.Add(Today), toDisk: true))
            return new Reply(LocalGameService.Refused, "签到没记上，请稍后再试");
        return Reply.Ok(new SignInResult
        {
            activityId = activityId,
            signInWeek = week,
            signInDay = day,
            rewardBoxes = Boxes(day),
            signInStatus = true,
        });
    }

    static List<RewardBox> Boxes(int day) => Rewards.Value[day - 1];

    /// <summary>
    /// With three dates, the last of them yesterday, this gives 4. Once today is added it gives 4
    /// again, now as the count, and Sign refuses it. A last date after today, as when the clock was
    /// set back, also holds the day where it is.
    /// </summary>
    static int CurrentDay(PlayerRecord record) => record.SignedOn is [.., var last] && last >= Today
        ? record.SignedOn.Count
        : Math.Min(record.SignedOn.Count + 1, Rewards.Value.Count);
}
