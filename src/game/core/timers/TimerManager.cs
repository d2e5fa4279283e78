namespace Qinghe.Core;

/// <summary>
/// Runs callbacks after some milliseconds or frames, and ticks itself at the end of every frame. A loop count above zero
/// runs that often, zero runs once, and a negative one repeats until it is removed.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    readonly AsyncTaskHeap _timers = new();
    readonly AsyncTaskHeap _frameTasks = new();
    int _lastId;
    long _milliseconds;
    long _frame;

    public override void Init() => Run.Current.FrameEnded += Tick;

    public override void Dispose()
    {
        RemoveAllAsyncTask();
        RemoveAllTimer();
    }

    /// <summary>The clocks move after the due tasks have run, so a task of n frames runs in the tick after the nth.</summary>
    public void Update(float deltaTime)
    {
        _timers.Update(_milliseconds);
        _frameTasks.Update(_frame);
        _milliseconds += (int)(deltaTime * 1000);
        _frame++;
    }

    public int AddTimer(int time, int loop, AsyncTaskBase.AsyncTaskCB? onTimeUpHandler, object obj) =>
        Add(_timers, _milliseconds, time, loop, onTimeUpHandler, obj);

    public void RemoveTimer(int sequence, bool bInvoke = false) => _timers.Remove(sequence, bInvoke);

    public void RemoveTimersByClass(object obj) => _timers.RemoveOwnedBy(obj);

    public void RemoveAllTimer() => _timers.Clear();

    public int AddFrameTask(int intervalFrame, int loop, AsyncTaskBase.AsyncTaskCB? callback, object obj) =>
        Add(_frameTasks, _frame, intervalFrame, loop, callback, obj);

    public void RemoveFrameTask(int taskSeq, bool bInvoke = false) => _frameTasks.Remove(taskSeq, bInvoke);

    public void RemoveFrameTasksByObject(object obj) => _frameTasks.RemoveOwnedBy(obj);

    public void RemoveAllAsyncTask() => _frameTasks.Clear();

    void Tick() => Update(Time.Delta);

    int Add(AsyncTaskHeap heap, long now, int interval, int loop, AsyncTaskBase.AsyncTaskCB? callback, object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        heap.push(new AsyncTaskBase(now, interval, loop, ++_lastId, callback, owner));
        return _lastId;
    }
}
