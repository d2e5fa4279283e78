/*
 * Runs a load through the facade, at once or after a delay, and keeps only its result, since the
 * facade releases the asset's handle itself. A failed load still completes, with a null result.
 */
namespace Qinghe.Foundation;

/// <summary>A load through <see cref="AssetLoaderUtil"/>, in the shape that load agents hand out.</summary>
public sealed class AddressableAsyncOperation : DefaultBaseAsyncOperation
{
    object? _currentLoad;
    object? _result;
    bool _done;

    public static ObjectPool<AddressableAsyncOperation> OperationPool => ObjectPool<AddressableAsyncOperation>.Instance;

    public void Init<T>(string path, float fakeDelay, int operationHandle) where T : class
    {
        InitBase(path, typeof(T), operationHandle);
        // A fresh object marks this load. Release or a new Init replaces it, so a late callback
        // from an earlier load finds a mismatch and changes nothing.
        var load = _currentLoad = new object();
        _done = false;
        if (fakeDelay > 0) Scheduler.After(fakeDelay, Start);
        else Start();

        void Start() => AssetLoaderUtil.LoadAssetAsync<T>(path, (asset, _, _) =>
        {
            if (_currentLoad != load) return;
            (_result, _done) = (asset, true);
            // Comes after the result is stored, because completion reads it to hand to the task.
            onInternalOpCompleted();
        });
    }

    public override object? GetResultAsObject() => _done ? _result : null;

    public override object? WaitResult()
    {
        Log.Error("[AAS] need Update");
        return null;
    }

    public override void Release()
    {
        base.Release();
        (_currentLoad, _result, _done) = (null, null, false);
    }

    protected override float doGetProgress() => 0;

    protected override bool doIsDone() => _done;

    protected override bool doIsValid() => true;
}
