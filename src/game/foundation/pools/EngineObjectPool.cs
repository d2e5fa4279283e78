/*
 * Lends copies of a template and takes them back. A template comes from presetAsset, or from
 * SetLoadAssetParams followed by LoadAssetAsync or LoadAssetSync; a preset wins over a loaded one.
 * Take reuses the newest valid idle copy or clones the template, then tells the listeners on it.
 * ReleaseObject tells them again and either stores the copy, switched off under this node, or
 * destroys it when the limit is reached. Subclasses can change these steps through the virtual
 * methods.
 */
namespace Qinghe.Foundation;

/// <summary>
/// Keeps idle copies of one template (a node, or a component on one) under its own node. The template is a preset, or is
/// loaded through an agent. A pool whose node is never active gets no destroy hook: its owner calls <see cref="UnloadAsset"/>.
/// </summary>
public class EngineObjectPool : Component, IObjectPool
{
    public const int DefaultMaxCacheNumber = 8;

    public string poolName = "";
    /// <summary>
    /// Switches the onGetFromPool calls on or off; the search for listeners covers the copy's whole
    /// node tree.
    /// </summary>
    public bool callMethodGet = true;
    public bool callMethodRelease = true;

    /// <summary>
    /// May still refer to a destroyed object; read it through presetAsset, which turns that into
    /// null.
    /// </summary>
    EngineObject? preset;
    int limit = DefaultMaxCacheNumber;
    /// <summary>
    /// The type asked for in SetLoadAssetParams; it counts only while there is no preset.
    /// </summary>
    Type? _loadedType;

    public EngineObjectPool() { }

    /// <summary>A negative limit, which can only be given here, keeps every released copy.</summary>
    public EngineObjectPool(int maxCacheNumber) => limit = maxCacheNumber;

    /// <summary>The idle copies, oldest first.</summary>
    public List<EngineObject> cacheObjList { get; } = [];

    public int countInactive => cacheObjList.Count;
    public IAsyncOperation? loadAsyncOp { get; private set; }
    public ILoadAssetAsyncAgent? loadAsyncAgent { get; set; }
    public string? loadAssetPath { get; set; }
    /// <summary>
    /// Null until the operation yields an engine object, and null again once that object is
    /// destroyed or unloaded.
    /// </summary>
    public EngineObject? loadedAsset => (loadAsyncOp?.GetResultAsObject() as EngineObject).OrNull();
    public EngineObject? assetObject => presetAsset ?? loadedAsset;
    public Type? objectType => presetAsset?.GetType() ?? _loadedType;

    public int maxCacheNumber
    {
        get => limit;
        set => onChangeMaxCacheNumber(value);
    }

    public EngineObject? presetAsset
    {
        get => preset.OrNull();
        set
        {
            // A live template cannot be swapped for another, since the idle copies were made from
            // it. Setting the same one again is allowed, and so is replacing one that has been
            // destroyed.
            if (!preset.Exists() || preset == value)
                preset = value;
            else
                Log.Error($"Can NOT set Preset Asset:{value} to EngineObjectPool:{poolName} Again. "
                    + $"It's already set with:{preset}.");
        }
    }

    /// <summary>
    /// Idle copies can still be lent after the template has gone.
    /// </summary>
    public bool CanGetObject() => assetObject is not null || countInactive > 0;

    public bool CanLoadAsset() => loadAsyncAgent is not null && !string.IsNullOrEmpty(loadAssetPath);

    public EngineObject? GetObject() => Take(parent: null);

    public TObject? GetObject<TObject>() where TObject : class => GetObject() as TObject;

    /// <summary>An idle or new copy, active under the parent; null while there is no template.</summary>
    public SceneNode? GetInstance(SceneNode? parent) => Take(parent) as SceneNode;

    public void ReleaseObject(EngineObject? obj)
    {
        if (!obj.Exists() || cacheObjList.Contains(obj)) return;
        if (callMethodRelease) Notify<IReleaseToPool>(obj, static (target, pool) => target.onReleaseToPool(pool));

        // With a preset or a load path, the object is treated as a copy. With neither, the first
        // object released becomes the template itself: it is hidden under this node but not listed
        // as idle, and later calls clone it.
        if (IsDestroyed || presetAsset is not null || !string.IsNullOrEmpty(loadAssetPath))
        {
            // With a limit of 8, a copy returned while 7 are idle is kept, and one returned while
            // 8 are idle is destroyed.
            OnReleaseOrDestroyObject(obj, shouldDestroy: IsDestroyed || (limit >= 0 && countInactive >= limit));
            return;
        }
        presetAsset = obj;
        (obj as SceneNode)?.SetActive(false).SetParent(Node);
    }

    public void ReleaseObject(object? obj) => ReleaseObject(obj as EngineObject);

    public void ReleaseObject<TObject>(ref TObject? obj) where TObject : EngineObject
    {
        ReleaseObject(obj);
        obj = null;
    }

    public void SetLoadAssetParams(ILoadAssetAsyncAgent? agent, string? assetPath, Type? type)
    {
        // A preset and a loaded template exclude each other, and the preset stays.
        if (presetAsset is not null)
        {
            Log.Error($"Can Not Set LoadAssetParams of EngineObjectPool:{poolName}. It has set with Preset Asset:{preset}");
            return;
        }
        // Repeating the same parameters keeps the current operation. If the path, agent or type
        // differs, the old operation is released before the fields change, so the next load starts
        // afresh.
        if (loadAsyncOp is not null && (loadAssetPath != assetPath || loadAsyncOp.AsyncAgent != agent || objectType != type))
        {
            Log.Warning($"[SceneNodePool] Unload Previous Mould Asset:{loadAsyncOp.AssetPath}");
            UnloadAsset();
        }
        (loadAsyncAgent, loadAssetPath, _loadedType) = (agent, assetPath, type);
    }

    /// <summary>Starts the template's load unless it has been started before; either way the callback runs later.</summary>
    public void LoadAssetAsync(Action<IAsyncOperation>? onComplete = null)
    {
        // Without an agent and a path nothing is started, and onComplete is not attached.
        if (!CanLoadAsset())
        {
            Log.Warning($"[SceneNodePool] Invalid LoadAssetParams:{loadAssetPath}");
            return;
        }
        if (loadAsyncOp is null)
        {
            // If the agent returns null the field stays null, so the next call asks again.
            loadAsyncOp = loadAsyncAgent!.LoadAssetAsync(loadAssetPath!, objectType ?? typeof(SceneNode));
            // The operation remembers the agent that made it, so UnloadAsset gives it back to that
            // one even if loadAsyncAgent has been changed since.
            loadAsyncOp?.AsyncAgent = loadAsyncAgent;
        }
        if (onComplete is not null) loadAsyncOp?.Completed += onComplete;
    }

    public void LoadAssetSync()
    {
        LoadAssetAsync();
        loadAsyncOp?.WaitResult();
    }

    public void RemoveLoadOnComplete(Action<IAsyncOperation> onComplete) => loadAsyncOp?.Completed -= onComplete;

    /// <summary>
    /// Copies already made are left alone, but new ones need another load unless there is a preset.
    /// Clearing the field makes a second call harmless and lets LoadAssetAsync start again.
    /// </summary>
    public void UnloadAsset()
    {
        if (loadAsyncOp?.AsyncAgent is { } agent) agent.ReleaseOperation(loadAsyncOp);
        else loadAsyncOp?.Release();
        loadAsyncOp = null;
    }

    public void ClearCache() => ShrinkTo(0);

    /// <summary>Makes idle copies in advance, whatever the limit.</summary>
    public void PrepareCache(int count)
    {
        // These copies go straight into storage without get or release notices. With no template
        // there is no copy, and each round does nothing.
        for (var i = 0; i < count; i++)
            OnReleaseOrDestroyObject(OnGetOrNewObject(Node, null, forceActive: false), shouldDestroy: false);
    }

    object? IObjectPool.GetObject() => GetObject();

    /// <summary>
    /// An idle entry that is the template itself would be lent out and changed, so it is dropped
    /// along with destroyed ones.
    /// </summary>
    protected override void OnCreated() => cacheObjList.RemoveAll(idle => !idle.Exists() || idle == preset);

    protected override void OnDestroyed() => UnloadAsset();

    protected virtual void onChangeMaxCacheNumber(int newValue)
    {
        // Negative values are ignored here. Lowering the limit to 3 with 5 idle copies destroys
        // the two newest at once.
        if (newValue >= 0) ShrinkTo(limit = newValue);
    }

    protected virtual bool IsCachedObjectValid(EngineObject cacheObj) => cacheObj.Exists();

    protected virtual EngineObject? OnGetOrNewObject(SceneNode? parent, EngineObject? cacheObj, bool forceActive)
    {
        cacheObj.GetSceneNode()?.SetParent(parent);
        // The switch is evaluated only when there is no idle copy. For a component template the
        // whole node is cloned, and the matching component on the clone is returned.
        var instance = cacheObj ?? assetObject switch
        {
            SceneNode node => node.Clone(parent),
            Component component => (EngineObject?)component.Node.Clone(parent).GetComponent(component.GetType()),
            _ => null,
        };
        // PrepareCache passes false, so its copies are not forced active just before being stored.
        if (forceActive) instance.GetSceneNode()?.SetActive(true);
        return instance;
    }

    protected virtual void OnReleaseOrDestroyObject(EngineObject? cacheObj, bool shouldDestroy)
    {
        if (cacheObj.GetSceneNode() is not { } node) return;
        if (shouldDestroy)
        {
            node.Destroy();
            return;
        }
        node.SetActive(false).SetParent(Node);
        // Done after the change of parent, so that the local values match the template's under
        // this node.
        node.CopyTransformLocalValues(assetObject as SceneNode);
        cacheObjList.Add(cacheObj!);
    }

    EngineObject? Take(SceneNode? parent)
    {
        EngineObject? idle = null;
        // Invalid entries are removed as they are met; if none is valid, idle stays null and a new
        // copy is made.
        while (idle is null && countInactive > 0)
        {
            var last = RemoveNewest();
            if (IsCachedObjectValid(last)) idle = last;
        }
        var instance = OnGetOrNewObject(parent, idle, forceActive: true);
        // Listeners are told after the copy has its parent and is active, so they can rely on
        // both.
        if (callMethodGet) Notify<IGetFromPool>(instance, static (target, pool) => target.onGetFromPool(pool));
        return instance;
    }

    void ShrinkTo(int count)
    {
        while (countInactive > count) RemoveNewest().GetSceneNode()?.Destroy();
    }

    /// <summary>
    /// The list must not be empty; both callers check the count first.
    /// </summary>
    EngineObject RemoveNewest()
    {
        var newest = cacheObjList[^1];
        cacheObjList.RemoveAt(countInactive - 1);
        return newest;
    }

    void Notify<TListener>(EngineObject? instance, Action<TListener, IObjectPool> tell) where TListener : class
    {
        // The list is borrowed for this call only, and a listener that uses a pool in turn gets a
        // different one. Listeners are collected before the first is told.
        using var listeners = ListFromPool<TListener>.InstancePool.GetObject();
        instance.GetSceneNode()?.GetAllInChildren(listeners);
        foreach (var listener in listeners) tell(listener, this);
    }
}
