/*
 * Measures a sprite renderer by its sliced size if set, otherwise by its bounds; a missing one
 * measures zero.
 */
namespace Qinghe.Foundation;

public static class SpriteRendererExt
{
    public static Vector2 GetSize(this SpriteRenderer? spriteRenderer) =>
        spriteRenderer.Exists() ? spriteRenderer.SlicedSize ?? spriteRenderer.Bounds.Size : Vector2.Zero;

    public static Vector2 GetExtends(this SpriteRenderer? spriteRenderer) => spriteRenderer.GetSize() / 2;
}
