namespace Qinghe.Economy;

// Getting and merging cars. The best one is always the one in use.
partial class WareHouseModule
{
    public const int NoCar = -1;

    const string CarKey = "WareHouseCurrentCar";
    const int StarterCar = 1;

    // Why a car could not be kept.
    const int GarageWasFull = 0;
    const int RewardFoundNoSlot = 1;

    WareHouseCarInfo? _curCar;

    /// <summary>The row of the car in use.</summary>
    public Car? CurrentCar => _curCar?.GetCarCfg();

    static CarPackage? Garage => CarPackage.Current;

    /// <summary>The last price of the list goes for all further slots.</summary>
    public static int GetUnlockCarGridCost() => Garage is { } garage && QConstTable.GetIntList("BagOpen") is [_, ..] prices
        ? prices[Math.Min(garage.GetManualUnlockGridCount(), prices.Count - 1)]
        : -1;

    public WareHouseCarInfo? GetCurCarInfo() => _curCar;

    /// <summary>Two equal cars become one of the next level, in the slot of the first.</summary>
    public bool MergeCar(string carUID1, string carUID2)
    {
        if (carUID1 == carUID2 || Garage is not { } garage || garage.GetItemByUID(carUID1) is not { } first
            || garage.GetItemByUID(carUID2)?.cfgId != first.cfgId
            || CarPackage.RowOf(first) is not { } row || CarOfLevel(row.Level + 1) is not { } better)
            return false;
        garage.DeleteItem(carUID1);
        garage.DeleteItem(carUID2);
        var merged = PackageItem.Create(better.ID);
        garage.AddItem(merged, first.gridIndex);
        Messenger.Broadcast(MessageName.MN_MergeCar, merged.uid);
        return true;
    }

    /// <summary>In a full garage the new car replaces the worst, if it is better.</summary>
    public void AddCarByID(int carCfgID)
    {
        if (Garage is not { } garage || !Tables.Car_Map.TryGetValue(carCfgID, out var row))
            return;
        var car = PackageItem.Create(carCfgID);
        if (garage.AddItem(car))
            return;
        if (garage.GetMinLevelCarItem(out var level) is { } worst && level < row.Level)
        {
            garage.DeleteItem(worst.uid);
            garage.AddItem(car, worst.gridIndex);
        }
        OnCarDiscard(GarageWasFull);
    }

    /// <summary>The id of the car so many levels below the one in use, but at least of the first.</summary>
    public int GetOrderCarReward(int maxSubLv) =>
        CurrentCar is { } car && CarOfLevel(Math.Max(1, car.Level - maxSubLv)) is { } lower ? lower.ID : NoCar;

    /// <summary>Whether the garage is full, or merging what is in it would give a better car.</summary>
    public bool NeedShowCarPackageRemind()
    {
        if (Garage is not { } garage)
            return false;
        if (garage.GetEmptyGridCount() <= 0)
            return true;
        if (CurrentCar is not { } current)
            return false;

        var levels = garage.GetAllItemListCopy().ConvertAll(CarPackage.LevelOf);
        var (best, merged) = (Tables.Car_Map.Values.Max(car => car.Level), 0);
        for (var level = 1; level <= best; level++)
        {
            var cars = merged + (level < best ? levels.Count(other => other == level) : 0);
            if (cars > 0 && level > current.Level)
                return true;
            merged = cars / 2;
        }
        return false;
    }

    static Car? CarOfLevel(int level) => Tables.Car_Map.Values.FirstOrDefault(car => car.Level == level);

    void LoadCar()
    {
        _curCar = SaveStore.GetObject<WareHouseCarInfo>(CarKey);
        if (_curCar == null)
            InitCar();
        Messenger.Broadcast(MessageName.MN_CarLoadFinish);
    }

    void SaveCar() => SaveStore.SetObject(CarKey, _curCar);

    void InitCar()
    {
        if (Garage?.GetAllItemListCopy().MaxBy(CarPackage.LevelOf) is { } best)
        {
            _curCar = new() { carUID = best.uid };
            SaveCar();
            return;
        }
        // Two, so that there is something to merge.
        Garage?.AddItem(PackageItem.Create(StarterCar));
        Garage?.AddItem(PackageItem.Create(StarterCar));
    }

    // A trip that is under way goes on with the new car.
    void OnPackageItemAdded(PackageTypeEnum pType, PackageItem item)
    {
        if (pType != PackageTypeEnum.PTE_CAR || CarPackage.LevelOf(item) <= (CurrentCar?.Level ?? 0))
            return;
        (_curCar ??= new()).carUID = item.uid;
        SaveCar();
        Messenger.Broadcast(MessageName.MN_WarehouseCarChange);
    }
}
