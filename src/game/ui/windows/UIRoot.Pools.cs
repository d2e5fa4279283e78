namespace Qinghe.UI;

// Views are pooled by asset key and frames by template name. Each pool is an inactive child of the root.
public sealed partial class UIRoot
{
    const string DefaultFrame = "UIWindow";

    /// <summary>Idle views kept for a key that has no configuration.</summary>
    public int m_ViewObjMaxCache = 8;

    /// <summary>The frame pools. The first serves the keys that name none.</summary>
    public List<ComponentPool> m_ComponentPools = [];

    /// <summary>The view pools. One that is authored here serves the key that is its name.</summary>
    public List<EngineObjectPool> m_ObjectPools = [];

    readonly Dictionary<string, EngineObjectPool> _viewObjPools = [];
    readonly LRUCache<string> _viewObjPoolLRU = new();

    public EngineObjectPool? GetViewObjPool(string assetKey, bool create)
    {
        if (_viewObjPools.GetValueOrDefault(assetKey).OrNull() is { } known)
            return known;
        _viewObjPools.Remove(assetKey);
        var pool = GetEngineObjectPool(assetKey) ?? (create ? NewViewObjPool(assetKey) : null);
        if (pool != null)
            AddViewObjPool(assetKey, pool);
        return pool;
    }

    public EngineObjectPool? GetEngineObjectPool(string assetKey) =>
        m_ObjectPools.FindLast(pool => pool.Exists() && pool.poolName == assetKey);

    /// <summary>Puts a pool to use for a key that has none: it gets the key's limit and, if it needs one, its template.</summary>
    public void AddViewObjPool(string assetKey, EngineObjectPool pool)
    {
        if (!_viewObjPools.TryAdd(assetKey, pool))
            return;
        pool.maxCacheNumber = ConfigOf(assetKey)?.AssetMaxCache ?? m_ViewObjMaxCache;
        pool.Node.SetActive(false);
        if (!pool.CanGetObject() && !pool.CanLoadAsset() && TranslateToAssetPath(assetKey) is { } path)
            pool.SetLoadAssetParams(loadAssetAsyncAgent, path, typeof(SceneNode));
    }

    /// <summary>A pool whose template is this view; null when the key has a pool already.</summary>
    public EngineObjectPool? NewSceneNodePoolFromInstance(string assetKey, SceneNode? template)
    {
        if (!template.Exists() || GetEngineObjectPool(assetKey) != null)
            return null;
        var pool = NewViewObjPool(assetKey);
        pool.presetAsset = template;
        template.SetActive(false).SetParent(pool.Node);
        return pool;
    }

    /// <summary>Destroys a key's idle views and unloads its template.</summary>
    public bool RemoveViewObjPool(string assetKey)
    {
        if (!_viewObjPools.Remove(assetKey, out var pool))
            return false;
        m_ObjectPools.Remove(pool);
        pool.UnloadAsset();
        pool.OrNull()?.Node.Destroy();
        _viewObjPoolLRU.Remove(assetKey);
        return true;
    }

    public ComponentPool? GetComponentPool(string? poolName) => string.IsNullOrEmpty(poolName)
        ? m_ComponentPools.FirstOrDefault()
        : m_ComponentPools.FindLast(pool => pool.Exists() && pool.poolName == poolName);

    public void AddComponentPool(ComponentPool componentPool)
    {
        if (string.IsNullOrEmpty(componentPool.poolName))
            return;
        componentPool.Node.SetActive(false).SetParent(Node);
        m_ComponentPools.Add(componentPool);
    }

    public bool RemoveComponentPool(string poolName)
    {
        if (poolName == "" || GetComponentPool(poolName) is not { } pool)
            return false;
        pool.ClearCache();
        return m_ComponentPools.Remove(pool);
    }

    /// <summary>The first view of a key becomes the template of its pool; later ones are idle stock.</summary>
    internal void RecycleUIViewInstanceToPool(UIViewBase view)
    {
        if (GetViewObjPool(view.KeyOrName, create: false) is { } pool)
            pool.ReleaseObject(view.Node);
        else
            NewSceneNodePoolFromInstance(view.KeyOrName, view.Node);
    }

    internal void RecycleUIWindowInstanceToPool(UIWindow window)
    {
        var name = window.Name.TrimEngineObjName();
        if (GetComponentPool(name) is { } pool)
            pool.ReleaseObject(window);
        else
            NewUIWindowPool(name, window.Node);
    }

    EngineObjectPool NewViewObjPool(string assetKey)
    {
        var pool = Node.AddChild(assetKey + "_pool").SetActive(false).Add<EngineObjectPool>();
        pool.poolName = assetKey;
        m_ObjectPools.Add(pool);
        return pool;
    }

    // Another window of the key may still be waiting for this pool's load.
    void RemoveViewObjPoolIfNoCache(string assetKey)
    {
        if (GetViewObjPool(assetKey, create: false) is { maxCacheNumber: <= 0 } && !IsAwaitingView(assetKey))
            RemoveViewObjPool(assetKey);
    }

    // A template that was handed in could not be got back, so only pools that can load theirs are evicted.
    void EvictViewObjPool(string assetKey)
    {
        if (UIViewConfig.IsConfigValid(ConfigOf(assetKey)) && GetViewObjPool(assetKey, create: false)?.CanLoadAsset() == true)
            RemoveViewObjPool(assetKey);
    }

    bool IsAwaitingView(string assetKey) =>
        _openedWindows.Values.Any(window => window.assetKey == assetKey && window.viewObject == null);

    UIWindow? NewUIWindowForAssetKey(string assetKey, SceneNode parent)
    {
        var name = ConfigOf(assetKey)?.WindowTemplate.EmptyAsNull();
        if ((GetComponentPool(name) ?? (name == null ? NewUIWindowPool(DefaultFrame, NewFrame()) : null)) is not { } pool)
        {
            Log.Error($"Miss UIWindowPool:{name} For AssetKey:{assetKey}");
            return null;
        }
        if (pool.GetObject<UIWindow>(parent) is not { } window)
        {
            Log.Error($"Get Instance Fail from UIWindowPool:{pool.poolName}");
            return null;
        }
        window.Init(assetKey, pool.poolName, ++_lastWindowId);
        return window;
    }

    // The frame's canvas keeps the window in its band even when the view has none.
    SceneNode NewFrame()
    {
        var frame = Node.AddChild(DefaultFrame).SetActive(false).Stretch();
        frame.Add<Canvas>();
        frame.Add<UIWindow>();
        return frame;
    }

    ComponentPool NewUIWindowPool(string poolName, SceneNode frame)
    {
        var pool = Node.AddChild(poolName + "Pool").Add<ComponentPool>();
        (pool.poolName, pool.mouldAsset) = (poolName, frame);
        AddComponentPool(pool);
        frame.SetActive(false).SetParent(pool.Node);
        return pool;
    }

    void ReturnFrame(UIWindow window)
    {
        if (GetComponentPool(window.windowTemplate) is not { } pool)
        {
            NewUIWindowPool(window.windowTemplate!, window.Node.Stretch());
            return;
        }
        if (pool.mouldAsset.OrNull()?.Get<UIWindow>() is { } template)
            window.ResetToTemplate(template);
        pool.ReleaseObject(window);
    }

    void ClearPools()
    {
        foreach (var pool in m_ComponentPools)
            pool.OrNull()?.ClearCache();
        foreach (var pool in _viewObjPools.Values)
        {
            pool.ClearCache();
            pool.UnloadAsset();
        }
        m_ComponentPools.Clear();
        m_ObjectPools.Clear();
        _viewObjPools.Clear();
        _viewObjPoolLRU.Clear();
    }
}
