/*
 * Runs the life of the root and answers lookups of layers, windows and configurations. OnCreated
 * takes the place of an earlier root and Init gathers the layers; OnUpdate then moves the queued
 * work on, and Release closes the windows and empties the pools. _phase guards both ends: only a
 * running root updates or releases, so when quitting is followed by destruction the second call
 * does nothing. _layers is kept bottom to top, and stacking and searches rely on that order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qinghe.UI;

/// <summary>
/// Owns the window tree: named layers, each a stack of windows, each showing a view. Game code goes through
/// <see cref="QuondaCanvasUI"/>.
/// </summary>
public sealed partial class UIRoot : Component
{
    static readonly PerRun<UIRoot?> Live = new(() => null);

    /// <summary>The last table that knows a key wins.</summary>
    public List<IViewConfigTable> m_UIViewConfigTables = [];
    public string m_DefaultOpenLayerName = UILayer.Normal;
    public bool m_DestroyViewOnSceneExit = true;
    public bool m_DestroyOnLoad;

    readonly List<UILayer> _layers = [];
    ILoadAssetAsyncAgent? _loadAssetAsyncAgent;
    Phase _phase;
    Scene? _activeScene;

    /// <summary>
    /// Goes forward only. MergeOtherUIRoot takes from a root that is still New, and nothing leads
    /// back from Released.
    /// </summary>
    enum Phase { New, Running, Released }

    public static UIRoot? Instance => Live.Value.OrNull();

    /// <summary>Bottom to top.</summary>
    public IReadOnlyList<UILayer> uiLayers => _layers;

    public ILoadAssetAsyncAgent loadAssetAsyncAgent
    {
        // Made on first read if none was set. AddViewObjPool passes on the agent of that moment,
        // so another agent should be set before pools come into use.
        get => _loadAssetAsyncAgent ??= new LoadResourceAsyncAgent();
        set => _loadAssetAsyncAgent = value;
    }

    public bool isAppQuited { get; private set; }

    public Canvas? canvas => Get<Canvas>();

    public Camera? uiCamera => canvas?.Camera.OrNull();

    public UILayer? GetUILayer(string? layerName)
    {
        foreach (var layer in _layers)
        {
            if (layer.Exists() && layer.Name == layerName)
                return layer;
        }
        return null;
    }

    /// <summary>No layer name stands for the key's configured layer.</summary>
    public UIWindow? GetUIWindowInLayer(string assetKey, int windowIndex, string? layerName)
    {
        // Only UILayer.Any searches every layer, and then the lowest layer with a match wins.
        if (layerName != UILayer.Any)
            return StackOf(assetKey, layerName)?.GetWindow(assetKey, windowIndex);
        foreach (var layer in _layers)
        {
            if (layer.GetWindowContainer().GetWindow(assetKey, windowIndex) is { } window)
                return window;
        }
        return null;
    }

    /// <summary>Appends to <paramref name="list"/>, bottom to top. Null when there is no such layer.</summary>
    public List<UIWindow>? GetUIWindowListInLayer(string assetKey, List<UIWindow>? list, string? layerName)
    {
        if (layerName != UILayer.Any)
            return StackOf(assetKey, layerName)?.GetWindowList(assetKey, list);
        list ??= [];
        foreach (var layer in _layers)
            layer.GetWindowContainer().GetWindowList(assetKey, list);
        return list;
    }

    public bool TryGetUIViewConfig(string assetKey, [NotNullWhen(true)] out UIViewConfig? config) =>
        (config = ConfigOf(assetKey)) != null;

    public string? TranslateToAssetPath(string assetKey)
    {
        if (assetKey == "" || m_UIViewConfigTables.Count == 0)
            return assetKey.EmptyAsNull();
        // Without tables the key itself serves as the path. With tables the last non-empty answer
        // counts, and a key that none of them translates gives null.
        return m_UIViewConfigTables.Select(table => table.TranslateToAssetPath(assetKey).EmptyAsNull())
            .LastOrDefault(path => path != null);
    }

    public override string ToString() => Node.Path;

    internal UIViewConfig? ConfigOf(string assetKey)
    {
        for (var i = m_UIViewConfigTables.Count - 1; i >= 0; i--)
        {
            if (m_UIViewConfigTables[i].GetUIViewConfig(assetKey) is { } config)
                return config;
        }
        return null;
    }

    /// <summary>Depth runs on through all later layers; sorting orders only as far as the sorting layer is the same.</summary>
    internal void RestackLayersAbove(UILayer changed)
    {
        // Once a layer differs in sorting layer this stays false, so the layers above it keep
        // their own order base even if they match again.
        var sameSorting = true;
        // For a layer that is not in the list IndexOf gives -1, so i starts at 0 and the loop does
        // not run.
        for (var i = _layers.IndexOf(changed) + 1; i > 0 && i < _layers.Count; i++)
        {
            var (below, layer) = (_layers[i - 1], _layers[i]);
            sameSorting &= layer.sortLayerID == changed.sortLayerID;
            // If the layer below has base 100 and a band of 50 orders, this one starts at 150.
            // With a plane distance of -1 and a band depth of 10 below, its distance becomes -11.
            if (sameSorting)
                layer.sortOrderBase = below.sortOrderBase + below.WholeBand.Orders;
            layer.planeDistance = below.planeDistance - below.WholeBand.Depth;
        }
    }

    protected override void OnCreated()
    {
        // An earlier root that outlives scenes is switched off with its camera, not destroyed.
        // This must come before Live is set, while Instance still gives the earlier root.
        if (Instance is { m_DestroyOnLoad: false } replaced)
        {
            replaced.Node.SetActive(false);
            replaced.uiCamera?.Node.SetActive(false);
        }
        Live.Value = this;
        Init();
    }

    protected override void OnUpdate()
    {
        if (_phase != Phase.Running)
            return;
        // Adoption comes before view creation, and that before the held calls, so an adopted view
        // can pass through all three in one update.
        _activeScene = Scenes.Active;
        AdoptNextOrphans();
        CreateWaitingViews();
        InvokeQueuedViewMethods();
        FollowScreenSize();
        CloseDueWindows();
        RecycleClosedWindows();
    }

    protected override void OnApplicationQuit()
    {
        // Set before Release, so code that runs while the windows close can already read it.
        isAppQuited = true;
        Release();
    }

    protected override void OnDestroyed() => Release();

    void Init()
    {
        _phase = Phase.Running;
        if (!m_DestroyOnLoad)
        {
            Node.KeepAcrossScenes();
            uiCamera?.Node.KeepAcrossScenes();
        }
        DoOnScreenSizeChanged(screenSize);
        _layers.AddRange(LayersInPlace());
        // Two passes, so that every layer is initialised before the first one recycles its
        // children.
        _layers.ForEach(layer => layer.Init());
        _layers.ForEach(layer => layer.RecycleChildrenInstances());
        _viewObjPoolLRU.DiscardingOldestItem += (_, oldest) => EvictViewObjPool(oldest.arg);
        _activeScene = Scenes.Active;
        // Scenes outlives the root, so Release has to take this handler off again.
        Scenes.Unloaded += onSceneUnloaded;
    }

    void Release()
    {
        if (_phase != Phase.Running)
            return;
        // Set first, so that a call that comes back here while windows close returns at once.
        _phase = Phase.Released;
        Scenes.Unloaded -= onSceneUnloaded;
        for (var i = _layers.Count - 1; i >= 0; i--)
            CloseAllChildUIWindows(_layers[i].GetWindowContainer());
        ClearPools();
        onScreenSizeChanged.Clear();
        // A root that was replaced must not clear the entry, which by then holds its successor.
        if (Live.Value == this)
            Live.Value = null;
    }

    /// <summary>
    /// Looks at direct children only; their order in the tree becomes the order from bottom to top.
    /// </summary>
    List<UILayer> LayersInPlace() => [.. Node.Children.Select(child => child.Get<UILayer>()).OfType<UILayer>()];

    /// <summary>
    /// Null when the layer is missing, or when no name is given and the key has no configuration.
    /// </summary>
    UIWindowContainer? StackOf(string assetKey, string? layerName) =>
        GetUILayer(layerName ?? ConfigOf(assetKey)?.LayerName)?.GetWindowContainer();
}
