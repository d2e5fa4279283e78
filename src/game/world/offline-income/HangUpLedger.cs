namespace Qinghe.World;

/// <summary>
/// A shop's account book, which fills by the game clock up to a cap, whether the game runs or not. Its count is the
/// opening gift, plus what earlier spans have banked, plus what the present span has earned.
/// </summary>
public abstract class HangUpLedger(LedgerProfile profile) : GameModuleBase
{
    const string OpenKey = "HangUpModule_Open";
    const string LastCollectedKey = "HangUpModule_LastTime";
    const string SpanStartKey = "HangUpModule_LastTimeNew";
    const string GiftKey = "HangUpModule_FirstTime";
    const string BankKey = "HangUpModule_CurrentStart";

    const float ReadyTestSeconds = 1;
    const float AnnounceSeconds = 2;

    bool _open;
    DateTime _lastCollected;
    DateTime _spanStart;
    int _gift;
    int _bank;

    /// <summary>The offline limit as last seen, so that a rise does not pay for time spent full under the old cap.</summary>
    int _knownLimit;

    float _readyFraction;
    int _announcedCount;
    float _sinceCheck;

    public LedgerProfile Profile => profile;

    /// <summary>There is enough to collect. Only collecting clears it.</summary>
    public bool ShowUI { get; private set; }

    public int Cap => BaseCap + Limit;

    static BalanceModule Balance => Game.Module<BalanceModule>();

    static DateTime Now => GameTimeUtil.GetCurrentDateTime();

    static int BaseCap => QConstTable.GetConst("OffLineBaseMax");

    static int Limit => Balance.GetCurrency(ECurrencyType.eCT_OfflineUpperLimit);

    static int UnlockDecoration => QConstTable.GetConst("OffLineUnlockItem");

    public override void Init()
    {
        base.Init();
        _open = SaveStore.GetBool(OpenKey + profile.Suffix);
        _lastCollected = SaveStore.GetDateTime(LastCollectedKey + profile.Suffix);
        _spanStart = SaveStore.GetDateTime(SpanStartKey + profile.Suffix);
        _gift = SaveStore.GetInt(GiftKey + profile.Suffix);
        _bank = SaveStore.GetInt(BankKey + profile.Suffix);
        _readyFraction = QConstTable.GetFloatConst("OffLineShowPer" + profile.Suffix);
        Listeners.Add<int>(MessageName.MN_Decoration_GetAny, OnBuyDecoration);
        Listeners.Add<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, OnBalanceChange);
    }

    public override void Inited()
    {
        _knownLimit = Limit;
        if (!_open && Game.Module<DecorationsModule>().CheckIdBuy(UnlockDecoration))
            Open();
        else if (_open && CheckOfflineValue())
            AnnounceReady();
        Bank();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!_open || (_sinceCheck += deltaTime) < (ShowUI ? AnnounceSeconds : ReadyTestSeconds))
            return;
        _sinceCheck = 0;
        if (ShowUI ? GetHangUpCount() != _announcedCount : CheckOfflineValue())
            AnnounceReady();
    }

    public override void OnApplicationPause(bool pauseStatus) => Bank();

    public override void OnApplicationQuit() => Bank();

    public bool getOpenHangUp() => _open;

    public int EveryMinutes() => QConstTable.GetConst("OffLineBaseAdd") + Balance.GetCurrency(ECurrencyType.eCT_OfflineEff);

    public int GetHangUpCount() => GetCurrentHangUpCount();

    public int GetCurrentHangUpCount() => Math.Min(GetHangUpCount(_spanStart) + _bank, BaseCap + _knownLimit);

    /// <summary>The gift plus the earnings since then, in whole blocks of time. A start in the future earns nothing.</summary>
    public int GetHangUpCount(DateTime startDateTime)
    {
        if (!_open || startDateTime == default)
            return 0;
        var block = Math.Max(1, QConstTable.GetConst("OffLinePre"));
        var seconds = Math.Max(0, (long)(Now - startDateTime).TotalSeconds) / block * block;
        return (int)Math.Min(_gift + (long)(seconds / 60f * EveryMinutes()), Cap);
    }

    public bool CheckOfflineValue() => _readyFraction * Cap <= GetHangUpCount();

    public bool CheckFullOf() => GetHangUpCount() >= Cap;

    /// <summary>When the book will be full; the minimum date when it already is.</summary>
    public DateTime GetLastDateTime()
    {
        var (room, rate) = (Cap - GetHangUpCount(), EveryMinutes());
        return room < 1 ? default : Now.AddMinutes(rate == 0 ? 0 : room / rate);
    }

    public void GetReward(Vector2 screenPos) => Collect(times: 1, screenPos);

    public void GetDoubleReward(Vector2 screenPos) => Collect(times: 2, screenPos);

    public void SaveData()
    {
        SaveStore.SetBool(OpenKey + profile.Suffix, _open);
        SaveStore.SetDateTime(LastCollectedKey + profile.Suffix, _lastCollected);
        SaveStore.SetDateTime(SpanStartKey + profile.Suffix, _spanStart);
        SaveStore.SetInt(GiftKey + profile.Suffix, _gift);
        SaveStore.SetInt(BankKey + profile.Suffix, _bank);
    }

    void Collect(int times, Vector2 from)
    {
        Balance.AddCurrency(
            profile.Map.balanceType, times * GetHangUpCount(), refreshImmediately: true, activateTheAnimation: true,
            from.X, from.Y, bi_reason: "记账本奖励", bi_reasonparam: $"{times}");
        (_bank, _gift, ShowUI) = (0, 0, false);
        Open();
        Messenger.Broadcast(MessageName.MN_ShowHangUpUI, false);
    }

    /// <summary>Starts a fresh page.</summary>
    void Open()
    {
        (_open, _lastCollected, _spanStart, _knownLimit) = (true, Now, Now, Limit);
        SaveData();
    }

    /// <summary>Ends the present span, so that neither the clock nor the rate can change what it has earned.</summary>
    void Bank()
    {
        if (!_open)
            return;
        _bank = Math.Max(0, GetHangUpCount() - _gift);
        _spanStart = Now;
        SaveData();
    }

    void AnnounceReady()
    {
        (ShowUI, _announcedCount) = (true, GetHangUpCount());
        Messenger.Broadcast(MessageName.MN_ShowHangUpUI, true);
    }

    void OnBuyDecoration(int id)
    {
        if (_open || id != UnlockDecoration)
            return;
        _gift = QConstTable.GetConst("OffLinePreReward");
        Open();
    }

    void OnBalanceChange(ECurrencyType type, int amount, bool refresh)
    {
        if (type != ECurrencyType.eCT_OfflineUpperLimit || Limit == _knownLimit)
            return;
        Bank();
        _knownLimit = Limit;
    }
}
