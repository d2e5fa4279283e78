namespace Qinghe.UI;

/// <summary>Sorts a canvas inside a view above the view's own, for graphics that must cover the view's renderers.</summary>
public sealed class SortCanvasOrder : sortOrderUnderUIWindow
{
    public Canvas? canvas => Get<Canvas>();

    protected override void doUpdateSortLayerID(int id)
    {
        if (canvas is { } own)
            (own.OverrideSorting, own.SortingLayer) = (true, id);
    }

    protected override void doUpdateSortOrder(int order) => canvas?.SortingOrder = order;

    protected override void onWindowViewVisible(UIWindow window, bool visible) => canvas?.Enabled = visible;
}
