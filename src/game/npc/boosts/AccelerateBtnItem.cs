/*
 * Drives the speed-up button from the director's state instead of keeping its own copy. Messages
 * about unlocking, use and running lead to UpdateBtnState, which sets every part of the button
 * anew, while the update of each frame only moves the countdown. Unlocking marks an introduction
 * as due, and IntroduceIfDue spends that mark the first time it runs while the boost can be used.
 */
namespace Qinghe.Npc;

/// <summary>Shows while customers can be hurried along, and counts down while they are.</summary>
public sealed class AccelerateBtnItem : MainBtnItem
{
    const string TutorialPendingKey = "AccelerateBtnItem";
    const float ResetDelay = 0.1f;

    public Label normalText = null!;
    public Label countdownText = null!;
    public SceneNode remindFx = null!;
    public SceneNode duringFx = null!;

    /// <summary>The boost was unlocked in this run, and has not been introduced yet.</summary>
    bool _showOnReset;

    /// <summary>
    /// The seconds last written to the label. It starts at -1 so that a first reading of 0 still
    /// counts as a change.
    /// </summary>
    long _shownSeconds = -1;

    static NPCModule Director => Game.Module<NPCModule>();

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_speed", "加速", name: nameof(AccelerateBtnItem));
        var flame = button.Face.Icon("icon_fire", 60, "Flame").Pin(Anchor.TopRight, 8, 10).Node;
        button.Node.Add(new AccelerateBtnItem
        {
            normalText = button.Label,
            countdownText = button.Face.OutlinedText("00:00", 32, name: "Countdown").Pin(Anchor.Bottom).InButtonWidth(),
            remindFx = button.Face.Sparkles(120, 120),
            duringFx = flame.Looping(new AnimationClip("flicker", 0.4f, loops: true)
                .Animate("", Channel.Scale, (0, 1), (0.2f, 1.15f), (0.4f, 1))),
        });
    }

    public override void Init()
    {
        base.Init();
        UpdateBtnState(showTutorial: true);
        Listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, OnSystemUnlock);
        // Starting the boost sends both this message and the next, a new offer sends only this
        // one, and the boost's end only the next, so the button needs both.
        Listeners.Add(MessageName.MN_PurchaseNPCAccelerateUseStateChange, () => UpdateBtnState(showTutorial: true));
        Listeners.Add<bool>(MessageName.MN_PurchaseNPCAccelerateStateChange, _ => UpdateBtnState(showTutorial: true));
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, _ => IntroduceIfDue());
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        if (Director.CanUseNPCAccelerating())
            QuondaCanvasUI.GetOrOpenPanelUIWindow(AccelerateNPCPanel.Key, UILayer.Normal);
    }

    public override void OnMainPanelReset()
    {
        if (_showOnReset)
            Scheduler.After(ResetDelay, () => UpdateBtnState(showTutorial: false)).While(this);
    }

    protected override void OnUpdate() => UpdateCountdown();

    void UpdateBtnState(bool showTutorial)
    {
        var isUnlocked = Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.AccelerateNPC);
        var (isOnOffer, isRunning) = (Director.CanUseNPCAccelerating(), Director.IsPurchaseNPCAccelerating());
        // During the cool-down the boost is neither on offer nor running, so the button disappears
        // even though the feature is unlocked.
        Node.SetActive(isUnlocked && (isOnOffer || isRunning));
        normalText.Node.SetActive(isOnOffer);
        remindFx.SetActive(isOnOffer);
        countdownText.Node.SetActive(isRunning);
        duringFx.SetActive(isRunning);
        UpdateCountdown();
        if (showTutorial)
            IntroduceIfDue();
    }

    void UpdateCountdown()
    {
        var seconds = Director.GetPurchaseNPCAcceleratingTime();
        // The assignment inside the call remembers the new value, so the text is formatted once
        // per change and not in every frame.
        if (seconds != _shownSeconds)
            countdownText.Text = TimeUtil.GetMinutesColonSeconds(_shownSeconds = seconds);
    }

    void IntroduceIfDue()
    {
        if (!_showOnReset || !Director.CanUseNPCAccelerating())
            return;
        // Clears the field and the saved mark together. This comes before UpdateBtnState and the
        // tutorial, so a message that arrives meanwhile cannot queue the introduction twice.
        SaveStore.SetBool(TutorialPendingKey, _showOnReset = false);
        UpdateBtnState(showTutorial: false);
        rootPanrent?.ShowItem();
        Game.Module<TutorialModle>().QueueTutorial(TutorialName.Accelerate);
    }

    void OnSystemUnlock(SystemType feature)
    {
        if (feature == SystemType.AccelerateNPC)
            SaveStore.SetBool(TutorialPendingKey, _showOnReset = true);
    }
}
