/*
 * Applies one value to every live renderer in a list. The public setters each supply a small
 * static action, and ForEach does the walking and skipping for them.
 */
namespace Qinghe.Foundation;

/// <summary>Setters over lists of renderers. Missing lists and destroyed renderers are passed over.</summary>
public static class RenderUtil
{
    public static void SetRenderEnable<T>(IReadOnlyList<T?>? renderers, bool enable) where T : Renderer =>
        ForEach(renderers, enable, static (renderer, value) => renderer.Enabled = value);

    public static void SetSortingOrder(IReadOnlyList<Renderer?>? renderers, int sortingOrder) =>
        ForEach(renderers, sortingOrder, static (renderer, value) => renderer.SortingOrder = value);

    /// <summary>
    /// An ID that is not a known sorting layer leaves the renderers as they were.
    /// </summary>
    public static void SetSortingLayerID(IReadOnlyList<Renderer?>? renderers, int sortingLayerID)
    {
        if (SortingLayers.Exists(sortingLayerID))
            ForEach(renderers, sortingLayerID, static (renderer, value) => renderer.SortingLayer = value);
    }

    public static void SetSortingLayerName(IReadOnlyList<Renderer?>? renderers, string? sortingLayerName)
    {
        if (SortingLayers.Named(sortingLayerName) is { } id) SetSortingLayerID(renderers, id);
    }

    /// <summary>
    /// This is the layer of the renderer's node, not a sorting layer, so it affects whatever else
    /// reads that node's layer.
    /// </summary>
    public static void SetSceneNodeLayer(IReadOnlyList<Renderer?>? renderers, int layer) =>
        ForEach(renderers, layer, static (renderer, value) => renderer.Node.Layer = value);

    internal static void ForEach<TValue>(IReadOnlyList<Renderer?>? renderers, TValue value, Action<Renderer, TValue> set)
    {
        // For a missing list the count is null and the comparison false, so the loop never starts.
        for (var i = 0; i < renderers?.Count; i++)
        {
            if (renderers[i].OrNull() is { } renderer) set(renderer, value);
        }
    }
}
