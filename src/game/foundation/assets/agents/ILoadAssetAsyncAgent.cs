namespace Qinghe.Foundation;

/// <summary>The exchangeable back end through which windows and pools load their templates.</summary>
public interface ILoadAssetAsyncAgent
{
    IAsyncOperation? LoadAssetAsync(string path, Type type);

    IAsyncOperation LoadAssetAsync<T>(string path) where T : class;

    void ReleaseOperation(IAsyncOperation? op);
}
