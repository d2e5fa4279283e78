namespace Qinghe.Foundation;

/// <summary>Loads the built-in resources. The window root uses it until the game installs another agent.</summary>
public sealed class LoadResourceAsyncAgent : ILoadAssetAsyncAgent
{
    int _lastHandle;

    public IAsyncOperation LoadAssetAsync(string path, Type type)
    {
        var operation = ResourceAsyncOperation.OperationPool.GetObject();
        operation.Init(path, type, ++_lastHandle);
        return operation;
    }

    public IAsyncOperation LoadAssetAsync<T>(string path) where T : class => LoadAssetAsync(path, typeof(T));

    public void ReleaseOperation(IAsyncOperation? op) => ResourceAsyncOperation.OperationPool.ReleaseObject(op);
}
