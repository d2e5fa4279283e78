using System.Diagnostics;

namespace Qinghe.Desktop;

/// <summary>Turns real time into a number of fixed steps, whatever the monitor's rate.</summary>
sealed class StepTimer
{
    const double Step = 1.0 / 60;

    // A machine that cannot keep up runs the game slower, rather than falling ever further behind.
    const int MostStepsAtOnce = 15;

    long _last = Stopwatch.GetTimestamp();
    double _owed = Step;

    public TimeSpan UntilNextStep => TimeSpan.FromSeconds(Math.Max(0, Step - _owed));

    /// <summary>Forgets the time that has passed, as after a pause.</summary>
    public void Restart() => (_last, _owed) = (Stopwatch.GetTimestamp(), Step);

    public int TakeSteps()
    {
        var now = Stopwatch.GetTimestamp();
        _owed = Math.Min(_owed + Stopwatch.GetElapsedTime(_last, now).TotalSeconds, MostStepsAtOnce * Step);
        _last = now;

        // A step may be taken a little early and a second one only when well overdue. Otherwise the jitter of a 60 Hz
        // monitor would give frames of no step and two steps by turns.
        var steps = _owed < Step * .75 ? 0 : Math.Max(1, (int)(_owed / Step - .25));
        _owed -= steps * Step;
        return steps;
    }
}
