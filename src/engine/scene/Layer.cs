namespace Qinghe.Engine;

/// <summary>A node is on one layer, 0 to 31; cameras and picking choose layers by mask. The game numbers its own from 2.</summary>
public static class Layer
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Everything = ~0;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
