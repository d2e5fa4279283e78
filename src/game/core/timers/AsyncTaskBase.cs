namespace Qinghe.Core;

/// <summary>One scheduled callback. Its times are milliseconds or frames, as its heap counts.</summary>
public sealed class AsyncTaskBase(
    long curFlag, int interval, int loopCount, int sequence, AsyncTaskBase.AsyncTaskCB? action, object owner)
    : ICompareFind<AsyncTaskBase>
{
    public delegate void AsyncTaskCB(int taskId);

    readonly int _sequence = sequence;
    long _due = curFlag + interval;
    int _runsLeft = loopCount;

    public long GetExecuteFlag() => _due;

    public object GetBelongObj() => owner;

    public bool IsLoop() => _runsLeft != 0;

    public bool IsSequenceMatched(int id) => _sequence == id;

    public void Execute()
    {
        action?.Invoke(_sequence);
        if (_runsLeft > 0)
            _runsLeft--;
    }

    /// <summary>
    /// Moves on by one interval. Without an interval it waits for the clock to move, or the tick would never end.
    /// </summary>
    public void UpdateExecuteFlag(long now) => _due = interval > 0 ? _due + interval : now + 1;

    public int CompareTo(AsyncTaskBase other) => other._due.CompareTo(_due);

    public bool FindTo(AsyncTaskBase other) => other.IsSequenceMatched(_sequence);

    public override string ToString() => $"task {_sequence} due at {_due}";
}
