/*
 * Starts loads in the asset system and wraps each handle in a pooled operation, which the caller
 * gives back through ReleaseOperation.
 */
namespace Qinghe.Foundation;

/// <summary>The load agent that the game installs: it loads through the asset system, by the facade's short paths.</summary>
public sealed class LoadAASAsyncAgent : ILoadAssetAsyncAgent
{
    static readonly PerRun<GenericMethodCache1> MethodCache = new(() => new(typeof(LoadAASAsyncAgent), nameof(LoadAssetAsync)));

    public static void ClearMethodInfoCache() => MethodCache.Value.ClearCache();

    public IAsyncOperation LoadAssetAsync<T>(string path) where T : class
    {
        var operation = AASAsyncOperation.OperationPool.GetObject();
        // KeyOf completes the path: "UI/Prefab/Shop" becomes
        // "Assets/ABAsset/UI/Prefab/Shop.template".
        operation.Init(AAS.LoadAssetAsync<T>(AssetLoaderUtil.KeyOf(path)));
        return operation;
    }

    /// <summary>
    /// The type is known only at run time, so the generic overload is called through the method
    /// cache.
    /// </summary>
    public IAsyncOperation? LoadAssetAsync(string path, Type type) =>
        MethodCache.Value.InvokeMethod(this, type, path) as IAsyncOperation;

    public void ReleaseOperation(IAsyncOperation? op)
    {
        // An operation from another agent belongs to a different pool, so it is logged and not
        // released; null is ignored.
        if (op is AASAsyncOperation own) AASAsyncOperation.OperationPool.ReleaseObject(own);
        else if (op is not null) Log.Error($"Release a Wrong Type:{op.GetType().FullName} Operation:{op.AssetPath}");
    }
}
