namespace Qinghe.Engine;

/// <summary>Work that completes at the start of the next step, unless someone insists on it sooner.</summary>
public sealed class Request<T> : IWaitable where T : class
{
    readonly Func<T?> _work;
    Action<Request<T>>? _listeners;
    bool _begun;

    public Request(Func<T?> work)
    {
        _work = work;
        Run.Current.MainThread.Post(() => CompleteNow());
    }

    /// <summary>Each listener runs once, on failure too. One added after completion runs in the next step.</summary>
    public event Action<Request<T>> Completed
    {
        add
        {
            _listeners += value;
            if (IsDone)
                Run.Current.MainThread.Post(TellListeners);
        }
        remove => _listeners -= value;
    }

    public bool IsDone { get; private set; }

    /// <summary>Null until done, and after a failure.</summary>
    public T? Result { get; private set; }

    public bool Succeeded => Result != null;

    public float Progress => IsDone ? 1 : 0;

    public T? CompleteNow()
    {
        if (_begun)
            return Result;
        _begun = true;
        Log.Guard(() => Result = _work());
        IsDone = true;
        TellListeners();
        return Result;
    }

    /// <summary>Drops the listeners, and the work if it has not begun.</summary>
    public void Cancel()
    {
        _listeners = null;
        _begun = IsDone = true;
    }

    void TellListeners()
    {
        var listeners = _listeners;
        _listeners = null;
        Log.Guard(listeners, this);
    }
}
