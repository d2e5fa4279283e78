namespace Qinghe.World;

/// <summary>Where the middle of each place lies in the world.</summary>
public static class SceneX
{
    public const float Spacing = 14.4f;
    public const float FirstShop = 0;
    public const float Warehouse = Spacing;
    public const float Side = -Spacing;
    public const float SecondShop = -2 * Spacing;
    public const float ThirdShop = -3 * Spacing;
}
