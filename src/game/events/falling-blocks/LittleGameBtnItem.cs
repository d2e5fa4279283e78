/*
 * Runs the HUD button of the handheld game, with its charge badge, red dot and pointing hand.
 * Build makes the nodes and attaches the component, and Init subscribes it to the game's messages.
 * Once a second OnUpdate brings back due charges and refreshes the badge. When a game ends,
 * OnGameEnd opens the result and passes the figures on for the report.
 */
namespace Qinghe.Events;

/// <summary>The way to the handheld game. It counts the charges back up, and opens the result of every game.</summary>
public sealed class LittleGameBtnItem()
    : UnlockableBtnItem(SystemType.FallingBlocksGame, nameof(LittleGameBtnItem), TutorialName.LittleGame)
{
    const float CheckSeconds = 1;
    const float HintSeconds = 3;

    public SceneNode remind = null!;
    public Label playTimeText = null!;
    public SceneNode hand = null!;

    float _cdCheckTimer = CheckSeconds;
    /// <summary>
    /// No real count is -1, so the first ShowCharges always draws, even with 0 charges.
    /// </summary>
    int _playTimes = -1;
    ScheduledCall? _closeHandle;

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_game", "掌机", name: nameof(LittleGameBtnItem));
        var badge = button.Face.Area(76, 42, "Charges").Backed(Palette.DarkGreen, Palette.Ink, radius: 21);
        badge.Pin(Anchor.TopLeft, -22, 0);
        button.Node.Add(new LittleGameBtnItem
        {
            playTimeText = badge.Label("", Kit.SmallestText, Palette.Paper),
            remind = button.Face.RedDot(),
            hand = button.Node.TappingHand(angle: -90),
        });
    }

    public override void Init()
    {
        base.Init();
        // The charge is spent before this message goes out, so the badge drops as the game begins.
        Listeners.Add(MessageName.MN_BeginFallingBlocks, ShowCharges);
        Listeners.Add<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks, OnGameEnd);
        Listeners.Add(MessageName.MN_PreTaskLitGame, ShowHint);
        ShowCharges();
    }

    public override void OnClickBtn()
    {
        HideHint();
        base.OnClickBtn();
        FallingBlocksStartPanel.Open(QConstTable.GetConst("BlocksGameTime"));
        ShowCharges();
    }

    protected override void OnUpdate()
    {
        if ((_cdCheckTimer -= Time.Delta) > 0)
            return;
        _cdCheckTimer = CheckSeconds;
        // Nothing is added while the system is locked. Regenerate works from a saved time stamp,
        // so it makes up for the wait later.
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.FallingBlocksGame))
            return;
        PlayCharges.Regenerate();
        ShowCharges();
    }

    static void OnGameEnd(bool timeUp, bool returnClick, int tryTimes, int score)
    {
        FallingBlocksFinishPanel.Open(timeUp, returnClick, tryTimes, score);
        // Reports the capped score, which is the one that the gold is worked out from, whether or
        // not the gold has been collected yet.
        Game.Module<NPCModule>().ProcessFallingBlocksGameOverBIData(
            returnClick, FallingBlocksFinishPanel.PaidScore(score), FallingBlocksFinishPanel.GoldFor(score));
    }

    void ShowCharges()
    {
        if (_playTimes == PlayCharges.Count)
            return;
        _playTimes = PlayCharges.Count;
        playTimeText.Text = $"{_playTimes}/{PlayCharges.Max}";
        // The dot shows only at full charges, when waiting brings no more: at 5/5 it is on, at 4/5
        // off.
        remind.SetActive(_playTimes == PlayCharges.Max);
    }

    void ShowHint()
    {
        // Without this, the timer of an earlier hint would hide the new one before its three
        // seconds are up.
        _closeHandle?.Cancel();
        hand.SetActive(true);
        _closeHandle = Scheduler.After(HintSeconds, HideHint).While(this);
    }

    void HideHint()
    {
        _closeHandle?.Cancel();
        hand.SetActive(false);
    }
}
