namespace Qinghe.Foundation;

/// <summary>An instant, with the zone in which it is to be shown.</summary>
public readonly struct DateTimeWithZone(DateTime dateTime, TimeZoneInfo timeZone)
{
    /// <summary>The instant. The constructor reads its argument as the zone's wall clock, whatever its kind says.</summary>
    public DateTime UniversalTime { get; } =
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), timeZone);

    public TimeZoneInfo TimeZone => timeZone;
    public DateTime LocalTime => TimeZoneInfo.ConvertTimeFromUtc(UniversalTime, timeZone);
}
