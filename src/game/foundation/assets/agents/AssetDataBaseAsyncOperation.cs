/*
 * Imitates a slow load that ends in failure. Init posts Step to the main thread, and Step posts
 * itself again until the delay has passed, then logs the error and completes with a null result.
 */
namespace Qinghe.Foundation;

/// <summary>The load of <see cref="LoadAssetDataBaseAgent"/>: progress rises over its delay, and then it fails.</summary>
public sealed class AssetDataBaseAsyncOperation : DefaultBaseAsyncOperation
{
    object? _currentLoad;
    float _progress;
    bool _done;

    public static ObjectPool<AssetDataBaseAsyncOperation> OperationPool => ObjectPool<AssetDataBaseAsyncOperation>.Instance;

    public void Init(string path, Type type, float delay, int operationHandle)
    {
        InitBase(path, type, operationHandle);
        // The new object identifies this load, so a Step still queued after Release or reuse stops
        // at its first check.
        var (load, start) = (_currentLoad = new object(), Time.RealElapsed);
        // Posted, not called, so that even with no delay the caller gets the operation before it
        // completes.
        Run.Current.MainThread.Post(Step);

        void Step()
        {
            if (_currentLoad != load) return;
            if (Time.RealElapsed - start < delay)
            {
                // Halfway through a delay of 0.1 this gives 0.5. A delay of 0 does not get here,
                // so nothing is divided by zero.
                _progress = (float)(Time.RealElapsed - start) / delay;
                Run.Current.MainThread.Post(Step);
                return;
            }
            (_progress, _done) = (1, true);
            Log.Error($"AssetDatabase is supported ONLY in EDITOR. Load {path} Failed.");
            onInternalOpCompleted();
        }
    }

    public override object? GetResultAsObject() => null;

    public override object? WaitResult() => null;

    public override void Release()
    {
        (_currentLoad, _progress, _done) = (null, 0, false);
        base.Release();
    }

    protected override float doGetProgress() => _progress;

    protected override bool doIsDone() => _done;

    protected override bool doIsValid() => _currentLoad is not null;
}
