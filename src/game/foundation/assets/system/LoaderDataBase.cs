namespace Qinghe.Foundation;

/// <summary>The record behind one asset handle. Records are recycled once their handle is released.</summary>
public abstract class LoaderDataBase
{
    Action<int, object?>? _typelessCallback;

    public int handleID { get; private set; }

    /// <summary>The key of the load; null while the record is free.</summary>
    public string? path { get; private set; }

    public bool isInstance { get; private set; }
    public bool hasOnCompleted { get; private set; }

    public void InitData(int handle, string key, bool instance) => (handleID, path, isInstance) = (handle, key, instance);

    public void SetCallbackTypeless(Action<int, object?>? callback)
    {
        _typelessCallback = callback;
        if (callback is not null && hasOnCompleted) AAS.AddDelayCompleteHandle(handleID);
    }

    public abstract object? GetResultObject();

    /// <summary>Finishes the load on the spot; its callbacks run inside this call.</summary>
    public abstract object? WaitResultObject();

    public abstract bool IsLoadDone();

    public abstract bool IsLoadValid();

    public abstract bool IsLoadSuccess();

    public bool IsLoading() => IsLoadValid() && !IsLoadDone();

    public abstract float GetLoadProgress();

    /// <summary>Runs the callbacks that have not run yet, the typed one first.</summary>
    internal void DeliverCallbacks()
    {
        var (handle, typeless) = (handleID, _typelessCallback);
        _typelessCallback = null;
        doOnComplete();

        // The typed callback may have released the handle, and this record may already serve another load.
        if (handleID == handle) typeless?.Invoke(handle, GetResultObject());
    }

    internal void ReleaseData()
    {
        if (path is null) return;
        (_typelessCallback, hasOnCompleted, handleID, path) = (null, false, AAS.InvalidHandle, null);
        doReleaseData();
    }

    protected void OnComplete()
    {
        if (hasOnCompleted)
        {
            Log.Info($"Multiple Call On Complete: {handleID}");
            return;
        }
        hasOnCompleted = true;
        DeliverCallbacks();
    }

    protected abstract void doOnComplete();

    /// <summary>Gives up the request and puts the record back in its pool.</summary>
    protected abstract void doReleaseData();
}
