namespace Qinghe.UI;

/// <summary>Base of components that place their own interface element by screen positions.</summary>
public abstract class RectXFBehaviour : Component
{
    public SceneNode rectXF => Node;

    public SceneNode? parentRectXF => Node.Parent;

    public Camera? uiCamera => Node.GetInParents<Canvas>()?.ViewCamera;

    /// <summary>A screen rectangle in the parent's space; none without a parent or a camera.</summary>
    protected Rect? InParent(Rect screen) => parentRectXF is { } parent && uiCamera is { } camera
        ? Rect.Between(parent.ToLocal(camera.ScreenToWorld(screen.Min)), parent.ToLocal(camera.ScreenToWorld(screen.Max)))
        : null;

    /// <summary>Puts the pivot and the anchors in the middle, as <see cref="Cover"/> needs them.</summary>
    protected void CenterAnchors() => Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.Center;

    /// <summary>Lays the element over a rectangle of the parent's space, with a margin on every side.</summary>
    protected void Cover(Rect area, Vector2 margin)
    {
        Node.Size = area.Size + 2 * margin;
        Node.LocalPosition = area.Center.WithZ(Node.LocalPosition.Z);
    }
}
