namespace Qinghe.UI;

/// <summary>
/// A pooled frame that shows one view and carries the caller's arguments to it. A frame is reused for other keys once
/// it has closed, so look a window up by key instead of keeping it.
/// </summary>
public sealed partial class UIWindow : UIBranchNode, IPressGate
{
    public const int InvalidWindowIndex = -10000;

    Band m_Band = new(Orders: 2, Depth: 10);
    int _windowIndex = InvalidWindowIndex;
    int? _windowIndexCalled;

    public UIWindow() => LoadCallback = _ => uiRoot?.onWindowLoadViewAssetDone(this);

    public event Action<UIWindow, int>? onWindowIndex;

    /// <summary>Unlike the other events, this one keeps its listeners when the frame is reused.</summary>
    public event Action<UIWindow, int>? onWindowSortOrder;

    public string? assetKey { get; private set; }

    /// <summary>The name of the pool that the frame goes back to.</summary>
    public string? windowTemplate { get; private set; }

    /// <summary>New for each opening; 0 while the frame is idle.</summary>
    public int internalID { get; private set; }

    /// <summary>From opening until the window is taken down, which is after its closing animation.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>The place in its stack, from the bottom. Setting it to -1 moves the window to the top.</summary>
    public int windowIndex
    {
        get => _windowIndex;
        set => parentBranchNode?.GetWindowContainer().ChangeWindowIndex(this, value);
    }

    /// <summary>How many sorting orders the view may use, from <see cref="UIBranchNode.sortOrderBase"/>.</summary>
    public int sortCapacity
    {
        get => m_Band.Orders;
        set
        {
            if (value < 0)
                Log.Error($"SortCapacity:{value} is Less than 0.");
            else
                Resize(m_Band with { Orders = value });
        }
    }

    /// <summary>How much local depth the view may use.</summary>
    public float planeCapacity
    {
        get => m_Band.Depth;
        set
        {
            if (value < 0)
                Log.Error($"PlaneCapacity:{value} is Less than 0.");
            else
                Resize(m_Band with { Depth = value });
        }
    }

    internal override Band OwnBand => m_Band;

    internal Action<IAsyncOperation> LoadCallback { get; }

    public override string? GetFixName() => assetKey;

    public UILayer? GetUILayer() => uiLayer;

    /// <summary>Closes the window, after its view's closing animation if there is one.</summary>
    public void CloseMyself()
    {
        if (this.Exists())
            uiRoot?.CloseUIWindow(this);
    }

    public void onUseSortCapacity(ISortCapacityUser sortUser) =>
        sortCapacity = Math.Max(sortCapacity, sortUser.GetUsedSortCapacity());

    public void onUsePlaneCapacity(IPlaneCapacityUser planeUser) =>
        planeCapacity = Math.Max(planeCapacity, planeUser.GetUsedPlaneCapacity());

    public override void Release()
    {
        ReleaseView();
        RemoveAllUserDatas();
        (assetKey, internalID, IsOpen) = (null, 0, false);
        (_windowIndex, _windowIndexCalled, onWindowIndex) = (InvalidWindowIndex, null, null);
        base.Release();
    }

    internal void Init(string path, string? templateName, int id)
    {
        if (IsInitialised)
            return;
        Init();
        (assetKey, windowTemplate, internalID) = (path, templateName.EmptyAsNull() ?? Name.TrimEngineObjName(), id);
    }

    internal void ResetToTemplate(UIWindow template)
    {
        m_Band = template.m_Band;
        GetWindowContainer().Band = template.GetWindowContainer().Band;
        RemoveAllUserDatas();
        foreach (var preset in template.m_UserDatas)
            AttachUserData(preset.key).CopyValues(preset);
    }

    internal void StoreIndex(int index) => _windowIndex = index;

    internal void callWindowIndex(int index)
    {
        if (_windowIndexCalled == index)
            return;
        _windowIndexCalled = index;
        onWindowIndex?.Invoke(this, index);
    }

    /// <summary>Sorts a canvas of this window the way that its layer is sorted, at the start of the window's band.</summary>
    internal void JoinSorting(Canvas? target)
    {
        if (target == null || uiLayer is not { } layer)
            return;
        if (target.IsRoot)
            (target.Mode, target.Camera) = (CanvasMode.Screen, layer.uiCamera);
        target.OverrideSorting |= layer.overrideSorting;
        (target.SortingLayer, target.SortingOrder) = (layer.sortLayerID, sortOrderBase);
    }

    internal override void OnBandChanged() => parentBranchNode?.GetWindowContainer().Repack();

    protected override void onSortOrderBaseChanged(int sortingOrder)
    {
        base.onSortOrderBaseChanged(sortingOrder);
        viewCanvas?.SortingOrder = sortingOrder;
        onWindowSortOrder?.Invoke(this, sortingOrder);
    }

    // A frame that was placed in a scene becomes pool stock, unless it has an active view, which gets it adopted.
    protected override void OnStart()
    {
        if (IsInitialised || uiRoot is not { } root || ViewInPlace is { Node.ActiveSelf: true })
            return;
        if (ViewInPlace is { } idle)
            root.RecycleUIViewInstanceToPool(idle);
        root.RecycleUIWindowInstanceToPool(this);
    }

    void Resize(Band band)
    {
        if (m_Band == band)
            return;
        m_Band = band;
        GetWindowContainer().Repack();
        OnBandChanged();
    }
}
