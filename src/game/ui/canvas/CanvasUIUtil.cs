/*
 * Ranks two canvases by a chain of criteria in which the first non-zero difference decides.
 * Compare settles identity and missing canvases, then placement, and only for equal placements
 * calls the comparison made for that kind. Layer, order and depth are read from the sort canvas,
 * but hierarchy from the canvases themselves, which separates two that share a sort canvas.
 */
namespace Qinghe.UI;

/// <summary>Comparisons of canvases and layers in drawing order: negative when the first is drawn first.</summary>
public static class CanvasUIUtil
{
    public static readonly Comparison<Canvas?> CompareSortCanvas = Compare;

    public static readonly Comparison<UILayer?> CompareSortUILayer =
        (a, b) => a == b ? 0 : !a.Exists() || !b.Exists() ? -1 : Compare(a.canvas, b.canvas);

    /// <summary>
    /// The members stand in drawing order because Compare subtracts them: World against Overlay
    /// gives 0 - 2 = -2, so World comes first.
    /// </summary>
    enum Placement { World, Camera, Overlay }

    public static int CompareSortOverlayCanvas(Canvas a, Canvas b) => FirstDifference(ByOrder(a, b), ByHierarchy(a, b));

    public static int CompareSortCameraCanvas(Canvas a, Canvas b) => FirstDifference(
        MathUtil.CompareFloat(a.ViewCamera?.Depth ?? 0, b.ViewCamera?.Depth ?? 0),
        ByLayer(a, b), ByOrder(a, b), ByDepth(a, b), ByHierarchy(a, b));

    public static int CompareWorldCanvas(Canvas a, Canvas b) => FirstDifference(
        ByLayer(a, b), ByOrder(a, b), MathUtil.CompareFloat(FromCamera(a), FromCamera(b)), ByDepth(a, b), ByHierarchy(a, b));

    static int Compare(Canvas? a, Canvas? b)
    {
        if (a == b)
            return 0;
        // A missing canvas sorts before an existing one.
        if (!a.Exists() || !b.Exists())
            return a.Exists() ? 1 : -1;
        return PlacementOf(a) switch
        {
            var placement when placement != PlacementOf(b) => placement - PlacementOf(b),
            Placement.Overlay => CompareSortOverlayCanvas(a, b),
            Placement.Camera => CompareSortCameraCanvas(a, b),
            _ => CompareWorldCanvas(a, b),
        };
    }

    /// <summary>
    /// The root's mode decides for world canvases; any other without a view camera counts as
    /// overlay.
    /// </summary>
    static Placement PlacementOf(Canvas canvas) =>
        canvas.Root.Mode == CanvasMode.World ? Placement.World : canvas.ViewCamera != null ? Placement.Camera : Placement.Overlay;

    static int ByLayer(Canvas a, Canvas b) => a.GetSortCanvas().SortingLayer - b.GetSortCanvas().SortingLayer;

    static int ByOrder(Canvas a, Canvas b) => a.GetSortCanvas().SortingOrder - b.GetSortCanvas().SortingOrder;

    static int ByDepth(Canvas a, Canvas b) =>
        MathUtil.CompareFloat(a.GetSortCanvas().Node.Position.Z, b.GetSortCanvas().Node.Position.Z);

    static int ByHierarchy(Canvas a, Canvas b) => TransformUtil.CompareHierarchy(a.Node, b.Node);

    /// <summary>
    /// Squared distances rank like true ones. Without a main camera both are 0 and the next
    /// criterion decides.
    /// </summary>
    static float FromCamera(Canvas canvas) =>
        Camera.Main is { } camera ? Vector3.DistanceSquared(camera.Node.Position, canvas.GetSortCanvas().Node.Position) : 0;

    /// <summary>
    /// The results (0, 3, -1) give 3; all zeros give 0.
    /// </summary>
    static int FirstDifference(params ReadOnlySpan<int> results) =>
        results.IndexOfAnyExcept(0) is >= 0 and var i ? results[i] : 0;
}
