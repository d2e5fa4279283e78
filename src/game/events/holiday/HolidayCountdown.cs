/*
 * Words a time span by its largest nonzero unit, with the next smaller one added on request.
 */
namespace Qinghe.Events;

/// <summary>The time left, in words.</summary>
public static class HolidayCountdown
{
    public static string InOneUnit(TimeSpan left) => left switch
    {
        { Days: > 0 } => $"{left.Days}天",
        { Hours: > 0 } => $"{left.Hours}小时",
        { Minutes: > 0 } => $"{left.Minutes}分钟",
        _ => $"{Math.Max(left.Seconds, 0)}秒",
    };

    /// <summary>
    /// 2 days and 5 hours give 2天5小时; 45 seconds give just 45秒, as no smaller unit follows.
    /// </summary>
    public static string InTwoUnits(TimeSpan left) => InOneUnit(left) + left switch
    {
        { Days: > 0 } => $"{left.Hours}小时",
        { Hours: > 0 } => $"{left.Minutes}分钟",
        { Minutes: > 0 } => $"{left.Seconds}秒",
        _ => "",
    };
}
