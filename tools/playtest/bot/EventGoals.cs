namespace Qinghe.Playtest;

static class EventGoals
{
    [Goal]
    static void Events(Bot bot)
    {
        EasterEggGoals.ReleaseEachKind(bot);
        HolidayGoals.Holiday(bot);
    }
}
