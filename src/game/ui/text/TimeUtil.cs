namespace Qinghe.UI;

public static class TimeUtil
{
    const long Minute = 60, Hour = 3600, Day = 24 * Hour;

    /// <summary>
    /// The most days that a time is told in. A clock set years away can leave a countdown with centuries to run; past this
    /// it reads as this, so that no figure grows wider than the room its label has.
    /// </summary>
    public const long MostDays = 99_999;

    /// <summary>
    /// A number of seconds in its two largest units, and never less than one second. A day or more still reads in hours,
    /// "24小时" or "25小时1分钟", up to "99小时59分钟"; only from a hundred hours, which a clock set far back leaves, does
    /// it read in days, the days standing alone from a hundred days on, so that no figure grows wider than the hours' widest.
    /// </summary>
    public static string GetMinuteAndSecond(long time) => (time / Hour, time / Minute % 60, time % 60) switch
    {
        ( >= 100, _, _) => InDays(time),
        ( > 0 and var hours, > 0 and var minutes, _) => $"{hours}小时{minutes}分钟",
        ( > 0 and var hours, _, _) => $"{hours}小时",
        (_, > 0 and var minutes, > 0 and var seconds) => $"{minutes}分钟{seconds}秒",
        (_, > 0 and var minutes, _) => $"{minutes}分钟",
        (_, _, var seconds) => $"{Math.Max(1, seconds)}秒",
    };

    static string InDays(long time) => (Math.Min(time / Day, MostDays), time / Hour % 24) switch
    {
        ( >= 100 and var days, _) => $"{days}天",
        (var days, > 0 and var hours) => $"{days}天{hours}小时",
        (var days, _) => $"{days}天",
    };

    /// <summary>
    /// A countdown on a round button. Under a hundred minutes it reads minutes and seconds of two digits each, "mm:ss",
    /// so that 65 minutes reads "65:00" and not "05:00". A longer one, which only a clock set back leaves, reads in whole
    /// hours up to "99小时" and then in whole days, which fit the button where "87718:07" would not.
    /// </summary>
    public static string GetMinutesColonSeconds(long time) => Math.Max(0, time) switch
    {
        < 100 * Minute and var left => $"{left / Minute:00}:{left % Minute:00}",
        < 100 * Hour and var left => $"{left / Hour}小时",
        var left => $"{Math.Min(left / Day, MostDays)}天",
    };
}
