/*
 * Wraps an asset-system handle as a pooled operation. Init ties it to the handle's record, and
 * progress, state and result are then read from that record, not copied. When the record reports
 * its load, OnLoaded passes the completion on to the listeners.
 */
namespace Qinghe.Foundation;

/// <summary>A load operation that owns one asset-system handle. A refused load counts as done, with no result.</summary>
public sealed class AASAsyncOperation : DefaultBaseAsyncOperation
{
    readonly Action<int, object?> _onLoaded;
    bool _refused;

    /// <summary>
    /// Made once for each pooled object, so that reuse needs no new delegate.
    /// </summary>
    public AASAsyncOperation() => _onLoaded = OnLoaded;

    public static ObjectPool<AASAsyncOperation> OperationPool => ObjectPool<AASAsyncOperation>.Instance;

    LoaderDataBase? Record => AAS.GetLoaderDataBase(OperationHandle);

    public void Init(int operationHandle)
    {
        if (AAS.GetLoaderDataBase(operationHandle) is not { } record)
        {
            Log.Error($"Invalid AAS LoadData with handle:{operationHandle}");
            /// <summary>
            /// Without this the operation would not count as done, and a routine yielding it would
            /// wait for ever.
            /// </summary>
            _refused = true;
            return;
        }
        InitBase(record.path, record.GetType(), operationHandle);
        record.SetCallbackTypeless(_onLoaded);
    }

    public override object? GetResultAsObject() => IsDone ? Record?.GetResultObject() : null;

    /// <summary>Null unless <typeparamref name="T"/> is exactly the type that the load asked for.</summary>
    public override T? GetResult<T>() where T : class => IsDone ? AAS.GetLoaderData<T>(OperationHandle)?.result : null;

    public override object? WaitResult() => AAS.WaitLoadedResultSync(OperationHandle);

    public override void Release()
    {
        // The handle goes back first, because base.Release sets OperationHandle to 0.
        AAS.ReleaseHandle(OperationHandle);
        _refused = false;
        base.Release();
    }

    protected override float doGetProgress() => Record?.GetLoadProgress() ?? 0;

    protected override bool doIsDone() => _refused || Record?.IsLoadDone() == true;

    protected override bool doIsValid() => Record?.IsLoadValid() == true;

    void OnLoaded(int handle, object? asset)
    {
        // A pooled operation may already serve another load, so a call for an earlier handle is
        // dropped.
        if (handle != OperationHandle) return;
        if (Record is null) Log.Error($"Invalid AAS LoadData with Path:{AssetPath}, Type:{ResultType}");
        else onInternalOpCompleted();
    }
}
