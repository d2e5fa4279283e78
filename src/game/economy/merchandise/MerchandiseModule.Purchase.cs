namespace Qinghe.Economy;

// "Filling" is the offer to let a reward video make up a small shortfall in the price.
public sealed partial class MerchandiseModule
{
    const int NoPrerequisite = -1;

    static BalanceModule Balance => Game.Module<BalanceModule>();

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    static bool IsWarehouseOpen => Game.Module<SceneModule>().IsSceneUnlock(SceneType.WareHouse);

    public bool CheckClout(int id) => Balance.GetCurrency(ECurrencyType.eCT_Dentiment) >= Items[id].CloutNum;

    public bool CheckPreId(int id, bool showLog = false) =>
        Items[id].PreDecID == NoPrerequisite || Decorations.CheckIdBuy(Items[id].PreDecID, showLog);

    /// <summary>Whether everything but the price allows the purchase.</summary>
    public bool CanUnlock(int id) =>
        CheckClout(id) && CheckPreId(id) && (id != QConstTable.GetConst("SceneUnlockItem2") + 1 || IsWarehouseOpen);

    /// <summary>Whether the good can be paid for, and how much money is missing.</summary>
    public KeyValuePair<bool, int> CheckCanBuyItem(int id, bool filling)
    {
        if (GetItemCfgByID(id) is not { } item)
            return new(false, 0);
        var (covered, shortfall) = Balance.CheckCurrency(MapModule.getBalanceType(id), -item.MoneyNum);
        return new(covered || (filling && Decorations.CanTopUp(shortfall, item.MoneyNum)), shortfall);
    }

    public bool CheckCanBuy(int id, bool filling) => IsItemUnlock(id) && CheckCanBuyItem(id, filling).Key && CanUnlock(id);

    /// <summary>Whether any of today's fillings are left.</summary>
    public bool CheckWatchVideo() => Decorations.CheckWatchVideoCount();

    /// <summary>Stocks a good, which starts the item-get sequence. False when it cannot be bought.</summary>
    public bool BuyItem(int id, bool filling = false, bool isWatchVideo = false)
    {
        if (IsItemBuy(id) || !CheckCanBuy(id, filling) || !Charge(Items[id]))
            return false;

        if (ShopAt(MapModule.GetSceneType(id)).After(id) is { } next)
            UnlockItem(next);
        Grant(Items[id]);
        _bought.Add(id);
        _boughtAt.TryAdd(id, GameTimeUtil.GetUnixTime());
        SaveStore.SetIntList(BoughtKey, _bought);
        SaveStore.SetObject(BoughtAtKey, _boughtAt);
        if (isWatchVideo)
            Decorations.AddDecorationWatchVideo();

        var moved = RetireGoodsReplacedBy(id);
        Messenger.Broadcast(MessageName.MN_MainSceneMoveToWarehouse, id, moved);
        if (moved != null)
            Messenger.Broadcast(MessageName.MN_ItemMoveToWarehouse, MWarehouseItemList);
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, id);
        PurchaseReport.Send("quonda_game_item", ("itemID", id), ServedAtLastPurchaseKey);
        return true;
    }

    static bool Charge(Item item)
    {
        var currency = MapModule.getBalanceType(item.Id);
        var charge = Math.Min(item.MoneyNum, Balance.GetCurrency(currency));
        return Balance.AddCurrency(currency, -charge, bi_reason: "购买货品", bi_reasonparam: $"{item.Id}");
    }

    static void Grant(Item item)
    {
        // The bar counts the fame when it flies in, later in the sequence.
        Balance.AddCurrency(ECurrencyType.eCT_Dentiment, Math.Max(item.Clout, 0), refreshImmediately: false);
        Balance.AddCurrency(ECurrencyType.eCT_OfflineEff, Math.Max(item.OffLineAdd, 0));
        Balance.AddCurrency(ECurrencyType.eCT_OfflineUpperLimit, Math.Max(item.OffLineMax, 0));
    }

    /// <summary>The goods that move to the warehouse now; null when there are none, or it is not open yet.</summary>
    List<int>? RetireGoodsReplacedBy(int id)
    {
        List<int> replaced = [.. _replacedBy[id]];
        AddMissing(IsWarehouseOpen ? MWarehouseItemList : MPreMoveItemList, replaced);
        SaveWarehouseLists();
        return IsWarehouseOpen && replaced.Count > 0 ? replaced : null;
    }

    void OnWHUnlock(SystemType feature)
    {
        if (feature != SystemType.WareHouse || MPreMoveItemList.Count == 0)
            return;
        List<int> moved = [.. MPreMoveItemList];
        AddMissing(MWarehouseItemList, moved);
        MPreMoveItemList.Clear();
        SaveWarehouseLists();

        Messenger.Broadcast(MessageName.MN_MainPanel_Lock, true);
        Messenger.Broadcast(MessageName.MN_ItemMoveToWarehouse, MWarehouseItemList);
        DestroyMainSceneItem(moved, showAnimation: false);
        Game.Module<ItemGetProcessModule>()
            .WareHouseShowItemList(moved, () => Messenger.Broadcast(MessageName.MN_MainPanel_Lock, false));
    }

    void SaveWarehouseLists()
    {
        SaveStore.SetObject(WarehouseKey, MWarehouseItemList);
        SaveStore.SetObject(PreMoveKey, MPreMoveItemList);
    }
}
