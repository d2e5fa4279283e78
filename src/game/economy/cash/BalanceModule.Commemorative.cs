/*
 * Decides when a pile of cash becomes a commemorative coin, marks the pile, and offers the coin
 * for cashing. LoadCommemorativeCounters brings the saved values into the fields, and later
 * changes write field and store together. IsCommemorativeCoinDue has to be asked before
 * MakeCommemorative, which then blocks further coins until ClearCashedCommemorativeCoinFlag runs.
 */
namespace Qinghe.Economy;

// Now and then a customer pays with a commemorative coin: one at a time, a few a day, and with many sales in between.
public sealed partial class BalanceModule
{
    /// <summary>
    /// The saved counters are found by these exact strings, spelling included; changing one makes
    /// its counter start again from the default.
    /// </summary>
    const string CoinIsOutKey = "BalanceModule_CashedComCoin";
    const string ServedSinceCoinKey = "BalanceMoudle_PurchaseNPCCount";
    const string CoinsTodayKey = "Balance_WatchVideo";
    const string NextSerialKey = "Balance_commemorativeCount";

    bool _coinIsOut;
    int _servedSinceCoin;
    WatchVideo _coinsToday = new();
    int _nextSerial;

    public void ClearCashedCommemorativeCoinFlag() => SaveStore.SetBool(CoinIsOutKey, _coinIsOut = false);

    static void OfferCommemorativeCoin(Cash coin, int value)
    {
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(CommemorativePanel.Key, UILayer.Normal) is not { } window)
            return;
        var offer = window.Args;
        (offer.userID, offer.userEngineObj, offer.userNumber) = ((int)coin.data.type, coin, value);
        var (reason, param) = coin.data.Source;
        window.GetUserData("bi_reason", create: true)!.userString = reason;
        window.GetUserData("bi_reasonparam", create: true)!.userString = param;
    }

    void LoadCommemorativeCounters()
    {
        _coinIsOut = SaveStore.GetBool(CoinIsOutKey);
        _servedSinceCoin = SaveStore.GetInt(ServedSinceCoinKey);
        _coinsToday = SaveStore.GetObject<WatchVideo>(CoinsTodayKey) ?? new();
        _nextSerial = SaveStore.GetInt(NextSerialKey, 1);
    }

    void PurchaseNPCItemClick(NPCBase customer, int itemId) => SaveStore.SetInt(ServedSinceCoinKey, ++_servedSinceCoin);

    bool IsCommemorativeCoinDue()
    {
        if (_coinIsOut || !Game.Module<MerchandiseModule>().IsItemBuy(QConstTable.GetConst("IAAMoneyUnlockItem")))
            return false;
        var now = GameTimeUtil.GetCurrentDateTime();
        // Any other date, earlier or later, starts a new count, and it is saved even if the answer
        // turns out to be no.
        if (_coinsToday.PreDateTime.Date != now.Date)
            SaveStore.SetObject(CoinsTodayKey, _coinsToday = new WatchVideo { PreDateTime = now });
        return _servedSinceCoin >= QConstTable.GetConst("IAAMoneyUnlockCD")
            && _coinsToday.WatchVideoCount < QConstTable.GetConst("IAAMoneyShowMax");
    }

    void MakeCommemorative(CashData pile)
    {
        (pile.cashType, pile.commemorativeCount) = (CashData.CommemorativeCoin, _nextSerial);
        // Counts on the day that IsCommemorativeCoinDue last set, so that check has to run first.
        _coinsToday.WatchVideoCount++;
        SaveStore.SetObject(CoinsTodayKey, _coinsToday);
        SaveStore.SetInt(ServedSinceCoinKey, _servedSinceCoin = 0);
        SaveStore.SetBool(CoinIsOutKey, _coinIsOut = true);
        // The pile took its number before this step: the first coin gets 1, and 2 is saved for the
        // next.
        SaveStore.SetInt(NextSerialKey, ++_nextSerial);
    }
}
