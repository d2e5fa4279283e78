/*
 * Compares and rounds floats, prints byte sizes, and converts between Unix time stamps and
 * DateTime. The time methods build on each other: stamps become UTC times by adding ticks to the
 * epoch, and the local variants pass that result through ToLocal, which applies the zone from
 * Time.
 */
namespace Qinghe.Foundation;

/// <summary>Float comparison and rounding, byte sizes, and Unix time stamps.</summary>
public static class MathUtil
{
    public const float ApproximatelyEpsilon = float.Epsilon;
    /// <summary>
    /// Seconds from the start of year 1, where DateTime ticks begin, to the start of 1970.
    /// </summary>
    public const long unixEpochSeconds = 62_135_596_800;

    public static readonly DateTime unixEpochUTCTime = DateTime.UnixEpoch;
    public static readonly Vector2 zeroVector2 = Vector2.Zero, oneVector2 = Vector2.One, halfVector2 = new(0.5f);
    public static readonly Vector3 zeroVector3 = Vector3.Zero, oneVector3 = Vector3.One, halfVector3 = new(0.5f);
    public static readonly Vector3 upVector3 = new(0, 1, 0), downVector3 = new(0, -1, 0);
    public static readonly Vector3 rightVector3 = new(1, 0, 0), leftVector3 = new(-1, 0, 0);
    public static readonly Vector3 forwardVector3 = new(0, 0, 1), backwardVector3 = new(0, 0, -1);
    public static readonly Comparison<float> CompareFloat = (a, b) => Approximately(a, b) ? 0 : a < b ? -1 : 1;

    static readonly string[] ByteUnits = ["B", "KB", "MB", "GB", "TB"];

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, so 1000 and 1000.0005 match (limit
    /// 0.001) but 1000 and 1000.01 do not. Near zero that product vanishes, and the fixed floor
    /// lets 0 equal 0.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * ApproximatelyEpsilon);

    /// <summary>Formats a size in its largest whole unit: {0} is the number and {1} the unit's name.</summary>
    public static string FormatBytes(long bytes, string format, string[]? BKMGT = null)
    {
        var units = BKMGT ?? ByteUnits;
        var unit = 0;
        // Each division drops the remainder: 1,572,864 becomes 1536, then 1, and prints as 1 MB.
        // The last unit takes whatever is left, however large.
        for (; bytes >= 1024 && unit < units.Length - 1; unit++) bytes /= 1024;
        return string.Format(format, bytes, units[unit]);
    }

    /// <summary>The nearest multiple of <paramref name="round"/> (of 1 when that is 0); halves go to the even one.</summary>
    public static float RoundToNearest(float value, float round) =>
        round == 0 ? MathF.Round(value) : MathF.Round(value / round) * round;

    /// <summary>
    /// With a round of 5, 7 gives 1.4, then 1, then 5; 12.5 gives 2.5, which goes to the even 2, so
    /// 10.
    /// </summary>
    public static int RoundToNearestInt(float value, int round) =>
        round == 0 ? (int)MathF.Round(value) : (int)MathF.Round(value / round) * round;

    /// <summary>
    /// The kind is not checked, so the caller must pass UTC. Fractions of a second are cut off by
    /// the integer division.
    /// </summary>
    public static long GetUnixTimeStamp(DateTime utcTime) => utcTime.Ticks / TimeSpan.TicksPerSecond - unixEpochSeconds;

    public static long GetNowUnixTimeStamp() => GetUnixTimeStamp(Time.UtcNow.UtcDateTime);

    public static DateTime GetUTCDateTimeInSeconds(long unixTimeStamp) =>
        unixEpochUTCTime.AddTicks(unixTimeStamp * TimeSpan.TicksPerSecond);

    public static DateTime GetUTCDateTimeInMilliSeconds(long unixTimeStamp) =>
        unixEpochUTCTime.AddTicks(unixTimeStamp * TimeSpan.TicksPerMillisecond);

    public static DateTime GetLocalDateTimeInSeconds(long unixTimeStamp) => ToLocal(GetUTCDateTimeInSeconds(unixTimeStamp));

    public static DateTime GetLocalDateTimeInMilliSeconds(long unixTimeStamp) =>
        ToLocal(GetUTCDateTimeInMilliSeconds(unixTimeStamp));

    /// <summary>
    /// The epoch is of kind Utc and AddTicks keeps that, which suits ConvertTimeFromUtc.
    /// </summary>
    static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Time.Zone);
}
