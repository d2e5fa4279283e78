/*
 * Stores a slot's index and lock state, but not its item: Item() looks that up in the owning
 * package, which PackageBase.Init must have set.
 */
namespace Qinghe.Economy;

public enum GridStateEnum
{
    GSE_UNLOCK = 0,
    GSE_LOCKED = 1,
}

/// <summary>One slot of a package.</summary>
[Stored]
public sealed class PackageGrid
{
    public int index;
    public GridStateEnum gridState;

    [NotStored] public PackageBase package = null!;

    public bool IsLocked() => gridState == GridStateEnum.GSE_LOCKED;

    public PackageItem? Item() => package.GetItemAtGrid(this);
}
