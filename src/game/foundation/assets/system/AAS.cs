namespace Qinghe.Foundation;

/// <summary>
/// The asset system. Every load owns one handle until its owner releases it; a failed load completes like any other,
/// with a null result. A refused load (an empty key) gives <see cref="InvalidHandle"/> and never calls back.
/// </summary>
public static partial class AAS
{
    public const int InvalidHandle = 0;

    static readonly PerRun<HandleTable> Table = new(() => new HandleTable());

    /// <summary>Raised after the handle has left the table, while its asset is still loaded.</summary>
    public static event Action<int>? eHandleWillRelease
    {
        add => Table.Value.WillRelease += value;
        remove => Table.Value.WillRelease -= value;
    }

    public static AASManager manager => AASManager.Instance ?? new SceneNode(nameof(AASManager)).Add<AASManager>();

    public static int LiveHandleCount => Table.Value.Records.Count;

    /// <summary>The last number given out.</summary>
    internal static ref int LastHandle => ref Table.Value.LastHandle;

    public static int LoadAssetAsync<TObject>(string? path, Action<int, TObject?>? callback = null) where TObject : class =>
        Begin<LoaderData<TObject>, TObject>(path, callback, () => Find<TObject>(path!))?.handleID ?? InvalidHandle;

    /// <summary>The caller must release the handle even when the result is null.</summary>
    public static int LoadAssetSync<TObject>(string? path, out TObject? result) where TObject : class
    {
        var handle = LoadAssetAsync<TObject>(path);
        result = WaitLoadedResultSync<TObject>(handle);
        return handle;
    }

    public static object? WaitLoadedResultSync(int handle) => GetLoaderDataBase(handle)?.WaitResultObject();

    public static TObject? WaitLoadedResultSync<TObject>(int handle) where TObject : class =>
        GetLoaderData<TObject>(handle)?.WaitResultObject() as TObject;

    /// <summary>Gives null when the handle is released in the meantime.</summary>
    public static async Task<TObject?> WaitLoadedResultAsync<TObject>(int handle) where TObject : class
    {
        while (GetLoaderData<TObject>(handle)?.IsLoading() == true) await Task.Yield();
        return GetLoaderData<TObject>(handle)?.result;
    }

    /// <summary>False when the handle is not live. The callbacks of a load that is still running never run.</summary>
    public static bool ReleaseHandle(int handleID)
    {
        var table = Table.Value;
        if (!table.Records.Remove(handleID, out var record)) return false;
        Log.Guard(table.WillRelease, handleID);
        record.ReleaseData();
        return true;
    }

    public static bool ReleaseHandle(ref int handleID)
    {
        if (!ReleaseHandle(handleID)) return false;
        handleID = InvalidHandle;
        return true;
    }

    public static bool IsAnyLoading() => Table.Value.Records.Values.Any(record => record.IsLoading());

    public static LoaderDataBase? GetLoaderDataBase(int handleID) => Table.Value.Records.GetValueOrDefault(handleID);

    public static LoaderData<TObject>? GetLoaderData<TObject>(int handleID) where TObject : class =>
        GetLoaderDataBase(handleID) as LoaderData<TObject>;

    public static int NextHandleID()
    {
        do LastHandle = unchecked(LastHandle + 1);
        while (LastHandle == InvalidHandle || Table.Value.Records.ContainsKey(LastHandle));
        return LastHandle;
    }

    public static void LogError(string msg, params object?[] args) => Log.Error("#AAS# " + LogUtil.Format(msg, args));

    /// <summary>Has the manager's next step serve callbacks that were attached after their load had completed.</summary>
    internal static void AddDelayCompleteHandle(int handleID)
    {
        Table.Value.Late.Enqueue(handleID);
        manager.Enabled = true;
    }

    internal static void OnUpdate()
    {
        // Handles that these callbacks queue wait for the next frame.
        var late = Table.Value.Late;
        for (var due = late.Count; due > 0; due--) GetLoaderDataBase(late.Dequeue())?.DeliverCallbacks();
    }

    static TRecord? Begin<TRecord, TObject>(
        string? path, Action<int, TObject?>? callback, Func<TObject?> work, bool isInstance = false)
        where TRecord : LoaderData<TObject>, new()
        where TObject : class
    {
        var handle = NextHandleID();
        if (string.IsNullOrEmpty(path)) return null;

        var record = ObjectPool<TRecord>.Instance.GetObject();
        record.InitData(handle, path, isInstance);
        record.SetRequest(new Request<TObject>(work));
        record.SetCallback(callback);
        Table.Value.Records.Add(handle, record);
        return record;
    }

    // Asking a template for a component type gives the component on its top node.
    static TObject? Find<TObject>(string key) where TObject : class
    {
        var asset = AssetCatalog.Load(key);
        return asset as TObject ?? (asset as SceneNode)?.Get<TObject>();
    }

    sealed class HandleTable
    {
        public readonly Dictionary<int, LoaderDataBase> Records = new(128);
        public readonly Queue<int> Late = new();
        public Action<int>? WillRelease;
        public int LastHandle;

        public HandleTable() => Scenes.Unloaded += onEngineSceneUnloaded;
    }
}
