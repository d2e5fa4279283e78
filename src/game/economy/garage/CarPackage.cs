/*
 * Sets the garage's size and opening slots for PackageBase, and reads each car's table row through
 * its cfgId.
 */
namespace Qinghe.Economy;

/// <summary>The garage.</summary>
public sealed class CarPackage : PackageBase
{
    public const int Slots = 10;

    public static CarPackage? Current => Game.Module<PackageModule>().GetPackageByType(PackageTypeEnum.PTE_CAR) as CarPackage;

    public override PackageTypeEnum packageType => PackageTypeEnum.PTE_CAR;

    public override int packageCapacity => Slots;

    public override int defaultUnlockGridCount => 4;

    public static Car? RowOf(PackageItem? car) =>
        car == null ? null : MetaDataManager.instance.Car_Map.GetValueOrDefault(car.cfgId);

    /// <summary>
    /// No car, or a car without a row, counts as level 0.
    /// </summary>
    public static int LevelOf(PackageItem? car) => RowOf(car)?.Level ?? 0;

    public PackageItem? GetMinLevelCarItem(out int level)
    {
        // An empty garage gives null and level 0; among equals the first listed car wins.
        var lowest = GetAllItemListCopy().MinBy(LevelOf);
        level = LevelOf(lowest);
        return lowest;
    }
}
