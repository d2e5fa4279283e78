namespace Qinghe.World;

// Buying and granting. The records change at once; the scene follows when the decoration is placed.
public sealed partial class DecorationsModule
{
    /// <summary>The goods that each come with a decoration, in one distribution channel.</summary>
    static readonly IReadOnlyList<int> NeedItemIdList = [2001, 2025, 2008];

    static BalanceModule Balance => Game.Module<BalanceModule>();

    static MerchandiseModule Merchandise => Game.Module<MerchandiseModule>();

    /// <summary>The currency behind a row's <see cref="Decoration.UnLockType"/>.</summary>
    public static ECurrencyType PriceCurrency(int unlockType) => unlockType switch
    {
        2 => ECurrencyType.ecT_SecondCurrency,
        4 => ECurrencyType.ecT_ThirdCurrency,
        5 => ECurrencyType.ecT_FourthCurrency,
        _ => ECurrencyType.eCT_Gold,
    };

    /// <summary>Whether it comes with a good, which its <see cref="Decoration.PreDecID"/> then names.</summary>
    public bool ByPLDId(int id) => id is 101401 or 101402 or 101403;

    public bool CanUnlock_PLD(int itemId) =>
        ChannelConfig.channelId == ServiceSettings.Current.BundleChannelId && NeedItemIdList.Contains(itemId);

    public bool CheckPreId(int id)
    {
        var needed = DecorationCfgTable[id].PreDecID;
        if (needed == DecorationId.None)
            return true;
        return ByPLDId(id) ? CheckIdBuy(needed) || Merchandise.IsItemBuy(needed) : CheckIdBuy(needed, showLog: true);
    }

    public bool CheckClout(int id) => Balance.GetCurrency(ECurrencyType.eCT_Dentiment) >= DecorationCfgTable[id].CloutNum;

    /// <summary>With <paramref name="filling"/>, a shortfall that a reward video may top up is still payable.</summary>
    public (bool Payable, int Shortfall) CheckBuyMoneyEnough(int id, bool filling = false)
    {
        var row = DecorationCfgTable[id];
        var (covered, shortfall) = Balance.CheckCurrency(PriceCurrency(row.UnLockType), -row.UnlockNum);
        return (covered || (filling && CanTopUp(shortfall, row.UnlockNum)), shortfall);
    }

    public bool CheckBuyMoney(int id, bool filling = false) => CheckBuyMoneyEnough(id, filling).Payable;

    public Dictionary<DecorationUnlockNeed, bool> CheckCanBuyDecoration(int id, bool filling = false) => new()
    {
        [DecorationUnlockNeed.PreDecID] = CheckPreId(id),
        [DecorationUnlockNeed.CloutNum] = CheckClout(id),
        [DecorationUnlockNeed.UnlockNum] = CheckBuyMoney(id, filling),
    };

    public bool CheckCanBuyAndUnlockState(int id) =>
        GetDecorationDataById(id) is { decorationState: DecorationState.UnLock } && MeetsNeeds(id, filling: false);

    /// <summary>The first decoration of the scene in view that the player could buy right now, or -1.</summary>
    public int CheckCurrentSceneCanBuy()
    {
        foreach (var ((scene, _), slot) in _slots)
        {
            for (var i = 0; scene == (int)SceneStrip.CurrentSceneType && i < slot.Records.Count; i++)
            {
                if (CheckCanBuyAndUnlockState(slot.Records[i].id))
                    return slot.Records[i].id;
            }
        }
        return DecorationId.None;
    }

    /// <summary>Whether a reward video may still top up a purchase today. Goods and decorations share the count.</summary>
    public bool CheckWatchVideoCount() => DecorationVideoData.WatchVideoCount < QConstTable.GetConst("MoneySupplyNum", 0);

    /// <summary>Whether a reward video may make up this much of a good's or a decoration's price.</summary>
    public bool CanTopUp(int shortfall, int price) => Merchandise.IsItemBuy(QConstTable.GetConst("MoneyCoverOpenItem", 0))
        && CheckWatchVideoCount()
        && shortfall * 100.0 / price < QConstTable.GetConst("MoneySupplyPercent", 0);

    public void AddDecorationWatchVideo()
    {
        DecorationVideoData.WatchVideoCount++;
        SaveVideoData();
    }

    /// <summary>A purchase that is topped up (<paramref name="filling"/>) takes whatever the player has.</summary>
    public bool BuyDecoration(int id, bool filling = false, bool isWatchVideo = false)
    {
        if (GetDecorationDataById(id) is not { } record)
            return false;
        if (record.decorationState != DecorationState.UnLock)
        {
            Log.Error("错误，装饰物还未解锁");
            return false;
        }
        if (!MeetsNeeds(id, filling) || !Charge(record.Row))
            return false;

        record.decorationState = DecorationState.HaveGet;
        OnlySaveUseDecorationData(id);
        MoveNex(id);
        if (isWatchVideo)
            AddDecorationWatchVideo();
        if (id != DecorationId.ThirdShopFirstPiece)
            Merchandise.DestroyMerchandiseAdd((SceneType)record.sceneType);
        Messenger.Broadcast(MessageName.MN_Decoration_Buy, id);
        Messenger.Broadcast(MessageName.MN_Decoration_GetAny, id);
        AddToBalance(record.Row);
        BIReporter(id);
        return true;
    }

    /// <summary>Grants a decoration. Without <paramref name="refreshNow"/> the caller presents it later.</summary>
    public void GetDecoration(int id, bool refreshNow)
    {
        if (GetDecorationDataById(id) is not { IsOwned: false } record)
            return;
        record.decorationState = DecorationState.HaveGet;
        OnlySaveUseDecorationData(id);
        AddToBalance(record.Row);
        BIReporter(id);
        MoveNex(id);
        if (refreshNow)
            ShowDecorationGetAniamtion(id);
        Messenger.Broadcast(MessageName.MN_Decoration_GetAny, id);
    }

    public void GetDecoration(List<int> idList)
    {
        foreach (var id in idList)
            GetDecoration(id, refreshNow: false);
        Messenger.Broadcast(MessageName.MN_Decoration_GetList, idList);
    }

    public void ShowDecorationGetAniamtion(int id) => Messenger.Broadcast(MessageName.MN_Decoration_Get, id);

    /// <summary>The decoration that opens now that <paramref name="curId"/> is owned, or -1.</summary>
    public int CheckNextId(int curId) =>
        GetDecorationDataById(curId) is { } record && SlotOf(record).NextLink() is { } link ? link.id : DecorationId.None;

    /// <summary>Not so for a gift that holds up its chain, which opens by its flag rather than by its state.</summary>
    public (bool Opens, int UnlockWay) CheckCanUnlock(int id) =>
        _saved[id] is { decorationState: DecorationState.Lock or DecorationState.NotGet } record
            ? (!record.IsGift || !record.IsChainLink, record.unlockWay)
            : (true, DecorationData.BoughtWay);

    public void UnlcokDecoration(int id)
    {
        if (GetDecorationDataById(id) is not { } record)
            return;
        Open(record);
        SaveData();
        Messenger.Broadcast(MessageName.MN_Decoration_Unlock, id);
    }

    void MoveNex(int curId) => UnlcokDecoration(CheckNextId(curId));

    bool MeetsNeeds(int id, bool filling) => CheckPreId(id) && CheckClout(id) && CheckBuyMoney(id, filling);

    static bool Charge(Decoration row)
    {
        var currency = PriceCurrency(row.UnLockType);
        var amount = Math.Min(row.UnlockNum, Balance.GetCurrency(currency));
        return Balance.AddCurrency(currency, -amount,
            refreshImmediately: true, bi_reason: "装饰物消耗", bi_reasonparam: $"{row.Id}");
    }

    static void AddToBalance(Decoration row)
    {
        // The fame on the bar catches up when its stars have flown in.
        Give(ECurrencyType.eCT_Dentiment, row.Clout, showAtOnce: false);
        Give(ECurrencyType.eCT_OfflineEff, row.OffLineAdd, showAtOnce: true);
        Give(ECurrencyType.eCT_OfflineUpperLimit, row.OffLineMax, showAtOnce: true);

        static void Give(ECurrencyType currency, int amount, bool showAtOnce)
        {
            if (amount > 0)
                Balance.AddCurrency(currency, amount, showAtOnce);
        }
    }

    static void BIReporter(int id) => PurchaseReport.Send("quonda_game_decoration", ("decorationID", id), BuyPassKey);

    // A decoration that comes with a good is owned, but stays in store and gives no bonuses.
    void OnItemBuy(int itemId)
    {
        if (!CanUnlock_PLD(itemId) || DecorationCfgTable.Values.FirstOrDefault(row => row.PreDecID == itemId) is not { } row)
            return;
        var record = _saved[row.Id];
        UnlcokDecoration(row.Id);
        record.decorationState = DecorationState.HaveGet;
        MoveNex(row.Id);
        SaveData();
        Merchandise.DestroyMerchandiseAdd((SceneType)record.sceneType);
        Messenger.Broadcast(MessageName.MN_Decoration_GetAny, row.Id);
        BIReporter(row.Id);
    }
}
