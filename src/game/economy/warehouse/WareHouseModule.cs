/*
 * Starts the wholesale trade, keeps it ticking and tells the rest of the game how it stands. Init
 * loads the orders and counters and adds the listeners, and Inited loads the car afterwards.
 * OnUpdate then looks about once a second for lapsed orders and a returned car.
 * GetCurWarehouseKeeperState works the state out from _curCar and _accepted on each call, and
 * OpenKeeperWindow chooses its window by it.
 */
using static Qinghe.Economy.WareHouseKeeperStateType;

namespace Qinghe.Economy;

/// <summary>The wholesale trade: orders from when they are made up until they are paid, and the car that carries them.</summary>
public sealed partial class WareHouseModule : GameModuleBase
{
    public const string CarUIAtlasPath = "ABAsset/UI/Atlas/Car_UI.spriteatlas";
    public const string CarSceneAtlasPath = "ABAsset/UI/Atlas/Car_Scene.spriteatlas";
    public const string AdType = "仓库";

    const string KeeperGuideKey = "WareHouseKeeperGuideTimes";
    const int KeeperGuideTimes = 3;
    const float CheckSeconds = 1;

    /// <summary>
    /// Starts at 0, so the first update checks at once and deals with what ran out while the game
    /// was closed.
    /// </summary>
    float _untilCheck;

    public static bool IsOpen => Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.WareHouse);

    static SceneType CurrentScene => Game.Module<SceneModule>().CurrentSceneType;

    static WareHouseKeeperNPC Keeper => Game.Instance!.SceneRefObj.WareHouseKeeperRef;

    /// <summary>
    /// Tests gold, shop level and a bought item against the constants; it neither spends the gold
    /// nor unlocks anything.
    /// </summary>
    public static bool CheckWareHouseCanOpen() =>
        Game.Module<BalanceModule>().GetCurrency(ECurrencyType.eCT_Gold) >= QConstTable.GetConst("SceneUnlockMoney2")
        && Game.Module<RoomLevelModule>().GetRoomLevel() >= QConstTable.GetConst("SceneUnlockLevel2")
        && Game.Module<MerchandiseModule>().IsItemBuy(QConstTable.GetConst("SceneUnlockItem2"));

    public override void Init()
    {
        base.Init();
        LoadOrders();
        BiData = SaveStore.GetObject<WareHouseBIData>(BIDataKey) ?? new();
        Listeners.Add<NPCBase>(MessageName.MN_ServePurchaseNPC, OnNPCServed);
        // Has to be in place before LoadCar: InitCar adds the starter cars without setting _curCar
        // and leaves that to this handler.
        Listeners.Add<PackageTypeEnum, PackageItem>(MessageName.MN_PackageItemAdd, OnPackageItemAdded);
        Listeners.Add(MessageName.MN_ChangeSceneEnd, OnSceneChange);
        Listeners.Add<SystemType>(MessageName.MN_AFTER_SYSTEM_UNLOCK, OnSystemUnlock);
    }

    // The garage starts after this module.
    public override void Inited() => LoadCar();

    public override void OnUpdate(float deltaTime)
    {
        // Pushing the deadlines back by the length of the frame makes them stand still during a
        // pause. The car's trip gets no such extension.
        if (Game.Instance!.IsGamePaused)
            ExtendDeadlines(deltaTime);
        // At 0.25 seconds a frame, a fresh count of 1 reaches 0 in the fourth frame, which runs
        // the checks.
        if ((_untilCheck -= deltaTime) > 0)
            return;
        _untilCheck = CheckSeconds;
        CheckOrderDue();
        CheckCarSendOrder();
    }

    /// <summary>
    /// Writes out the waiting time that ExtendDeadlines added in memory during the pause.
    /// </summary>
    public override void OnGameResumeImmediately() => SaveAccepted();

    /// <summary>
    /// The order of the arms matters: a reward and a trip come before the empty book, because the
    /// orders on board are no longer in _accepted.
    /// </summary>
    public WareHouseKeeperStateType GetCurWarehouseKeeperState() => _curCar switch
    {
        null => WHKST_INVALID,
        { bHasRewardToGet: true } => WHKST_GET_REWARD,
        _ when IsCarAway => WHKST_WAIT_SEND_ORDER,
        _ when _accepted.Count == 0 => WHKST_IDLE,
        _ => HasNotViewOrder(bCheckScene: false) ? WHKST_NEW_ORDER : WHKST_NO_NEW_ORDER,
    };

    /// <summary>Opens the window for what is to be done next: loading, waiting or collecting.</summary>
    public void OpenKeeperWindow() => QuondaCanvasUI.GetOrOpenPanelUIWindow(GetCurWarehouseKeeperState() switch
    {
        WHKST_GET_REWARD => WareHouseRewardPanel.Key,
        WHKST_WAIT_SEND_ORDER => WaitCarPanel.Key,
        _ => WareHouseOrderChosePanel.Key,
    }, UILayer.Normal);

    /// <summary>
    /// New orders are not announced while the car is missing or away, as they could not be loaded
    /// then.
    /// </summary>
    public bool HasNotViewOrder(bool bCheckScene) => (!bCheckScene || CurrentScene == SceneType.MainScene)
        && _curCar != null && !IsCarAway && AnyOrder(static order => !order.bView);

    /// <summary>Whether, seen from the shop, a good order is about to lapse unseen or the car is waiting to be paid.</summary>
    public bool NeedStrongArrowRemind() =>
        CurrentScene == SceneType.MainScene && (AnyOrder(static order => IsUrgent(order)) || !IsAllOrderRewardFinish());

    /// <summary>
    /// An order whose rarity has no row compares as false and is not urgent. With RemindTime at
    /// 600, an unseen rare order counts from 599 seconds down.
    /// </summary>
    static bool IsUrgent(WareHouseOrderInfo order) => !order.bView && order.Rarity?.Level >= QConstTable.GetConst("OrderRare")
        && order.GetDueLastSecond() < QConstTable.GetConst("RemindTime");

    void OnSystemUnlock(SystemType feature)
    {
        if (feature != SystemType.WareHouse)
            return;
        Keeper.Node.SetActive(true);
        AutoAllNewOrder();
    }

    void OnSceneChange()
    {
        if (CurrentScene != SceneType.WareHouse || !IsOpen)
            return;
        // Catches a car that came back while the player was in another scene, where
        // CheckCarSendOrder opens no window.
        if (!IsAllOrderRewardFinish())
            OpenKeeperWindow();

        var shown = SaveStore.GetInt(KeeperGuideKey);
        // The stored count goes 0, 1, 2 and stops the guide at 3, across sessions. Visits before
        // the tutorial is finished do not use it up.
        if (shown >= KeeperGuideTimes || !Game.Module<TutorialModle>().IsTutorialFinish(TutorialName.OrderWH4))
            return;
        Keeper.ShowChatClickGuide();
        SaveStore.SetInt(KeeperGuideKey, shown + 1);
    }
}
