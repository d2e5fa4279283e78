/*
 * Polls the boost's end time twice a second and flips the button between its offer and its
 * countdown. The end time lives in BalanceModule, so the button holds no running state of its own.
 * Build has to fill in the labels and effects before Init, which writes to them at once. A tap
 * leads to DoubleCashPanel only while no boost runs.
 */
namespace Qinghe.Economy;

/// <summary>Offers double cash, and counts it down while it runs.</summary>
public sealed class DoubleCashBtnItem() : UnlockableBtnItem(SystemType.DoubleCash, "DoubleCashBtnItem", TutorialName.DoubleCash)
{
    const float RefreshSeconds = 0.5f;

    public Label NormalText = null!;
    public Label CountdownText = null!;
    public SceneNode starFx = null!;
    public SceneNode duringFx = null!;
    public SceneNode duringBtnFx = null!;
    public SceneNode remindFx = null!;

    float _checkTimer = RefreshSeconds;

    /// <summary>
    /// Zero or negative once the boost is over: an end at 1000 read at 940 leaves 60, read at 1005
    /// it leaves -5.
    /// </summary>
    static long SecondsLeft => Game.Module<BalanceModule>().DoubleCashFinishTime - GameTimeUtil.GetUnixTime();

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_double", "双倍", name: nameof(DoubleCashBtnItem));
        var rays = button.Face.Rays(260, 0, 14);
        rays.SiblingIndex = 0;
        button.Node.Add(new DoubleCashBtnItem
        {
            NormalText = button.Label,
            CountdownText = button.Face.OutlinedText(size: 32, color: Palette.Gold, name: "Countdown").Pin(Anchor.Bottom)
                .InButtonWidth(),
            duringBtnFx = rays,
            duringFx = button.Face.Sparkles(130, 70, rate: 6, name: "During").At(0, 36),
            remindFx = button.Face.Sparkles(80, 80, rate: 1, name: "Remind").At(0, 16),
            starFx = button.Face.StarBurst(),
        });
    }

    public override void Init()
    {
        base.Init();
        UpdateCountdownText();
        // Off and then on, so that a burst that is still active is enabled afresh.
        // UpdateCountdownText switches it off when the boost is over.
        Listeners.Add(MessageName.MN_DoubleCashBegin, () => starFx.SetActive(false).SetActive(true));
    }

    public override void OnClickBtn()
    {
        if (SecondsLeft > 0)
            return;
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(DoubleCashPanel.Key, UILayer.Normal);
    }

    protected override void OnUpdate()
    {
        if ((_checkTimer -= Time.Delta) > 0)
            return;
        // Restarts from the full interval and drops the overshoot, so refreshes are at least half
        // a second apart.
        _checkTimer = RefreshSeconds;
        UpdateCountdownText();
    }

    void UpdateCountdownText()
    {
        // Read once, so that the visibility and the text rest on the same second.
        var left = SecondsLeft;
        var isRunning = left > 0;
        CountdownText.Node.SetActive(isRunning);
        duringFx.SetActive(isRunning);
        duringBtnFx.SetActive(isRunning);
        NormalText.Node.SetActive(!isRunning);
        remindFx.SetActive(!isRunning);
        if (isRunning)
            CountdownText.Text = TimeUtil.GetMinutesColonSeconds(left);
        else
            starFx.SetActive(false);
    }
}
