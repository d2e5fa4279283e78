namespace Qinghe.Playtest;

static class EventGoals
{
    [Goal]
    static void Events(Bot bot)
    {
        SignInGoals.SignInForAWeek(bot);
        SignInGoals.RedeemOnce(bot);
        // Early, because its days run out while the later goals move the clock.
        LotteryGoals.GoThroughPeriods(bot);
        EasterEggGoals.ReleaseEachKind(bot);
        // Last, because it moves the clock past the end of every event.
        HolidayGoals.Holiday(bot);
    }
}
