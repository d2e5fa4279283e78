/*
 * Gives a node its sprite's pivot, and leaves it alone when either is missing.
 */
namespace Qinghe.UI;

public static class RectTransformExt
{
    public static void SetPivotBySprite(this SceneNode? rectXF, Sprite? sprite)
    {
        if (rectXF.Exists() && sprite != null)
            rectXF.Pivot = sprite.Pivot;
    }
}
