namespace Qinghe.Engine;

/// <summary>A clock that moves only when told to. A run that is given one advances it with every step.</summary>
public sealed class VirtualClock(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    static readonly TimeZoneInfo China = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    long _utcTicks = start.UtcTicks;

    /// <summary>Nine in the morning of an ordinary Monday, in China.</summary>
    public VirtualClock() : this(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.FromHours(8)), China) { }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _utcTicks), TimeSpan.Zero);

    /// <summary>Moves the clock; a negative span sets it back.</summary>
    public void Advance(TimeSpan span) => Interlocked.Add(ref _utcTicks, span.Ticks);
}
