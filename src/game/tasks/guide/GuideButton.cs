/*
 * Shows the state of one GuideChain on a main-screen button and decides when a hand should point
 * at it. Messages about tutorials, scenes and tasks lead to ShowIfWanted or ShowState, which set
 * visibility, icon and animation. ResetTime starts a waiting period, OnUpdate counts it while the
 * main screen is undisturbed, and ShowHandle ends it by using up one hint. A click or the end of
 * the fixed tutorial starts the wait afresh.
 */
namespace Qinghe.Tasks;

/// <summary>
/// Opens the guide task of the shop in view, and jiggles when it is done. The first few times that the player leaves a task
/// lying which could be done now, a hand points at it.
/// </summary>
public abstract class GuideButton : MainBtnItem
{
    /// <summary>The hints shown so far, by all three buttons together.</summary>
    public const string HintCountKey = "PreTaskBtnItem";

    const string Jiggling = "Ani_ui_rwicon";
    const string Resting = "Ani_ui_rwicon01";

    public Image state = null!;
    public SceneNode effect = null!;
    public Animator animator = null!;
    public SceneNode handle = null!;

    /// <summary>
    /// Seconds to wait before the hand appears, chosen by ShowState from the kind of task.
    /// </summary>
    float _maxTime;
    float _currentTime;
    /// <summary>
    /// False until ResetTime first runs, and again once the hints are used up, so no time is
    /// counted then.
    /// </summary>
    bool _startTiming;
    /// <summary>
    /// Whether the hand is wanted, not whether it is visible: a tutorial or a hidden main panel can
    /// cover it for a while.
    /// </summary>
    bool _onShowing;
    bool _suspended;

    protected abstract GuideChain Chain { get; }

    static bool HasHintsLeft => SaveStore.GetInt(HintCountKey) < QConstTable.GetConst("TaskGuideTimes");

    public static void Build<T>(SceneNode slot) where T : GuideButton, new()
    {
        var button = slot.HudButton("icon_task", "任务", name: typeof(T).Name);
        var effect = button.Face.Area(1, 1, "Ready").At(0, 14);
        effect.SiblingIndex = 0;
        effect.Rays(260);
        var jiggle = new AnimationClip(Jiggling, 1.4f, loops: true)
            .Animate("", Channel.Angle, (0, 0), (0.1f, 12), (0.25f, -12), (0.4f, 8), (0.55f, 0), (1.4f, 0));
        var rest = new AnimationClip(Resting, 0).Animate("", Channel.Angle, Curve.Constant(0));
        button.Node.Add(new T
        {
            state = button.Icon,
            effect = effect,
            animator = button.Icon.Node.Add(new Animator { Controller = new AnimatorController(rest, jiggle) }),
            handle = button.Node.TappingHand(48, 4, angle: 30),
        });
    }

    public override void Init()
    {
        base.Init();
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, _ => ShowIfWanted());
        Listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (_, _) => ShowIfWanted());
        // The chain sets isLast before sending this, so ShowIfWanted hides the button.
        Listeners.Add(Chain.Profile.EndMessage, ShowIfWanted);
        Listeners.Add(MessageName.MN_Tutorial_FinishFix, ResetTime);
        Listeners.Add<int>(MessageName.MN_OnPreTaskFinish, _ => ShowState());
        Listeners.Add<int>(MessageName.MN_OnPreTaskGetReward, _ => ShowState());
        ShowIfWanted();
        // For a player still in the fixed tutorial, the MN_Tutorial_FinishFix listener starts the
        // wait instead.
        if (Game.Module<TutorialModle>().FinishedFixtutorial())
            ResetTime();
    }

    public override void OnClickBtn()
    {
        ResetTime();
        BIHelper.instance.OnButtonClick("任务按钮" + Chain.Profile.Suffix, Chain.GetCurrentPreTaskData().taskId);
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(Chain.Profile.WindowKey, UILayer.Normal);
    }

    public override void OnStartHide()
    {
        // _onShowing is left alone, so that OnMainPanelReset can bring back a hand that was
        // showing.
        _suspended = true;
        handle.SetActive(false);
    }

    public override void OnMainPanelReset()
    {
        _suspended = false;
        handle.SetActive(_onShowing);
    }

    protected override void OnUpdate()
    {
        // A tutorial points with a hand of its own, and a second one would lead the player away from it.
        var isTutorialOn = Game.Module<TutorialModle>().Running;
        // Brings the hand in line with both flags, so it gives way to a tutorial and returns
        // afterwards.
        if (!_suspended && handle.ActiveSelf != (_onShowing && !isTutorialOn))
            handle.SetActive(_onShowing && !isTutorialOn);
        // These conditions pause the wait without resetting it; time already counted is kept.
        if (isTutorialOn || !_startTiming || _onShowing || _suspended
            || !GameUtility.CheckOnlyOpenPanelWindow(DialogQueue.mainPanelList))
            return;
        _currentTime += Time.Delta;
        // If the task cannot be done yet, the time stays past the limit and the check repeats each
        // frame, so the hand appears as soon as, say, the purchase becomes possible.
        if (_currentTime >= _maxTime && CheckCanShowHandle())
            ShowHandle();
    }

    void ShowIfWanted()
    {
        // Needs a scene that the chain covers, the Drainage2 tutorial finished, and a current task
        // in a chain that has not ended.
        Node.SetActive(Chain.Profile.Covers(Game.Module<SceneModule>().CurrentSceneType)
            && Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.Drainage2)
            && Chain.GetCurrentPreTaskData() is { isLast: false, taskId: not PreTaskData.NoTask });
        ShowState();
    }

    void ShowState()
    {
        // Not a plain query: CheckCanReward may mark the task as finished and save it.
        var isDone = Chain.CheckCanReward();
        state.Sprite = Pictures.Get(isDone ? "icon_gift" : "icon_task");
        effect.SetActive(isDone);
        animator.Play(isDone ? Jiggling : Resting);
        // Other kinds keep the previous wait, which has no effect because CheckCanShowHandle
        // refuses them.
        _maxTime = (GuideTaskKind?)Chain.CurrentTask?.Type switch
        {
            GuideTaskKind.BuyDecoration or GuideTaskKind.BuyGood => QConstTable.GetFloatConst("TaskGuideCD12"),
            GuideTaskKind.CallCustomer or GuideTaskKind.InviteCustomers => QConstTable.GetFloatConst("TaskGuideCD34"),
            _ => _maxTime,
        };
    }

    void ResetTime()
    {
        (_startTiming, _onShowing, _currentTime) = (HasHintsLeft, false, 0);
        handle.SetActive(false);
        // Also returns the icon to its proper animation after ShowHandle made it jiggle.
        ShowState();
    }

    /// <summary>
    /// A task waiting for its claim gets no hand. Purchases are asked of their modules, calling
    /// customers is taken as possible, and other kinds get no hint.
    /// </summary>
    bool CheckCanShowHandle() => !Chain.CheckCanReward() && Chain.CurrentTask is { } task && (GuideTaskKind)task.Type switch
    {
        GuideTaskKind.CallCustomer or GuideTaskKind.InviteCustomers => true,
        GuideTaskKind.BuyGood => Game.Module<MerchandiseModule>().CheckCanBuy(task.Param, filling: false),
        GuideTaskKind.BuyDecoration => Game.Module<DecorationsModule>().CheckCanBuyAndUnlockState(task.Param),
        _ => false,
    };

    void ShowHandle()
    {
        // Another shop's button may have used up the hints in the meantime.
        _startTiming = _onShowing = HasHintsLeft;
        if (!_onShowing)
            return;
        // Counted when shown, not when followed, and in the store, so the limit holds across
        // sessions.
        SaveStore.SetInt(HintCountKey, SaveStore.GetInt(HintCountKey) + 1);
        handle.SetActive(true);
        animator.Play(Jiggling);
    }
}
