/*
 * Turns the completion of one engine request into one callback. SetRequest hooks the request,
 * whose Completed event leads through OnComplete in the base class to doOnComplete here, which
 * hands over the handle and the result. Releasing the record ends in doReleaseData, which cancels
 * the request and pools the record for another load.
 */
namespace Qinghe.Foundation;

/// <summary>The load record for one result type. It owns one engine request.</summary>
public class LoaderData<TObject> : LoaderDataBase where TObject : class
{
    /// <summary>
    /// Made once per record, so a recycled record hooks each new request without allocating another
    /// delegate.
    /// </summary>
    readonly Action<Request<TObject>> _onRequestDone;
    Action<int, TObject?>? _callback;
    Request<TObject>? _request;

    public LoaderData() => _onRequestDone = _ => OnComplete();

    /// <summary>Null until done, after a failure, and once the object has been destroyed.</summary>
    public TObject? result => _request?.Result is EngineObject { IsDestroyed: true } ? null : _request?.Result;

    public void SetCallback(Action<int, TObject?>? callback)
    {
        _callback = callback;
        // The load has already completed and OnComplete delivers only once, so a late callback is
        // left to AAS, by handle.
        if (callback is not null && hasOnCompleted) AAS.AddDelayCompleteHandle(handleID);
    }

    public override object? GetResultObject() => result;

    public override object? WaitResultObject() => _request?.CompleteNow() is null ? null : result;

    public override bool IsLoadDone() => _request is { IsDone: true };

    public override bool IsLoadValid() => _request is not null;

    public override bool IsLoadSuccess() => _request is { Succeeded: true };

    public override float GetLoadProgress() => _request?.Progress ?? 0;

    internal void SetRequest(Request<TObject> request)
    {
        _request = request;
        request.Completed += _onRequestDone;
    }

    protected override void doOnComplete()
    {
        var callback = _callback;
        // Cleared before the call, so that a callback set from inside it is kept and the old one
        // cannot run twice.
        _callback = null;
        callback?.Invoke(handleID, result);
    }

    protected override void doReleaseData()
    {
        // Must come before the request is dropped, because result reads from it. ReleaseData has
        // already reset the handle and path, but isInstance still holds.
        if (isInstance) (result as SceneNode)?.Destroy();
        _request?.Cancel();
        (_request, _callback) = (null, null);
        ReturnToPool();
    }

    /// <summary>
    /// A subclass overrides this to reset its own state and go back to the pool of its own type.
    /// </summary>
    protected virtual void ReturnToPool() => ObjectPool<LoaderData<TObject>>.Instance.ReleaseObject(this);
}
