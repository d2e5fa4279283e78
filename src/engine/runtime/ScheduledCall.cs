/*
 * Holds one delayed action and the scaled time at which it falls due. Scheduler calls RunIfDue
 * once a step and drops the call when IsPending is false.
 */
namespace Qinghe.Engine;

/// <summary>The handle of a delayed call.</summary>
public sealed class ScheduledCall
{
    readonly Action _action;
    readonly float _seconds;
    readonly bool _repeats;
    readonly long _madeInFrame = Time.Frame;
    double _due;
    EngineObject? _owner;

    internal ScheduledCall(Action action, float seconds, bool repeats, string? tag)
    {
        (_action, _seconds, _repeats, Tag) = (action, seconds, repeats, tag);
        _due = Time.Elapsed + seconds;
    }

    public string? Tag { get; }

    public bool IsPending { get; private set; } = true;

    public void Cancel() => IsPending = false;

    /// <summary>Drops the call if <paramref name="owner"/> is destroyed first.</summary>
    public ScheduledCall While(EngineObject owner)
    {
        _owner = owner;
        return this;
    }

    internal void RunIfDue()
    {
        if (_owner is { IsDestroyed: true })
            Cancel();
        // The frame test makes even a zero delay wait for a later step.
        if (!IsPending || Time.Frame == _madeInFrame || Time.Elapsed < _due - Wait.Tolerance)
            return;
        // Settled before the action runs, so that a Cancel inside a repeating action holds.
        IsPending = _repeats;
        // Counted from the last due time, so lateness does not add up: every 0.5 s from 10 means
        // 10.5, 11, 11.5.
        _due += _seconds;
        Log.Guard(_action);
    }
}
