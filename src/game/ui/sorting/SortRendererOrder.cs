namespace Qinghe.UI;

/// <summary>Sorts the sprites and particles inside a view above its canvas and below the next window.</summary>
public sealed class SortRendererOrder : sortOrderUnderUIWindow
{
    /// <summary>Unless it is set, the active renderers on and below this node.</summary>
    public List<Renderer>? m_Renderers;

    /// <summary>Extra orders by renderer; one without an entry gets none.</summary>
    public List<int> orderOffsets { get; set; } = [];

    public List<Renderer> renderers => m_Renderers ??= Node.GetAllInChildren<Renderer>();

    protected override void doUpdateSortLayerID(int id) => RenderUtil.SetSortingLayerID(renderers, id);

    protected override void doUpdateSortOrder(int order)
    {
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].OrNull()?.SortingOrder = order + orderOffsets.ElementAtOrDefault(i);
    }

    protected override void onWindowViewVisible(UIWindow window, bool visible) => RenderUtil.SetRenderEnable(renderers, visible);
}
