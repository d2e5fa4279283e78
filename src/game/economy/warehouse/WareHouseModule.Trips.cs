/*
 * Takes the car through one trip, with its state kept in _curCar and saved at each step.
 * BeginSendOrder moves orders from the book to the car and stamps the start; CheckCarSendOrder,
 * run from OnUpdate, notices that the time is up and turns the trip into a reward to collect.
 * GetOrderReward then pays order by order, and after the last one the car may leave again. BiData
 * counts trips and losses alongside.
 */
namespace Qinghe.Economy;

// Sending the car, its return, and being paid.
partial class WareHouseModule
{
    const string BIDataKey = "WareHouseBIData";

    public WareHouseBIData BiData { get; private set; } = new();

    /// <summary>
    /// Without a car the comparison is null == false, which is false. True therefore means that
    /// _curCar is set, which the uses of _curCar! rely on.
    /// </summary>
    public bool IsCarAway => _curCar?.IsCarIdle() == false;

    public bool IsAllOrderRewardFinish() => _curCar is not { bHasRewardToGet: true };

    public WareHouseOrderInfo? GetCarOrderInfoByUI(string uid) => _curCar?.acceptedOrders.GetValueOrDefault(uid);

    public DateTime GetCarBackDate() => _curCar?.FinishDate() ?? DateTime.MinValue;

    /// <summary>The order window checks that the load fits. The car stays when it would leave empty, or is still unpaid.</summary>
    public bool BeginSendOrder(HashSet<string> selectedOrder)
    {
        // Uids that are no longer in the book, for instance because the order has just lapsed, are
        // left out.
        var load = selectedOrder.Select(GetOrderInfoByUID).OfType<WareHouseOrderInfo>().ToList();
        if (load.Count == 0 || _curCar is not { bHasRewardToGet: false } car || IsCarAway)
            return false;
        car.acceptedOrders = new(load.Select(order => KeyValuePair.Create(order.uid, order)));
        car.startTime = GameTimeUtil.GetUnixTime();
        SaveCar();
        // Out of the book, the load can no longer lapse on the road, since CheckOrderDue looks at
        // _accepted.
        RemoveOrders(load.Contains);
        Messenger.Broadcast(MessageName.MN_BeginSendCar);
        CountTrip(load);
        return true;
    }

    /// <summary>The reward of a video.</summary>
    public bool CutCarSendOrderTime()
    {
        // NextCut goes by watchADTimes, so the seconds are read before the count goes up. With
        // cuts of 600 and 300, the third video gets null and changes nothing.
        if (!IsCarAway || _curCar!.NextCut() is not { } seconds)
            return false;
        _curCar.cutTime += seconds;
        _curCar.watchADTimes++;
        SaveCar();
        return true;
    }

    /// <summary>Pays one order of the returned car. The last one brings a batch of new orders.</summary>
    public bool GetOrderReward(string uid, Vector2 screenPos, out bool bAllRewardGet)
    {
        bAllRewardGet = false;
        // Removing the order is part of the test, so a second call with the same uid pays nothing.
        if (_curCar is not { bHasRewardToGet: true } car || Garage is not { } garage
            || !car.acceptedOrders.Remove(uid, out var order))
            return false;

        foreach (var reward in order.rewards)
        {
            if (reward.rewardType == WareHouseOrderRewardType.CURRENCY)
                Game.Module<BalanceModule>().AddCurrency(reward.currencyType, reward.count, true, true, screenPos.X, screenPos.Y);
            else if (!garage.AddItem(PackageItem.Create(reward.carCfgId)))
                OnCarDiscard(RewardFoundNoSlot);
        }

        bAllRewardGet = car.acceptedOrders.Count == 0;
        car.bHasRewardToGet = !bAllRewardGet;
        SaveCar();
        if (bAllRewardGet)
            AutoAllNewOrder();
        return true;
    }

    /// <param name="result">0 when the nearly empty car was sent all the same, 1 when it was not.</param>
    public void OnSendCarNotFull(int result)
    {
        BiData.NotFullRemindTimes++;
        SaveStore.SetObject(BIDataKey, BiData);
        BIHelper.instance.SendCarNotFullReport(BiData.NotFullRemindTimes, result);
    }

    /// <summary>
    /// One call stands for one car lost, whether it was the new one or, in AddCarByID, the worst
    /// one that made way for it.
    /// </summary>
    public void OnCarDiscard(int reason)
    {
        BiData.CarDiscardTimes++;
        SaveStore.SetObject(BIDataKey, BiData);
        BIHelper.instance.CarOverflowReport(BiData.CarDiscardTimes, reason);
    }

    void CheckCarSendOrder()
    {
        if (_curCar is not { } car || car.IsCarIdle() || car.FinishNeedTime() > 0)
            return;
        // Both changes must come before OpenKeeperWindow, which picks the reward window from them.
        car.bHasRewardToGet = true;
        car.SetToIdle();
        if (CurrentScene == SceneType.WareHouse)
            OpenKeeperWindow();
        SaveCar();
        Messenger.Broadcast(MessageName.MN_WarehouseSendOrderFinish);
    }

    void CountTrip(List<WareHouseOrderInfo> load)
    {
        var now = GameTimeUtil.GetCurrentDateTime();
        if (BiData.TodayDate.Date != now.Date)
            (BiData.TodayDate, BiData.TodaySendTimes) = (now, 0);
        // While this stands at 1, TripSeconds gives the short first trip, so the count also sets
        // how long a trip lasts.
        BiData.SendCarTimes++;
        BiData.TodaySendTimes++;
        SaveStore.SetObject(BIDataKey, BiData);
        // The load has left _accepted by now, so the sum is the number of orders there were before
        // departure. Max would throw on an empty load, which BeginSendOrder has ruled out.
        BIHelper.instance.SendCarReport(BiData.SendCarTimes, load.Sum(order => order.count), CurrentCar?.Store ?? 0, load.Count,
            load.Count + _accepted.Count, load.Max(order => order.Rarity?.Level ?? -1), BiData.TodaySendTimes);
    }
}
