namespace Qinghe.UI;

/// <summary>Keeps something at a fixed offset inside its window's band of sorting orders, widening the band to fit.</summary>
public abstract class sortOrderUnderUIWindow : rendererUnderUIWindow, ISortCapacityUser
{
    /// <summary>The order that was last applied.</summary>
    public int sortOrder { get; private set; }

    public int sortOrderOffset
    {
        get;
        set => (field, isDirty) = (value, true);
    } = 1;

    /// <summary>How many orders the content takes, from the offset up.</summary>
    public int sortOrderAmount
    {
        get;
        set
        {
            if (value >= 0)
                (field, isDirty) = (value, true);
        }
    }

    /// <summary>A sorting layer to use in place of the window's.</summary>
    public string? forceSortLayerName
    {
        get;
        set
        {
            field = value;
            if (parentUIWindow is { } window)
                OnWindowFound(window);
        }
    }

    public int GetUsedSortCapacity() => parentUIWindow.Exists() ? sortOrderOffset + sortOrderAmount : 0;

    protected abstract void doUpdateSortLayerID(int id);

    protected abstract void doUpdateSortOrder(int order);

    protected override void OnWindowFound(UIWindow window)
    {
        var layer = string.IsNullOrEmpty(forceSortLayerName)
            ? window.uiLayer?.sortLayerID
            : SortingLayers.Named(forceSortLayerName);
        if (layer is { } id)
            doUpdateSortLayerID(id);
    }

    protected override void onDirtyUpdate(UIWindow window) => onWindowSortOrder(window, window.sortOrderBase);

    protected override void onWindowSortOrder(UIWindow window, int sortOrderBase)
    {
        doUpdateSortOrder(sortOrder = sortOrderBase + sortOrderOffset);
        window.onUseSortCapacity(this);
    }
}
