namespace Qinghe.Core;

/// <summary>
/// The game clock, which everything that depends on the date reads: the game service's last time stamp plus the real time
/// since. Until the service first answers it shows the device's time.
/// </summary>
public sealed class GameTimeUtil : MonoSingleton<GameTimeUtil>
{
    const float SERVER_CHECK_TIMER = 60;
    const float SERVER_RE_CHECK_TIMER = 2;
    const float SlowRecheckSeconds = 20;
    const int QuickRechecks = 10;
    const double StepMilliseconds = 1000.0 / Run.StepsPerSecond;

    static readonly PerRun<Reading> Clock = new(() => new Reading { Stamp = DeviceStamp });

    double _untilNextRequest;
    double _leftAt;

    public static long ServerTimeStamp => Clock.Value.Stamp;

    static long DeviceStamp => MathUtil.GetNowUnixTimeStamp() * 1000;

    /// <summary>Starts the clock from the device's time.</summary>
    public static new void Init()
    {
        Instance.Startup();
        SetServerTime(DeviceStamp);
    }

    public static long GetServerTimeMS() => Clock.Value.Stamp + Clock.Value.Shift + (long)Math.Round(Clock.Value.Timer);

    public static long GetUnixTime() => GetServerTimeMS() / 1000;

    /// <summary>In the device's time zone.</summary>
    public static DateTime GetCurrentDateTime() => MathUtil.GetLocalDateTimeInMilliSeconds(GetServerTimeMS());

    public static DateTime UnixTimeToDate(long unixTime) => MathUtil.GetLocalDateTimeInSeconds(unixTime);

    /// <summary>23:59:59 of today.</summary>
    public static DateTime GetTodayFinishDateTime() => GetCurrentDateTime().Date.AddDays(1).AddSeconds(-1);

    public static void SetServerTime(long time)
    {
        var clock = Clock.Value;
        (clock.Stamp, clock.Timer, clock.Away, clock.FailuresInARow) = (time, 0, 0, 0);
    }

    /// <summary>For the debug console: shifts the game clock for the rest of the run. The service keeps its own time.</summary>
    public static void AddGMTime(long milliseconds) => Clock.Value.Shift += milliseconds;

    public static void RequestServerTime()
    {
        GameWebServices.instance.GetServerTime(SetServerTime, OnGetServerTimeFailed);
        Instance._untilNextRequest = SERVER_CHECK_TIMER;
    }

    protected override void OnUpdate()
    {
        var clock = Clock.Value;
        clock.Timer += StepMilliseconds + clock.Away;
        clock.Away = 0;
        _untilNextRequest -= Time.UnscaledDelta;
        if (_untilNextRequest <= 0)
            RequestServerTime();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            _leftAt = Time.RealElapsed;
        else
            Clock.Value.Away += (Time.RealElapsed - _leftAt) * 1000;
    }

    static void OnGetServerTimeFailed() =>
        Instance._untilNextRequest = ++Clock.Value.FailuresInARow <= QuickRechecks ? SERVER_RE_CHECK_TIMER : SlowRecheckSeconds;

    sealed class Reading
    {
        public long Stamp;
        public long Shift;

        /// <summary>Milliseconds since the stamp. A float would drift by minutes in a few hours without the service.</summary>
        public double Timer;

        /// <summary>Milliseconds just spent in the background, where no frames run. The next frame counts them.</summary>
        public double Away;

        public int FailuresInARow;
    }
}
