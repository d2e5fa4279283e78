namespace Qinghe.Events;

// The medals, and the tallies that the end window sums up.
partial class LaborDayModule
{
    public const string MedalIcon = "holiday_medal";

    const string IsFirstKey = "LaborDayModule_IsFirst";
    const string CurrencyKey = "LaborDayModule_Currency";
    const string AllCurrencyKey = "LaborDayModule_AllCurrency";
    const string ConvertedKey = "LaborDayModule_endLaborDayPanel";
    const string DecorationCountKey = "LaborDayModule_GetDecorationCount";
    const string BagCountKey = "LaborDayModule_PullingWeedsCount";
    const string WeedCountKey = "LaborDayModule_PullingAllCount";
    const string GarbageCountKey = "LaborDayModule_GetGarbageCount";

    public int laborDayCurrency { get; private set; }

    /// <summary>Every medal ever earned.</summary>
    public int laborDayAllCurrency { get; private set; }

    public int GetDecorationCount => SaveStore.GetInt(DecorationCountKey);

    /// <summary>Bags opened in the draw.</summary>
    public int PullingWeedsCount => SaveStore.GetInt(BagCountKey);

    /// <summary>Weeds pulled in the street.</summary>
    public int PullingWeedsAllCount => SaveStore.GetInt(WeedCountKey);

    public int GetGarbageCount => SaveStore.GetInt(GarbageCountKey);

    /// <summary>The event is over, and what is left of the medals has not been turned into gold yet.</summary>
    public bool AwaitsConversion => laborDayState == LaborDayState.End && !SaveStore.GetBool(ConvertedKey);

    /// <summary>The gold that the medals in hand are worth at the end.</summary>
    public int ConversionValue => (int)Math.Min(BalanceModule.MaxBalance, (double)laborDayCurrency
        * QConstTable.GetConst("Event51ToMoneyParam") * Game.Module<BalanceModule>().GetRewardBaseParam());

    public bool CheckCurrencyEnough(int changeCount) => laborDayCurrency + changeCount >= 0;

    /// <summary>False only for spending more than there is. While the event is not running, nothing changes.</summary>
    /// <param name="changeCount">Medals gained, or spent when negative.</param>
    /// <param name="pos">Where on the screen the flight starts.</param>
    /// <param name="showFlyAnimation">Whether a medal flies to the main screen's button.</param>
    public bool ChangeCurrency(int changeCount, Vector3 pos, bool showFlyAnimation)
    {
        if (changeCount == 0 || !IsRunning)
            return true;
        if (!CheckCurrencyEnough(changeCount))
            return false;
        Book(changeCount);
        if (showFlyAnimation)
            RefreshLaborDayCurrency(pos, changeCount);
        return true;
    }

    /// <summary>Medals from a draw that the end of the event overtook still count towards the conversion.</summary>
    public void AddDrawnMedals(int count)
    {
        if (count > 0 && (IsRunning || AwaitsConversion))
            Book(count);
    }

    public void RefreshLaborDayCurrency(Vector3 pos, int count) =>
        Messenger.Broadcast(MessageName.MN_LaborDayCurrencyFly, laborDayCurrency, count, pos);

    /// <summary>Pays for the leftover medals, once. They stay in the save as a keepsake.</summary>
    public void ConvertMedals(Vector2 flyFrom)
    {
        if (!AwaitsConversion)
            return;
        SaveStore.SetBool(ConvertedKey, true);
        Game.Module<BalanceModule>().AddCurrency(
            ECurrencyType.eCT_Gold, ConversionValue, activateTheAnimation: true, screenPosX: flyFrom.X, screenPosY: flyFrom.Y);
    }

    public void AddToGarbageCount() => Tally(GarbageCountKey);

    public void AddToPullingWeedsCount() => Tally(BagCountKey);

    public void AddToPullingWeedsAllCount() => Tally(WeedCountKey);

    static void AddOne(string key) => SaveStore.SetInt(key, SaveStore.GetInt(key) + 1);

    void Tally(string key)
    {
        if (IsRunning)
            AddOne(key);
    }

    void RestoreMedals()
    {
        if (SaveStore.GetBool(IsFirstKey, true))
        {
            var headStart = QConstTable.GetConst("Event51CoinPre");
            SaveStore.SetInt(CurrencyKey, headStart);
            SaveStore.SetInt(AllCurrencyKey, headStart);
            SaveStore.SetBool(IsFirstKey, false);
        }
        (laborDayCurrency, laborDayAllCurrency) = (SaveStore.GetInt(CurrencyKey), SaveStore.GetInt(AllCurrencyKey));
    }

    void Book(int change)
    {
        SaveStore.SetInt(CurrencyKey, laborDayCurrency += change);
        if (change > 0)
            SaveStore.SetInt(AllCurrencyKey, laborDayAllCurrency += change);
        Messenger.Broadcast(MessageName.MN_LaborDayCurrencyChange, laborDayCurrency);
        Messenger.Broadcast(MessageName.MN_LaborDayRefreshRedDot);
    }
}
