namespace Qinghe.Economy;

/// <summary>The car in use, its trip, and the orders on board.</summary>
[Stored]
public sealed class WareHouseCarInfo
{
    const int FirstTripSeconds = 300;

    public string carUID = "";
    public OrderedDictionary<string, WareHouseOrderInfo> acceptedOrders = [];

    /// <summary>When it left; -1 while it is at home.</summary>
    public long startTime = -1;

    public bool bHasRewardToGet;
    public int watchADTimes;

    /// <summary>Seconds that videos have cut off this trip.</summary>
    public int cutTime;

    static int TripSeconds => Game.Module<WareHouseModule>().BiData.SendCarTimes == 1
        ? FirstTripSeconds
        : QConstTable.GetConst("WholesaleCountdown");

    public bool IsCarIdle() => startTime <= 0;

    public void SetToIdle() => (startTime, watchADTimes, cutTime) = (-1, 0, 0);

    public Car? GetCarCfg() => CarPackage.RowOf(CarPackage.Current?.GetItemByUID(carUID));

    public long FinishTime() => IsCarIdle() ? -1 : startTime + TripSeconds - cutTime;

    public long FinishNeedTime() => IsCarIdle() ? -1 : Math.Max(0, FinishTime() - GameTimeUtil.GetUnixTime());

    public DateTime FinishDate() => IsCarIdle() ? DateTime.MinValue : GameTimeUtil.UnixTimeToDate(FinishTime());

    /// <summary>What the next video would cut off; null when this trip has had them all.</summary>
    public int? NextCut() => QConstTable.GetIntList("CarAdspeed") is { } cuts && watchADTimes < cuts.Count
        ? cuts[watchADTimes]
        : null;
}
