/*
 * Keeps the holiday's button in step with LaborDayModule, whose state it reads afresh instead of
 * storing. Build makes the button and its animation; Init subscribes to the module's messages and
 * then applies the current state once by hand. State changes set visibility, picture, countdown
 * and red dot, while time messages rewrite just the countdown. A medal gain goes from
 * OnLaborDayFlay to the FlyToLaborDay sheet in the currency bar, and ShowGain plays when the
 * flight lands.
 */
using LaborDayState = Qinghe.Events.LaborDayModule.LaborDayState;

namespace Qinghe.Events;

/// <summary>Announces the holiday, counts it down, opens its exchange and catches the medals that fly in.</summary>
public sealed class LaborDayBtnItem : MainBtnItem
{
    const string MedalArrives = "jinbi";
    const float CountdownHeight = 42;

    public SceneNode redDot = null!;
    public SceneNode effect = null!;
    public Image IconImage = null!;
    public Label laboryDayTimeText = null!;
    public SceneNode timeIcon = null!;
    public Label laborDayAddCurrency = null!;
    public Animator animator = null!;

    static LaborDayModule Holiday => Game.Module<LaborDayModule>();

    public static void Build(SceneNode slot)
    {
        // The countdown hangs below the caption, on a button made taller for it, so it hides neither the picture
        // nor the caption of the button above.
        var button = slot.HudButton("icon_holiday", "五一", name: nameof(LaborDayBtnItem));
        button.Node.Sized(128, 156 + CountdownHeight);
        button.Label.Node.Pin(Anchor.Bottom, 0, CountdownHeight);
        var time = button.Face.Row(spacing: 2, height: 38, padding: new Insets(8, 0), name: "Time").Pin(Anchor.Bottom, 0, 2);
        time.Backed(Palette.Paper, Palette.Ink, 3, radius: 19);
        button.Icon.At(0, 4 + CountdownHeight / 2).Sized(76, 76);

        // Holds the gain text invisible between arrivals; the controller returns to this clip when
        // the arrival clip ends.
        var rest = new AnimationClip("rest", 0).Animate("Gain", Channel.Alpha, Curve.Constant(0));
        // The text rises by 50 over one second and fades in the last 0.3, while the picture swells
        // to 1.35 and is back at 1 after 0.3 seconds.
        var arrives = new AnimationClip(MedalArrives, 1)
            .Animate("Gain", Channel.Alpha, (0, 1), (0.7f, 1), (1, 0))
            .Animate("Gain", Channel.OffsetY, (0, 0), (1, 50))
            .Animate(button.Icon.Name, Channel.Scale, (0, 1), (0.12f, 1.35f), (0.3f, 1));
        button.Node.Add(new LaborDayBtnItem
        {
            IconImage = button.Icon,
            timeIcon = time.Icon("icon_clock", 26).Node,
            laboryDayTimeText = time.Label(size: Kit.SmallestText),
            effect = button.Face.Sparkles(110, 90),
            redDot = button.Face.RedDot(8, -36),
            laborDayAddCurrency = button.Face.OutlinedText(size: 48, color: Palette.Gold, name: "Gain").At(118, 0),
            animator = button.Face.Add(
                new Animator { Controller = new AnimatorController(rest, arrives).Then(MedalArrives, rest.Name) }),
        });
    }

    public override void Init()
    {
        base.Init();
        Listeners.Add<LaborDayState>(MessageName.MN_LaborDayStateChange, OnLaborDayStateChange);
        Listeners.Add<TimeSpan>(MessageName.MN_LaborDayTimeChange, OLaborDayTimeChange);
        Listeners.Add(MessageName.MN_LaborDayRefreshRedDot, RefreshRedDot);
        Listeners.Add<int, int, Vector3>(MessageName.MN_LaborDayCurrencyFly, OnLaborDayFlay);
        // The event begins while the good that brings it is still being presented, when no tutorial is accepted.
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, _ => AskForTutorial());
        Listeners.Add(MessageName.MN_ChangeSceneEnd, AskForTutorial);
        // A change announced before the button subscribed would be missed, so the present state is
        // applied here.
        OnLaborDayStateChange(Holiday.laborDayState);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        BIHelper.instance.OnButtonClick("五一抽家具活动入口");
        if (Holiday.IsRunning)
            LaborDayPanel.Open();
        else if (Holiday.laborDayState == LaborDayState.Date1)
            TopTip.ShowSysTip(QStringTable.GetString("TID_EVENT_51_PRE_ICON_TIPS"));
    }

    /// <summary>
    /// Called from several moments, because a request may come when no tutorial can start. The
    /// finished check keeps a completed one from being queued again.
    /// </summary>
    static void AskForTutorial()
    {
        var tutorials = Game.Module<TutorialModle>();
        if (Holiday.IsRunning && !tutorials.IsTutorialFinish(TutorialName.LaborDay))
            tutorials.QueueTutorial(TutorialName.LaborDay);
    }

    void OnLaborDayStateChange(LaborDayState phase)
    {
        var isAnnounced = phase == LaborDayState.Date1;
        Node.SetActive(isAnnounced || Holiday.IsRunning);
        IconImage.Sprite = Pictures.Get(isAnnounced ? "holiday_weed" : "icon_holiday");
        timeIcon.SetActive(!isAnnounced);
        if (isAnnounced)
            laboryDayTimeText.Text = "即将到来";
        // Does nothing unless the event runs, so the announcement text set above stays. When it
        // runs, the text is right without waiting for the next time message.
        OLaborDayTimeChange(Holiday.GetFinishTimeSpan());
        RefreshRedDot();
        AskForTutorial();
    }

    void OLaborDayTimeChange(TimeSpan left)
    {
        if (Holiday.IsRunning)
            laboryDayTimeText.Text = HolidayCountdown.InOneUnit(left);
    }

    void RefreshRedDot()
    {
        var canBuy = Holiday.IsRunning && Holiday.CheckCanShowRedDotMedalEnough();
        redDot.SetActive(canBuy);
        effect.SetActive(canBuy);
    }

    /// <summary>
    /// Spending and zero changes launch nothing. Without a currency bar there is no flight, and so
    /// no gain text either.
    /// </summary>
    void OnLaborDayFlay(int all, int change, Vector3 screenPos)
    {
        if (change <= 0 || !IsLive)
            return;
        BalancePanel.Current?.Node.GetInChildren<FlyToLaborDay>()
            ?.FlyAimation(new Vector2(screenPos.X, screenPos.Y), Node.ToScreen(), () => ShowGain(change));
    }

    void ShowGain(int change)
    {
        // The flight takes 2.5 seconds, during which the button may have been destroyed.
        if (!this.Exists())
            return;
        laborDayAddCurrency.Text = $"+{change}";
        // Playing from 0 restarts the clip when a second medal lands in the middle of it.
        animator.Play(MedalArrives, from: 0);
    }
}
