namespace Qinghe.UI;

/// <summary>Keeps renderers on their window's own sorting order, and orders them within it by render queue.</summary>
public sealed class SortRendererQueue : RenderQueueUnderUIWindow
{
    /// <summary>Unless it is set, the active renderers on and below this node.</summary>
    public List<Renderer>? m_Renderers;

    public List<Renderer> renderers => m_Renderers ??= Node.GetAllInChildren<Renderer>();

    protected override void OnCreated()
    {
        foreach (var users in renderers.Where(part => part.OrNull()?.Material != null).GroupBy(part => part.Material!))
        {
            var clone = RendererMaterialCloneData.Create(users.Key, users);
            clone.ApplyInstanceMaterial();
            Copies.Add(clone.instance);
        }
    }

    protected override void OnWindowFound(UIWindow window)
    {
        if (window.uiLayer is { } layer)
            RenderUtil.SetSortingLayerID(renderers, layer.sortLayerID);
    }

    protected override void onWindowSortOrder(UIWindow window, int sortOrderBase) =>
        RenderUtil.SetSortingOrder(renderers, sortOrderBase);

    protected override void onWindowViewVisible(UIWindow window, bool visible) => RenderUtil.SetRenderEnable(renderers, visible);
}
