/*
 * Takes a stand through its cycle of waiting, cooking and ready. Init finds the recipe, subscribes
 * to messages and derives the state from saved start and finish times, so cooking goes on while
 * the game is closed. A start message begins the countdown, OnUpdate checks it each second, and a
 * tap on the food or a finished ad pays out and returns the stand to waiting. Each change of state
 * goes through Enter, which updates the visuals and tells RewardInTimeModule.
 */
namespace Qinghe.World;

/// <summary>A food stand: it is started, cooks for a while by the clock, and pays when its food is tapped.</summary>
public sealed partial class RewardInTimeDecoration : SceneDecoration
{
    public const string FoodAtlas = "ABAsset/UI/Atlas/SideFood.spriteatlas";

    /// <summary>Stored as the start of a stand that is not cooking.</summary>
    static readonly DateTime NotStarted = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public SceneNode Tips = null!;
    public Image TipIcon = null!;
    public SceneNode TimeObj = null!;
    public Label TimeText = null!;
    public Image ProgressImage = null!;
    public SceneNode ProgessEffect = null!;
    public SceneNode Item = null!;
    public Image ItemIamge = null!;
    public SceneNode ItemEffect = null!;
    public Animator ItemAnimator = null!;

    /// <summary>The button over the food, which is there only while it is ready.</summary>
    public SceneNode Collect = null!;

    public SceneNode Hand = null!;
    public SceneNode NPCPosition = null!;

    readonly Subscriptions _listeners = new();
    DecorationWait? _recipe;
    DateTime _finishTime;
    float _sinceStep;

    public enum Statue
    {
        /// <summary>
        /// Being the default value, this is also the state of a stand whose Init found no recipe,
        /// so its update and food tap do nothing.
        /// </summary>
        ToBeStarted = 0,
        InProgress = 1,
        ToBeClick = 2,
    }

    public Statue currentStatue { get; private set; }

    static RewardInTimeModule Stands => Game.Module<RewardInTimeModule>();

    string StartKey => $"rewardInTimeDecorationStartTime{Cfg!.Classtype}";

    string FinishKey => $"rewardInTimeDecorationFinishTime{Cfg!.Classtype}";

    string TimesKey => $"rewardInTimeDecorationTimes{ID}";

    public override void Init()
    {
        _recipe = Stands.GetDecorationWaitByDecorationId(ID);
        if (_recipe == null)
        {
            ADebug.LogE(nameof(RewardInTimeDecoration), "No DecorationWait row for stand [{0}]", ID);
            return;
        }
        Hear(MessageName.MN_RewardInTimeDecorationStart, StartCountDown);
        Hear(MessageName.MN_RewardInTimeDecorationOpenByTaskToBeStarted, OnToBeStartedClick);
        Hear(MessageName.MN_RewardInTimeDecorationOpenByTaskInProgress, () => OpenWindow(Statue.InProgress));
        Hear(MessageName.MN_RewardInTimeDecorationHandByTask, () => Hand.SetActive(true));
        _listeners.Add<int, bool>(MessageName.MN_RewardInTimeDecorationWatchAd, WatchAD);
        SetItemIcon.SetIconAsync(FoodAtlas, _recipe.ItemIcon, ItemIamge, ontLoadTransparent: true);
        SetItemIcon.SetIconAsync(FoodAtlas, _recipe.ItemIcon, TipIcon, ontLoadTransparent: true);
        // Comes last, because entering a state can already need the recipe for the progress bar.
        Enter(GetCurrentStatue());
    }

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        RewardInTimeOnClick();
    }

    public void RewardInTimeOnClick()
    {
        if (_recipe == null)
            return;
        if (currentStatue == Statue.ToBeStarted)
            OnToBeStartedClick();
        else if (currentStatue == Statue.InProgress)
            OpenWindow(Statue.InProgress);
        else
            TopTip.ShowSysTip(QStringTable.GetString("TID_TOUCH_ICON_OVER_COOK"));
    }

    public void OnItemClick()
    {
        if (currentStatue != Statue.ToBeClick)
            return;
        GetFinishCurrency();
        Report("制作完成（点击图标）");
    }

    /// <summary>
    /// Whole seconds, cut towards zero: 0.9 seconds left gives 0, which SetTime takes as done.
    /// Negative from a full second after the finish.
    /// </summary>
    public int GetRemainTime() => (int)(_finishTime - GameTimeUtil.GetCurrentDateTime()).TotalSeconds;

    protected override void OnUpdate()
    {
        if (currentStatue != Statue.InProgress || (_sinceStep += Time.Delta) < 1)
            return;
        // Keeps the part beyond the second. This only paces the refresh; the time shown is read
        // from the clock, so slow frames cannot make it wrong.
        _sinceStep -= 1;
        SetTime();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _listeners.Clear();
    }

    /// <summary>
    /// These messages reach every stand that listens, so the handler runs only when the ID is this
    /// one's.
    /// </summary>
    void Hear(string message, Action handler) => _listeners.Add<int>(message, id =>
    {
        if (id == ID)
            handler();
    });

    // The marker comes back in the local zone, so only its year is compared.
    Statue GetCurrentStatue()
    {
        // Also refreshes _finishTime, which the countdown and the reports rely on. The start time
        // decides whether a batch exists at all, since a payout clears only that and leaves the
        // old finish time stored.
        _finishTime = SaveStore.GetDateTime(FinishKey, NotStarted);
        if (SaveStore.GetDateTime(StartKey, NotStarted).Year <= NotStarted.Year)
            return Statue.ToBeStarted;
        return _finishTime > GameTimeUtil.GetCurrentDateTime() ? Statue.InProgress : Statue.ToBeClick;
    }

    void Enter(Statue state)
    {
        currentStatue = state;
        SetUIByStatue();
        if (state == Statue.ToBeClick)
            Stands.AddNeedNpcRewardInTimeDecorationId(ID);
        Stands.AddRewardInTimeDecoration(state, ID);
        // Must stay last: with under a second left, SetTime enters ToBeClick from inside this
        // call, and that state must be the last one the module hears of.
        if (state == Statue.InProgress)
            SetTime();
    }

    void SetUIByStatue()
    {
        var (cooking, ready) = (currentStatue == Statue.InProgress, currentStatue == Statue.ToBeClick);
        Tips.SetActive(!cooking && !ready);
        TimeObj.SetActive(cooking);
        ProgessEffect.SetActive(cooking);
        Item.SetActive(cooking || ready);
        ItemEffect.SetActive(ready);
        ItemAnimator.Enabled = ready;
        Collect.SetActive(ready);
        // Each change of state puts the pointing hand away; only a task message brings it out.
        Hand.SetActive(false);
    }

    void SetTime()
    {
        var left = GetRemainTime();
        if (left <= 0)
        {
            Enter(Statue.ToBeClick);
            return;
        }
        // Calls for a customer before the food is done, so that one has time to walk over. It
        // repeats on every tick in that span.
        if (left <= QConstTable.GetConst("NPCSceneWaitTime"))
            Stands.AddNeedNpcRewardInTimeDecorationId(ID);
        ProgressImage.FillAmount = left / _recipe!.Time;
        TimeText.Text = TimeUtil.GetMinuteAndSecond(left);
    }

    void OnToBeStartedClick()
    {
        OpenWindow(Statue.ToBeStarted);
        // Counts openings of the start window, not batches cooked, and is raised before the report
        // so that the report carries the new number.
        SaveStore.SetInt(TimesKey, SaveStore.GetInt(TimesKey) + 1);
        Report("开始制作");
    }

    /// <summary>
    /// The window gets the key of the finish time and the state to show; if no window comes back,
    /// nothing is handed over.
    /// </summary>
    void OpenWindow(Statue shown) => QuondaCanvasUI.GetOrOpenPanelUIWindow(RewardInTimePanel.Key, UILayer.Normal)
        ?.Args.userObject = new RewardInTimeData(ID, FinishKey, shown);

    void StartCountDown()
    {
        // A second start message while cooking or ready must not restart the clock or throw away
        // finished food.
        if (currentStatue != Statue.ToBeStarted)
            return;
        var now = GameTimeUtil.GetCurrentDateTime();
        _finishTime = now.AddSeconds(_recipe!.Time);
        SaveStore.SetDateTime(StartKey, now);
        SaveStore.SetDateTime(FinishKey, _finishTime);
        Enter(Statue.InProgress);
    }

    void WatchAD(int id, bool isFinish)
    {
        // A waiting stand has nothing to pay, so a late or repeated message is dropped. A finished
        // ad pays at once even in mid-cooking; an unfinished one just reads the state again from
        // the save.
        if (id != ID || currentStatue == Statue.ToBeStarted)
            return;
        if (isFinish)
            GetFinishCurrency();
        else
            Enter(GetCurrentStatue());
    }

    void GetFinishCurrency()
    {
        // Clearing the start time is what marks the batch as paid; without it the next Init would
        // find the food ready again.
        SaveStore.SetDateTime(StartKey, NotStarted);
        Stands.RemoveeedNpcRewardInTimeDecorationId(ID);
        if (StandReward.Of(_recipe!) is { } reward)
            Payout.Fly(reward.Currency, reward.Amount, Item.ToScreen(), reward.IsGold, "候时家具", $"{ID}");
        // Comes before Enter, which hides the food whose picture and place the hand-over uses.
        HandOver();
        Enter(Statue.ToBeStarted);
    }

    /// <summary>Whoever has been waiting at the stand gets the food, and then walks on.</summary>
    void HandOver()
    {
        // SendOff is passed on as a callback, so it uses this copy and needs nothing from the
        // stand if it runs after the stand is gone.
        var id = ID;
        if (Game.Module<NPCModule>().GetWaitingNPCAtDecoration(id) is { } customer)
            BuyMerchandiseAnimPlayer.Instance.PlayRewardInTimeAnim(ItemIamge.Sprite, Item.Position, customer, SendOff);
        else
            SendOff();

        void SendOff() => Messenger.Broadcast(MessageName.MN_GetRewardInTimeNpcLeave, id);
    }

    /// <summary>
    /// The seconds count from _finishTime, which a payout leaves as it was: food done at 12:00:00
    /// and tapped at 12:00:45 reports 45.
    /// </summary>
    void Report(string state) => BIHelper.instance.RewardInTimeDecoration(
        ID, state, (GameTimeUtil.GetCurrentDateTime() - _finishTime).TotalSeconds, SaveStore.GetInt(TimesKey));

    /// <summary>What the stand tells its window.</summary>
    public sealed record RewardInTimeData(int ID, string SaveKeyStr, Statue Statue);
}
