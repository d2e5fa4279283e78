namespace Qinghe.Npc;

/// <summary>
/// The call bar at the foot of the main screen. Taps on its drum fill a meter, and a full meter adds one customer to the
/// queue of the shop in view; an invitation fills it many times over.
/// </summary>
public sealed partial class NPCItem : MainBtnItem
{
    const int Full = 100;
    const float RefreshSeconds = 1;
    const float HandSeconds = 3;
    const string HandCountKey = "NPCItem_ForGustBtn";

    public SceneNode ForGuestBtn = null!;
    public SceneNode LeafletsBtn = null!;
    public CallMeter meter = null!;
    public WaitingQueueBadge waitingQueue = null!;
    public UIFrameAnimation uIFrameAnimation = null!;

    /// <summary>Points at the call button.</summary>
    public SceneNode hand = null!;

    /// <summary>Points at the invite button.</summary>
    public SceneNode hand1 = null!;

    /// <summary>Percent, by shop. It lasts only for the run.</summary>
    readonly Dictionary<CustomerQueue, int> _progress = [];

    readonly RapidTapOffer _rapidTaps = new();
    float _untilRefresh = RefreshSeconds;

    static NPCModule Director => Game.Module<NPCModule>();

    static SceneType CurrentScene => Game.Module<SceneModule>().CurrentSceneType;

    /// <summary>The warehouse and the street belong to the first shop.</summary>
    static CustomerQueue ShopInView => Director.QueueOf(CurrentScene) ?? Director.Shops[0];

    static bool AreCustomersUnlocked => Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.NORMAL_NPC);

    static int PercentPerTap => QConstTable.GetConst("CallInBar");

    public override void Init()
    {
        base.Init();
        RefillInvites();
        OnSceneChanged(CurrentScene, CurrentScene);
        OnTutorialEnd(TutorialName.Drainage1);
        OnTutorialEnd(TutorialName.Drainage2);
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, OnTutorialEnd);
        Listeners.Add(MessageName.MN_DateChange, RefillInvites);
        Listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, OnSceneChanged);
        Listeners.Add(MessageName.MN_OnPreTaskGoToManually, () => PointBriefly(hand));
        Listeners.Add(MessageName.MN_OnPreTaskGoToManuallyMutl, () => PointBriefly(hand1));
    }

    public void OnAttrackCustomBtnClick()
    {
        if (IsInviting || Director.QueueOf(CurrentScene) is not { } shop)
            return;
        var isFirstShop = shop.Scene == SceneType.MainScene;
        if (isFirstShop && !AreCustomersUnlocked)
            return;
        hand.SetActive(false);
        if (RefuseIfFull(shop))
            return;

        if (Advance(shop, CallMeter.TapSeconds))
        {
            BIHelper.instance.OnButtonClick(isFirstShop ? "招客按钮" : "招客按钮2");
            Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 1);
        }
        uIFrameAnimation.StartShow();
        AudioModule.Play(SoundId.CallCustomer);
        if (isFirstShop && _rapidTaps.CountTap(shop.LastInviteTime))
            OpenAttractWindow(shop, isDirectClick: false);
    }

    protected override void OnUpdate()
    {
        UpdateInvite();
        if ((_untilRefresh -= Time.Delta) > 0)
            return;
        _untilRefresh = RefreshSeconds;
        if (_invitedShop != ShopInView)
            meter.Show(_progress.GetValueOrDefault(ShopInView) / (float)Full);
        RefreshInviteButton();
        RefreshQueue();
    }

    static bool IsFull(CustomerQueue shop) => shop.Waiting >= QConstTable.GetConst("CusWaitMax2");

    static bool RefuseIfFull(CustomerQueue shop)
    {
        if (!IsFull(shop))
            return false;
        TopTip.ShowSysTip(QStringTable.GetString("TID_WAIT_IS_FULL"));
        return true;
    }

    /// <summary>One tap's worth. True when that fills the meter, and so a customer joins the queue.</summary>
    bool Advance(CustomerQueue shop, float seconds)
    {
        var progress = _progress.GetValueOrDefault(shop) + PercentPerTap;
        if (shop == ShopInView)
            meter.Show(progress / (float)Full, seconds);
        _progress[shop] = progress < Full ? progress : 0;
        if (progress < Full)
            return false;
        shop.Add(1);
        RefreshQueue();
        return true;
    }

    /// <summary>A few times in all, suggests the drum to a player who has no invitation left and hardly any customers.</summary>
    void SuggestCalling(CustomerQueue shop)
    {
        var timesShown = SaveStore.GetInt(HandCountKey);
        if (hand.ActiveSelf || timesShown >= QConstTable.GetConst("CallGuideTimes")
            || shop.Waiting + Director.GetSceneNPCCount(shop.Scene) >= QConstTable.GetConst("CallGuideNum")
            || !GameUtility.CheckOnlyOpenPanelWindow(DialogQueue.mainPanelList))
        {
            return;
        }
        hand.SetActive(true);
        SaveStore.SetInt(HandCountKey, timesShown + 1);
    }

    void PointBriefly(SceneNode pointer)
    {
        if (!Node.ActiveInHierarchy)
            return;
        pointer.SetActive(true);
        Scheduler.After(HandSeconds, () => pointer.SetActive(false)).While(this);
    }

    void OnSceneChanged(SceneType previous, SceneType current)
    {
        // Each scene has its own queue outside: what the last one was saying is not heard at this one.
        if (previous != current)
            waitingQueue.Hush();
        meter.Snap(_progress.GetValueOrDefault(ShopInView) / (float)Full);
        RefreshInviteButton();
        RefreshQueue();
    }

    void OnTutorialEnd(string tutorial)
    {
        var taught = tutorial switch
        {
            TutorialName.Drainage1 => ForGuestBtn,
            TutorialName.Drainage2 => LeafletsBtn,
            _ => null,
        };
        taught?.SetActive(Game.Module<TutorialModle>().tutorialData.IsFinished(tutorial));
    }
}
