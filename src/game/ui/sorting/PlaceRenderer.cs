namespace Qinghe.UI;

/// <summary>Stands its node some way in front of the window's origin, and reserves that depth in the window's band.</summary>
public sealed class PlaceRenderer : rendererUnderUIWindow, IPlaneCapacityUser
{
    /// <summary>Switched on and off with the window.</summary>
    public List<Renderer> m_Renderers = [];

    public float placeOffset
    {
        get;
        set => (field, isDirty) = (value, true);
    }

    /// <summary>How deep the content is, from the offset on.</summary>
    public float placeAmount
    {
        get;
        set
        {
            if (value >= 0)
                (field, isDirty) = (value, true);
        }
    }

    public float GetUsedPlaneCapacity() => parentUIWindow.Exists() ? placeOffset + placeAmount : 0;

    protected override void onDirtyUpdate(UIWindow window)
    {
        Node.Position = window.Node.Position - new Vector3(0, 0, placeOffset);
        window.onUsePlaneCapacity(this);
    }

    protected override void onWindowViewVisible(UIWindow window, bool visible) =>
        RenderUtil.SetRenderEnable(m_Renderers, visible);
}
