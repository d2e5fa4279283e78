namespace Qinghe.Foundation;

/// <summary>The back end for authoring tools. In the game every load through it fails, after a short random delay.</summary>
public sealed class LoadAssetDataBaseAgent(float maxFakeDelay = 0.1f) : ILoadAssetAsyncAgent
{
    int _lastHandle;

    public IAsyncOperation LoadAssetAsync(string path, Type type)
    {
        var operation = AssetDataBaseAsyncOperation.OperationPool.GetObject();
        operation.Init(path, type, Rng.Range(0f, maxFakeDelay), ++_lastHandle);
        return operation;
    }

    public IAsyncOperation LoadAssetAsync<T>(string path) where T : class => LoadAssetAsync(path, typeof(T));

    public void ReleaseOperation(IAsyncOperation? op) => AssetDataBaseAsyncOperation.OperationPool.ReleaseObject(op);
}
