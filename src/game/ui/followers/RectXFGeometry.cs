namespace Qinghe.UI;

/// <summary>A node's rectangle settings, kept so that they can be put back.</summary>
public readonly record struct RectXFGeometry(
    Vector2 pivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
{
    public static RectXFGeometry CopyFromRectTransform(SceneNode rect) =>
        new(rect.Pivot, rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax);

    public void ApplyToRectTransform(SceneNode rect)
    {
        (rect.Pivot, rect.AnchorMin, rect.AnchorMax) = (pivot, anchorMin, anchorMax);
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
    }
}
