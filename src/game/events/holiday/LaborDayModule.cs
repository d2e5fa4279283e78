/*
 * Keeps the event's phase in step with the clock and answers what is owned, affordable and
 * running. Init reads the save and the tables; Inited then works out the phase, settles what was
 * left waiting and queues popups, after which OnUpdate repeats the phase check about once a
 * second. CheckCurrentState is where the phase changes, and it tells the rest of the game by a
 * broadcast. Purchases go through BuyDecoation, and each newly obtained event decoration comes
 * back through OnDecorationGet, which may queue the album.
 */
namespace Qinghe.Events;

/// <summary>The May-Day event: its calendar, its decorations and the popups that it asks for.</summary>
public sealed partial class LaborDayModule : GameModuleBase
{
    public enum LaborDayState
    {
        /// <summary>Before the event, and for good for a player who came too late to join.</summary>
        NotOpen,

        /// <summary>Announced.</summary>
        Date1,

        /// <summary>
        /// Running, and a player can still join.
        /// </summary>
        Date2,

        /// <summary>Still running, but no one can join any more.</summary>
        Date3,

        /// <summary>
        /// From _date4 on, for players who joined. Leftover medals can now be converted, and
        /// OnUpdate stops checking.
        /// </summary>
        End,
    }

    /// <summary>The <see cref="Decoration.UnlockWay"/> of what medals buy.</summary>
    public const int LimitedWay = 4;

    /// <summary>The <see cref="Decoration.UnlockWay"/> of what is only found under weeds.</summary>
    public const int HiddenWay = 5;

    public const string StartRow = "EventDrawDate1_Start";

    const string JoinedKey = "LaborDayModule_firstTime";
    const string AlbumShownKey = "LaborDayModule_ShowSpecailFinish";
    const int RackClass = 1;

    /// <summary>
    /// The starts of Date1, Date2, Date3 and End. PhaseAt tests them in turn, so they have to
    /// ascend.
    /// </summary>
    DateTime _date1, _date2, _date3, _date4;
    int _unlockId;
    /// <summary>
    /// Holds OnUpdate back until Inited has made its forced check.
    /// </summary>
    bool _init;
    bool _hasJoined;
    float _untilCheck = 1;

    public LaborDayState laborDayState { get; private set; }

    /// <summary>Whether medals move and weeds grow.</summary>
    public bool IsRunning => laborDayState is LaborDayState.Date2 or LaborDayState.Date3;

    public List<int> special_Decoration { get; private set; } = [];

    public List<int> hidden_Decoration { get; private set; } = [];

    /// <summary>
    /// Counted from ownership at each call, so it needs no saving and cannot drift from what the
    /// player has.
    /// </summary>
    public int specialUnlockCount => special_Decoration.Count(IsOwned);

    public int hiddenUnlockCount => hidden_Decoration.Count(IsOwned);

    /// <summary>The popup request that brings up the exchange at the start of a game.</summary>
    public int StartUpRequest { get; private set; } = DialogQueue.Refused;

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    /// <summary>The ids of the decorations that are obtained in one way, in the order that the event shows them.</summary>
    public static List<int> DecorationsOf(int unlockWay) =>
    [
        .. from row in MetaDataManager.instance.Decoration_Map.Values
           where row.UnlockWay == unlockWay
           orderby row.EventOrder
           select row.Id,
    ];

    public static bool IsOwned(int decorationId) => Decorations.CheckIdBuy(decorationId);

    public static Decoration RowOf(int decorationId) => MetaDataManager.instance.Decoration_Map[decorationId];

    public static void ShowIcon(Image image, int decorationId, bool small) =>
        SetItemIcon.SetIconAsync(DecorationsModule.GetItemAtlas(small), RowOf(decorationId).IconPic, image);

    public override void Init()
    {
        base.Init();
        RestoreMedals();
        _hasJoined = SaveStore.GetBool(JoinedKey);
        _unlockId = QConstTable.GetConst("Event51UnlockItem");
        _date1 = TimeCfgTable.GetLocalDateTime(StartRow);
        _date2 = TimeCfgTable.GetLocalDateTime("EventDrawDate2");
        _date3 = TimeCfgTable.GetLocalDateTime("EventDrawDate3_NotShow");
        _date4 = TimeCfgTable.GetLocalDateTime("EventDrawDate4_End");
        special_Decoration = DecorationsOf(LimitedWay);
        hidden_Decoration = DecorationsOf(HiddenWay);
    }

    public override void Inited()
    {
        base.Inited();
        if (_hasJoined)
            MarkActivityShown();
        Listeners.Add<int>(MessageName.MN_Decoration_GetAny, OnDecorationGet);
        CheckCurrentState(forceRefresh: true);
        _init = true;
        // Has to follow CheckCurrentState: AddDrawnMedals books only while the event runs or
        // awaits conversion, and before that check the state is still NotOpen.
        GrassPrize.TakeWaiting()?.Pay();
        CheckAlbum();
        // The callback tests IsRunning again, because the event may end while the request waits in
        // the queue.
        if (IsRunning && Game.Module<TutorialModle>().IsTutorialFinish(TutorialName.LaborDay))
            StartUpRequest = QueuePopup(PopupId.Holiday, () => IsRunning && LaborDayPanel.Open());
        LaborDayGrassManager.Instance.StartGrowing();
    }

    public override void OnUpdate(float deltaTime)
    {
        // The timer is lowered only once the module is ready and the event has not ended. It
        // restarts from 1 without carrying over the overshoot, so the gap is one second plus up to
        // a frame.
        if (!_init || laborDayState == LaborDayState.End || (_untilCheck -= deltaTime) > 0)
            return;
        _untilCheck = 1;
        CheckCurrentState(forceRefresh: false);
        Messenger.Broadcast(MessageName.MN_LaborDayTimeChange, GetFinishTimeSpan());
    }

    /// <summary>
    /// Negative once _date4 has passed: a tick 0.4 seconds late enters End and still broadcasts
    /// -0.4 seconds.
    /// </summary>
    public TimeSpan GetFinishTimeSpan() => _date4 - GameTimeUtil.GetCurrentDateTime();

    public void CheckCurrentState(bool forceRefresh)
    {
        // Until the unlocking item is bought the state stays NotOpen, and the player does not
        // join.
        if (!Game.Module<MerchandiseModule>().IsItemBuy(_unlockId))
            return;
        var phase = PhaseAt(GameTimeUtil.GetCurrentDateTime());
        // The two patterns are joined by "or", so the test reads: not joined, and the phase is
        // Date1 or Date2. Someone first seen in Date3 or later fails it and is held at NotOpen
        // below.
        if (!_hasJoined && phase is LaborDayState.Date1 or LaborDayState.Date2)
            Join();
        if (!_hasJoined)
            phase = LaborDayState.NotOpen;
        // Forcing lets the first check broadcast even when the phase equals the initial NotOpen.
        if (phase == laborDayState && !forceRefresh)
            return;

        // Has to be set before AwaitsConversion is read, which looks at this state.
        laborDayState = phase;
        if (AwaitsConversion)
            QueuePopup(PopupId.HolidayEnd, () => AwaitsConversion && LaborDayFinishPanel.Open());
        Messenger.Broadcast(MessageName.MN_LaborDayStateChange, phase);
    }

    public bool CheckIsHidden(int id) => hidden_Decoration.Contains(id);

    public bool CheckCanShowRedDotMedalEnough() => special_Decoration.Exists(CanBuy);

    /// <summary>
    /// The price goes in as a negative change: with 30 medals a price of 30 leaves 0 and passes,
    /// while 31 gives -1 and fails. The calendar is left to BuyDecoation.
    /// </summary>
    public bool CanBuy(int id) => !IsOwned(id) && CheckCurrencyEnough(-RowOf(id).UnlockNum) && HasPredecessor(RowOf(id));

    /// <summary>Buys a limited decoration with medals, or says in a tip why not.</summary>
    public bool BuyDecoation(int id, bool refreshNow)
    {
        if (!special_Decoration.Contains(id) || IsOwned(id))
            return false;
        var row = RowOf(id);
        // The first reason that applies wins, so a player short of medals hears of that before any
        // missing predecessor.
        var refusal = !IsRunning ? "TID_EVENT_51_OVER_TIPS"
            : !CheckCurrencyEnough(-row.UnlockNum) ? "TID_EVENT_51_COIN_NOT_ENOUGH_TIPS"
            : !HasPredecessor(row) ? "TID_EVENT_51_PRE_LOCKED"
            : null;
        if (refusal != null)
        {
            TopTip.ShowSysTip(QStringTable.GetString(refusal));
            return false;
        }
        // The grant comes before the payment, so the new balance is broadcast after it. The result
        // of ChangeCurrency can be ignored, as a shortage was ruled out above.
        Decorations.GetDecoration(id, refreshNow);
        ChangeCurrency(-row.UnlockNum, Vector3.Zero, showFlyAnimation: false);
        return true;
    }

    /// <summary>
    /// Only rows of RackClass need their predecessor owned; other classes pass at once.
    /// </summary>
    static bool HasPredecessor(Decoration row) => row.Classtype != RackClass || IsOwned(row.PreDecID);

    static int QueuePopup(int popupId, Func<bool> open) => DialogQueue.Instance.AddShowDialogReqestById(popupId, open);

    static void MarkActivityShown() => TimeCfgTable.SetActivityShow(TimeCfgTable.GetTimeCfg(StartRow)?.eventID ?? 0);

    /// <summary>
    /// A phase includes its first instant and excludes its last: exactly at _date2 it is already
    /// Date2.
    /// </summary>
    LaborDayState PhaseAt(DateTime now) =>
        now < _date1 ? LaborDayState.NotOpen
        : now < _date2 ? LaborDayState.Date1
        : now < _date3 ? LaborDayState.Date2
        : now < _date4 ? LaborDayState.Date3
        : LaborDayState.End;

    /// <summary>
    /// Saved at once, so that a player who joined in time stays in through Date3 and End after a
    /// restart.
    /// </summary>
    void Join()
    {
        _hasJoined = true;
        SaveStore.SetBool(JoinedKey, true);
        MarkActivityShown();
    }

    void OnDecorationGet(int id)
    {
        var isHidden = CheckIsHidden(id);
        if (!isHidden && !special_Decoration.Contains(id))
            return;
        // AddOne and not Tally, so the decoration counts even while the event is not running.
        AddOne(DecorationCountKey);
        CheckAlbum();
        BIHelper.instance.Bi51Main(
            id, isHidden ? 0 : RowOf(id).UnlockNum, isHidden, laborDayAllCurrency, specialUnlockCount, hiddenUnlockCount);
    }

    void CheckAlbum()
    {
        // The flag is set only when the celebration is about to open. A request that never got its
        // turn is therefore made again at the next start.
        if (_hasJoined && !SaveStore.GetBool(AlbumShownKey) && special_Decoration.TrueForAll(IsOwned))
            QueuePopup(PopupId.HolidayAlbum, Celebrate);

        static bool Celebrate()
        {
            // More than one request can be waiting, so only the first to run celebrates.
            if (SaveStore.GetBool(AlbumShownKey))
                return false;
            SaveStore.SetBool(AlbumShownKey, true);
            return LaborPhotoAlbum.Open(celebrates: true);
        }
    }
}
