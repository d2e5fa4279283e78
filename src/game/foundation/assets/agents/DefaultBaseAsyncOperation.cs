using System.Collections;

namespace Qinghe.Foundation;

/// <summary>What every pooled load operation shares: its listeners, its task and being waited on by a routine.</summary>
public abstract class DefaultBaseAsyncOperation : IAsyncOperation, IReleaseToPool
{
    Action<IAsyncOperation>? _listeners;
    TaskCompletionSource<object?>? _task;

    public event Action<IAsyncOperation>? Completed
    {
        add
        {
            _listeners += value;
            if (IsDone) Run.Current.MainThread.Post(delayCallComplete);
        }
        remove => _listeners -= value;
    }

    public string? AssetPath { get; private set; }
    public int OperationHandle { get; private set; }
    public Type? ResultType { get; private set; }
    public object? UserData { get; set; }
    public ILoadAssetAsyncAgent? AsyncAgent { get; set; }
    public Exception? OperationException => null;
    public float Progress => doGetProgress();
    public bool IsDone => doIsDone();
    public bool IsValid => OperationHandle != 0 && doIsValid();

    public Task<object?> AsyncTask
    {
        get
        {
            _task ??= new TaskCompletionSource<object?>();
            if (IsDone) _task.TrySetResult(GetResultAsObject());
            return _task.Task;
        }
    }

    object? IEnumerator.Current => GetResultAsObject();

    public abstract object? GetResultAsObject();

    public virtual T? GetResult<T>() where T : class => GetResultAsObject() as T;

    public abstract object? WaitResult();

    public virtual void Release()
    {
        InitBase(null, null, 0);
        (UserData, AsyncAgent, _listeners, _task) = (null, null, null, null);
    }

    public void onReleaseToPool(IObjectPool pool) => Release();

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() { }

    protected void InitBase(string? path, Type? type, int operationHandle) =>
        (AssetPath, ResultType, OperationHandle) = (path, type, operationHandle);

    protected abstract float doGetProgress();

    protected abstract bool doIsDone();

    protected abstract bool doIsValid();

    protected virtual void onInternalOpCompleted()
    {
        // Taken first, because a listener may release this operation or add another listener.
        var (listeners, task, result) = (_listeners, _task, GetResultAsObject());
        _listeners = null;
        listeners?.Invoke(this);
        task?.TrySetResult(result);
    }

    // By now the operation may have been released and handed out for a load that is still running.
    void delayCallComplete()
    {
        if (IsDone) onInternalOpCompleted();
    }
}
