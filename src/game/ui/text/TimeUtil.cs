namespace Qinghe.UI;

public static class TimeUtil
{
    /// <summary>A number of seconds in its two largest units, and never less than one second.</summary>
    public static string GetMinuteAndSecond(long time) => (time / 3600, time / 60 % 60, time % 60) switch
    {
        ( > 0 and var hours, > 0 and var minutes, _) => $"{hours}小时{minutes}分钟",
        ( > 0 and var hours, _, _) => $"{hours}小时",
        (_, > 0 and var minutes, > 0 and var seconds) => $"{minutes}分钟{seconds}秒",
        (_, > 0 and var minutes, _) => $"{minutes}分钟",
        (_, _, var seconds) => $"{Math.Max(1, seconds)}秒",
    };

    /// <summary>
    /// A number of seconds as minutes and seconds of two digits each, "mm:ss". An hour or more runs on in minutes, so that
    /// 65 minutes reads "65:00" and not "05:00".
    /// </summary>
    public static string GetMinutesColonSeconds(long time)
    {
        var left = Math.Max(0, time);
        return $"{left / 60:00}:{left % 60:00}";
    }
}
