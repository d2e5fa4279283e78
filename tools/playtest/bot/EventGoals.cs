namespace Qinghe.Playtest;

static class EventGoals
{
    [Goal]
    static void Events(Bot bot)
    {
        // First, because its days run out while the others move the clock.
        LotteryGoals.GoThroughPeriods(bot);
        EasterEggGoals.ReleaseEachKind(bot);
        // Last, because it moves the clock past the end of every event.
        HolidayGoals.Holiday(bot);
    }
}
