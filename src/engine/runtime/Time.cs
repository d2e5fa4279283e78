namespace Qinghe.Engine;

/// <summary>Frame time of the current run, and the host's wall clock.</summary>
public static class Time
{
    public const float UnscaledDelta = Run.StepSeconds;

    /// <summary>Seconds that this step lasts, times <see cref="Scale"/>.</summary>
    public static float Delta => Run.Current.Clock.Delta;

    public static float Scale
    {
        get => Run.Current.Clock.Scale;
        set => Run.Current.Clock.Scale = value;
    }

    public static long Frame => Run.Current.Clock.Frame;

    /// <summary>Scaled seconds since the run started.</summary>
    public static double Elapsed => Run.Current.Clock.Scaled;

    /// <summary>Seconds since the run started, whatever the scale, including time spent in the background.</summary>
    public static double RealElapsed => (double)Frame / Run.StepsPerSecond + Run.Current.Clock.PausedSeconds;

    public static DateTimeOffset UtcNow => Run.Current.Host.Clock.GetUtcNow();

    /// <summary>The device's local date and time.</summary>
    public static DateTime LocalNow => Run.Current.Host.Clock.GetLocalNow().DateTime;

    public static TimeZoneInfo Zone => Run.Current.Host.Clock.LocalTimeZone;
}
