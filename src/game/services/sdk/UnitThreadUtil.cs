namespace Qinghe.Services;

/// <summary>Runs actions in a later frame update, at once or after a delay in game seconds.</summary>
public sealed class UnitThreadUtil : Component
{
    const int MaxThreads = 16;

    static readonly PerRun<UnitThreadUtil> Slot = new(Create);

    readonly Lock _gate = new();
    readonly SemaphoreSlim _freeThreads = new(MaxThreads);
    readonly List<Action> _actions = [];
    readonly List<DelayedQueueItem> _delayed = [];
    readonly List<Action> _due = [];

    /// <summary>Another thread takes this beforehand and calls <see cref="Queue"/> on it.</summary>
    public static UnitThreadUtil Current => Slot.Value;

    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (time == 0)
            Current.Queue(action);
        else
            Current._delayed.Add(new DelayedQueueItem(Time.Elapsed + time, action));
    }

    /// <summary>Runs the action on a pool thread, first waiting for one if too many are at work.</summary>
    public static void RunAsync(Action action)
    {
        var (run, free) = (Run.Current, Current._freeThreads);
        free.Wait();
        Task.Run(action).ContinueWith(task =>
        {
            if (task.Exception?.GetBaseException() is { } failure)
                run.Write(new LogEntry(LogType.Exception, failure.Message, failure.ToString()));
            free.Release();
        }, TaskScheduler.Default);
    }

    public void Queue(Action action)
    {
        lock (_gate)
            _actions.Add(action);
    }

    protected override void OnUpdate()
    {
        lock (_gate)
        {
            _due.AddRange(_actions);
            _actions.Clear();
        }
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].time > Time.Elapsed)
                continue;
            _due.Add(_delayed[i].action);
            _delayed.RemoveAt(i--);
        }
        foreach (var action in _due)
            Log.Guard(action);
        _due.Clear();
    }

    static UnitThreadUtil Create()
    {
        var carrier = new SceneNode("Loom");
        carrier.KeepAcrossScenes();
        return carrier.Add<UnitThreadUtil>();
    }

    readonly record struct DelayedQueueItem(double time, Action action);
}
