namespace Qinghe.Foundation;

/// <summary>The load of a built-in resource: its path is its catalogue key as it stands, and it takes no asset handle.</summary>
public sealed class ResourceAsyncOperation : DefaultBaseAsyncOperation
{
    readonly Action<Request<object>> _onRequestDone;
    Request<object>? _request;

    public ResourceAsyncOperation() => _onRequestDone = _ => onInternalOpCompleted();

    public static ObjectPool<ResourceAsyncOperation> OperationPool => ObjectPool<ResourceAsyncOperation>.Instance;

    public void Init(string path, Type type, int operationHandle)
    {
        InitBase(path, type, operationHandle);
        _request = new Request<object>(Load);
        _request.Completed += _onRequestDone;
    }

    public override object? GetResultAsObject() => _request?.Result;

    /// <summary>Loads at once; the operation itself still completes in its own time.</summary>
    public override object? WaitResult() => _request is { IsDone: false } ? Load() : GetResultAsObject();

    public override void Release()
    {
        _request?.Cancel();
        _request = null;
        base.Release();
    }

    protected override float doGetProgress() => _request?.Progress ?? 0;

    protected override bool doIsDone() => _request is { IsDone: true };

    protected override bool doIsValid() => _request is not null;

    object? Load() => AssetCatalog.Load(AssetPath!) is { } asset && ResultType!.IsInstanceOfType(asset) ? asset : null;
}
