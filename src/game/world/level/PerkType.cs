namespace Qinghe.World;

/// <summary>The values of <see cref="Effect.Type"/>.</summary>
public static class PerkType
{
    public const int MoreCash = 1;
    public const int MorePieces = 2;
    public const int MoreCustomers = 3;
}
