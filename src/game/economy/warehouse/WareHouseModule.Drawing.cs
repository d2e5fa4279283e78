/*
 * Fills in WareHouseOrderInfo objects, either from the unfinished scripted row with the lowest ID
 * or by weighted chance. GenNextOrderWaitToAccept puts a new order into _waiting, where
 * AcceptNewOrder picks it up, while RefreshOrder runs TryDraw on an order already in the book.
 * TryFollow and TryDraw gather whatever can fail before they hand it to Fill, so a failed attempt
 * leaves the order as it was.
 */
namespace Qinghe.Economy;

// Making orders up: the scripted ones in turn, and after them by chance. A draw that fails makes no order.
partial class WareHouseModule
{
    const int FailedDraw = -1;
    const int CommonRarity = 1;

    static MetaDataManager Tables => MetaDataManager.instance;

    static int CalRandomResult(IEnumerable<int> weights) => NPCModule.CalRandomResult([.. weights]);

    /// <summary>
    /// The weights run parallel to the choices, so the drawn index picks the choice. An index
    /// outside the list, such as FailedDraw, gives null.
    /// </summary>
    static T? Draw<T>(IReadOnlyList<T> choices, Func<T, int> weightOf) where T : class =>
        choices.ElementAtOrDefault(CalRandomResult(choices.Select(weightOf)));

    static Item? GenMerchandise() => Draw(
        [.. Game.Module<MerchandiseModule>().MWarehouseItemList.Select(Tables.Item_Map.GetValueOrDefault).OfType<Item>()],
        good => good.WholesaleChance);

    static WholesaleRare? GenRarity(int lowest)
    {
        var shopLevel = Game.Module<RoomLevelModule>().GetRoomLevel();
        var candidates = Tables.WholesaleRare_Map.Values.Where(rarity => rarity.Level >= lowest).ToList();
        // The shop level picks the column of weights and is clamped to the columns there are:
        // level 0 reads column 1, and a level above WholesaleRare.Levels reads the last.
        if (candidates.Count > 0)
            return Draw(candidates, rarity => rarity.LevelParam(Math.Clamp(shopLevel, 1, WholesaleRare.Levels)));
        ADebug.LogE("WareHouse", $"没有找到对应的稀有度，房间等级：{shopLevel}");
        return Tables.WholesaleRare_Map.GetValueOrDefault(CommonRarity);
    }

    /// <summary>
    /// The drawn index is cast straight to the enum, so the two weights must stay in the order of
    /// the enum's values.
    /// </summary>
    static WareHouseOrderRewardType GetOrderRewardType(WholesaleRare rarity) =>
        (WareHouseOrderRewardType)CalRandomResult([rarity.SpeCoinWeight, rarity.CarWeight]);

    void GenNextOrderWaitToAccept()
    {
        if (_waiting != null)
            return;
        var order = new WareHouseOrderInfo { uid = GuidTools.GuidTo16String(), source = WareHouseOrderSourceType.AUTO_GEN };
        // A row counts as finished once its order is accepted, so one that was turned away for a
        // full book comes up again. While a row is left, a failed TryFollow does not fall back to
        // chance.
        var script = Tables.WholesaleOrder_Map.Values.Where(row => !_finishedCfgOrderIds.Contains(row.ID)).MinBy(row => row.ID);
        if (script != null ? TryFollow(order, script) : TryDraw(order, lowestRarity: 0))
            SaveStore.SetObject(WaitingKey, _waiting = order);
    }

    bool TryFollow(WareHouseOrderInfo order, WholesaleOrder script)
    {
        if (GenMerchandise() is not { } good || !Tables.WholesaleRare_Map.TryGetValue(script.Rare, out var rarity))
            return false;
        (order.source, order.id, order.needTime) = (WareHouseOrderSourceType.CFG_SEQUENCE, script.ID, script.TimeType);
        Fill(order, good, rarity, script.ItemNum, (WareHouseOrderRewardType)script.RewardType);
        return true;
    }

    bool TryDraw(WareHouseOrderInfo order, int lowestRarity)
    {
        if (GenMerchandise() is not { } good || GenRarity(lowestRarity) is not { } rarity
            || GenOrderMerchandiseCount(rarity) is not { } count)
            return false;
        Fill(order, good, rarity, count, GetOrderRewardType(rarity));
        return true;
    }

    /// <summary>Bigger cars get bigger orders.</summary>
    int? GenOrderMerchandiseCount(WholesaleRare rarity)
    {
        // Counts and weights are paired by index, so lists of different lengths are refused, as is
        // a rarity level the car has no columns for.
        if (CurrentCar is not { } car || rarity.Level is < 1 or > WholesaleRare.Levels
            || car.RareCount(rarity.Level) is not { } counts || car.RareWeight(rarity.Level) is not { } weights
            || counts.Length != weights.Length)
            return null;
        return CalRandomResult(weights) is var index and not FailedDraw ? counts[index] : null;
    }

    void Fill(WareHouseOrderInfo order, Item good, WholesaleRare rarity, int count, WareHouseOrderRewardType bonus)
    {
        (order.merchandiseID, order.rarity, order.count) = (good.Id, rarity.ID, count);
        // A new list replaces the old rewards; adding to it would let a refreshed order keep its
        // former pay as well.
        order.rewards = [Money(ECurrencyType.eCT_Gold, good.WholesaleRewardBase)];
        if (bonus == WareHouseOrderRewardType.CURRENCY)
            order.rewards.Add(Money(ECurrencyType.ecT_SecondCurrency, good.WholesaleRewardSpecial));
        else if (bonus == WareHouseOrderRewardType.CAR)
            order.rewards.Add(new() { rewardType = bonus, count = 1, carCfgId = RewardCar() });

        int RewardCar() => GetOrderCarReward(QConstTable.GetConst("CarRewardlevel"));

        // A half rounds to the even number: scale 1.5, 3 per unit and 5 units make 22.5, which
        // pays 22.
        WareHouseOrderReward Money(ECurrencyType currency, int perUnit) =>
            new() { currencyType = currency, count = (int)MathF.Round(rarity.Scale * (perUnit * count)) };
    }
}
