namespace Qinghe.UI;

/// <summary>Sets the render queue of graphics' materials. A canvas still draws its graphics in tree order.</summary>
public sealed class SortGraphicRenderQueue : RenderQueueUnderUIWindow
{
    /// <summary>Unless it is set, the active graphics on and below this node.</summary>
    public List<Graphic>? m_Graphics;

    public List<Graphic> graphics => m_Graphics ??= Node.GetAllInChildren<Graphic>();

    protected override void OnCreated()
    {
        foreach (var users in graphics.Where(graphic => graphic.OrNull()?.Material != null).GroupBy(graphic => graphic.Material!))
        {
            var clone = GraphicMaterialCloneData.Create(users.Key, users);
            clone.ApplyInstanceMaterial();
            Copies.Add(clone.instance);
        }
    }

    protected override void onWindowViewVisible(UIWindow window, bool visible) { }
}
