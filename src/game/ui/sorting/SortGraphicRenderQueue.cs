namespace Qinghe.UI;

/// <summary>Sets the render queue of graphics' materials. A canvas still draws its graphics in tree order.</summary>
public sealed class SortGraphicRenderQueue : RenderQueueUnderUIWindow
{
    /// <summary>Unless it is set, the active graphics on and below this node.</summary>
    public List<Graphic>? m_Graphics;

    public List<Graphic> graphics => m_Graphics ??= Node.GetAllInChildren<Graphic>();

    protected override void OnCreated() => graphics.ForEach(graphic => graphic.Material = CopyOf(graphic.Material));

    protected override void onWindowViewVisible(UIWindow window, bool visible) { }
}
