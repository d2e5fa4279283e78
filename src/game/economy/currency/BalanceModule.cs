namespace Qinghe.Economy;

/// <summary>Every currency of the player. All gains and spendings go through <see cref="AddCurrency"/>.</summary>
public sealed partial class BalanceModule : GameModuleBase
{
    public const int MaxBalance = 999_999_999;
    public const string BalanceKey = "balance";

    const string AllGoldKey = "BalanceModule_AllGetGold";
    const string MenuAtlas = "ABAsset/UI/Atlas/MenuPanel.spriteatlas";
    const string CommonAtlas = "ABAsset/UI/Atlas/Common.spriteatlas";

    Dictionary<ECurrencyType, int> _balances = [];

    /// <summary>The sum of all changes of gold, spendings included.</summary>
    public int AllGold { get; private set; }

    public DoubleCashInfo doubleCashInfo { get; private set; } = null!;

    public bool IsDoubleCash => !doubleCashInfo.IsFinish();

    /// <summary>When the double-cash boost ends, in Unix seconds.</summary>
    public long DoubleCashFinishTime => doubleCashInfo.GetRealFinishTime();

    public override void Init()
    {
        base.Init();
        LoadBalances();
        AllGold = SaveStore.GetInt(AllGoldKey);
        LoadCash();
        LoadCommemorativeCounters();
        doubleCashInfo = WatchADCountdownManager.instance.LoadData<DoubleCashInfo>();
        doubleCashInfo.onFinish = OnDoubleCashFinish;
        Listeners.Add<NPCBase, int>(MessageName.MN_PurchaseNPCItemClick, PurchaseNPCItemClick);
    }

    public override void Inited() => RestoreCash();

    public int GetCurrency(ECurrencyType type) => _balances.GetValueOrDefault(type);

    /// <summary>Whether a signed change is possible, and how much is missing if it is not.</summary>
    public KeyValuePair<bool, int> CheckCurrency(ECurrencyType type, int amount)
    {
        var result = (long)GetCurrency(type) + amount;
        return new(result >= 0, (int)Math.Clamp(-result, 0, int.MaxValue));
    }

    /// <summary>Applies a signed change. False, and nothing happens, when it would take the balance below zero.</summary>
    /// <remarks>An animated change flies in from the screen point, and the bar's number waits for it to land.</remarks>
    public bool AddCurrency(
        ECurrencyType type, int amount, bool refreshImmediately = true, bool activateTheAnimation = false,
        float screenPosX = 0, float screenPosY = 0, FloatingWorldItemStruct? floatingWorldItemStruct = null,
        string bi_reason = "", string bi_reasonparam = "", float eventDelay = 0, bool useDoubleFly = false, Sprite? sprite = null)
    {
        if (amount == 0)
            return true;
        if (!CheckCurrency(type, amount).Key)
            return false;

        var balance = _balances[type] = (int)Math.Min((long)GetCurrency(type) + amount, MaxBalance);
        if (type == ECurrencyType.eCT_Gold)
            SaveStore.SetInt(AllGoldKey, AllGold += amount);
        SaveStore.SetObject(BalanceKey, _balances);

        if (eventDelay > 0)
            Scheduler.After(eventDelay, Announce);
        else
            Announce();

        var from = new Vector2(screenPosX, screenPosY);
        var isDouble = floatingWorldItemStruct is { isDouble: true };
        if (activateTheAnimation)
            ShowBalanceAnimation(type, from, -1, useDoubleFly, sprite, isDouble);
        if (floatingWorldItemStruct is { showFloatingWorldItem: true })
            Messenger.Broadcast(MessageName.MN_FloatingWorldItem, amount, isDouble, from);
        if (type == ECurrencyType.eCT_Gold)
            BIHelper.instance.RewardMoneyflow(1, amount > 0 ? 1 : 0, Math.Abs(amount), balance, bi_reason, bi_reasonparam);
        return true;

        void Announce() =>
            Messenger.Broadcast(MessageName.MN_BALANCE_ASYNCCURRENCY, type, amount, refreshImmediately && !activateTheAnimation);
    }

    /// <summary>What the account book earns in a minute.</summary>
    public int GetCurrencyOfflineEff() => Math.Min(
        GetCurrency(ECurrencyType.eCT_OfflineUpperLimit),
        QConstTable.GetConst("OffLineBaseAdd") + GetCurrency(ECurrencyType.eCT_OfflineEff));

    /// <summary>The measure of the shop's size by which tasks, games and visitors scale their rewards.</summary>
    public int GetRewardBaseParam() => QConstTable.GetConst("OffLineBaseAdd")
        + Game.Module<MerchandiseModule>().GetMerchandiseAddedOfflineBase()
        + Game.Module<DecorationsModule>().GetDecorationAddedOfflineBase();

    /// <summary>Has the currency bar fly icons in from a screen point; no balance changes.</summary>
    public void ShowBalanceAnimation(
        ECurrencyType type, Vector2 screenPos, int finishValue = -1, bool useDoubleFly = false, Sprite? sprite = null,
        bool isDouble = false) =>
        Messenger.Broadcast(MessageName.MN_Balance_AnimationUIShow, type, screenPos, finishValue, useDoubleFly, sprite, isDouble);

    public void SetBalanceIcon(Image image, ECurrencyType type)
    {
        if (IconOf(type) is var (atlas, sprite))
            SetItemIcon.SetIconAsync(atlas, sprite, image);
    }

    /// <summary>Starts the double-cash boost.</summary>
    public void AutoSetDoubleCashFinishTime() => doubleCashInfo.Start();

    static (string Atlas, string Sprite)? IconOf(ECurrencyType type) => type switch
    {
        ECurrencyType.eCT_Gold => (MenuAtlas, "ui_global_money_icon"),
        ECurrencyType.eCT_Dentiment => (MenuAtlas, "ui_global_star_icon"),
        ECurrencyType.ecT_SecondCurrency => (CommonAtlas, "item_yingbi"),
        ECurrencyType.ecT_ThirdCurrency => (CommonAtlas, "Item_xiarihuobi"),
        ECurrencyType.ecT_FourthCurrency => (CommonAtlas, "Item_guoqinghuobi"),
        _ => null,
    };

    static void OnDoubleCashFinish()
    {
        Log.Info("doubleCashInfo.onFinish");
        Messenger.Broadcast(MessageName.MN_DoubleCashEnd);
    }

    void LoadBalances()
    {
        var stored = SaveStore.GetObject<Dictionary<ECurrencyType, int>>(BalanceKey);
        _balances = stored ?? new() { [ECurrencyType.eCT_Gold] = QConstTable.GetConst("PreMoney") };

        // Saves from before the later shops lack their starting money.
        var capital = QConstTable.GetConst("PreMoney_third");
        var toppedUp = _balances.TryAdd(ECurrencyType.ecT_ThirdCurrency, capital)
            | _balances.TryAdd(ECurrencyType.ecT_FourthCurrency, capital);
        if (stored != null && toppedUp)
            SaveStore.SetObject(BalanceKey, _balances);
    }
}
