/*
 * Tests a layer's bit in a mask: mask 5 contains layers 0 and 2, and a negative layer is never
 * contained.
 */
namespace Qinghe.Foundation;

public static class LayerMaskUtil
{
    public static bool ContainsLayer(int mask, int layer) => layer >= 0 && (mask & (1 << layer)) != 0;
}
