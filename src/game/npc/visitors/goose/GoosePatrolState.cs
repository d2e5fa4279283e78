/*
 * Drives the goose through three gaits and two endings. Taps raise Score and start a dash, while
 * Tick drains Score, ends dashes and counts down to boredom. Boredom turns the goose to the exit,
 * where OnReachDest removes it and reports a failed visit, but a tap before then resumes the
 * chase. A full score hands control to GooseNet, whose clip calls PayReward before hauling the
 * goose off.
 */
namespace Qinghe.Npc;

/// <summary>The chase. Every tap makes the goose dash and raises a score that keeps draining; a full score catches it.</summary>
public sealed class GoosePatrolState : TapGameState
{
    const float MAX_SCORE = 100;
    const int SpeedsParam = 1;
    const int ScoreParam = 2;
    const int DashTimeParam = 3;
    const int BoredomParam = 4;

    /// <summary>The animations of the three gaits, in the order of the row's speeds.</summary>
    static readonly string[] GaitAnims = [NPCAnim.Walk, "walk2", "run"];

    float _leavingTimer;
    float _rushTimer;
    bool _isChased;

    /// <summary>
    /// The order matters: the value indexes both the speeds in list 1 and GaitAnims.
    /// </summary>
    enum Gait
    {
        Strutting,
        Wary,
        Dashing,
    }

    public float Score { get; private set; }

    public bool IsCaught { get; private set; }

    public bool IsLeaving { get; private set; }

    protected override (int First, int Last) PointParams => (5, 13);

    protected override float CurrentSpeed => Param(SpeedsParam, (int)CurrentGait);

    Gait CurrentGait => _rushTimer > 0 ? Gait.Dashing : _isChased ? Gait.Wary : Gait.Strutting;

    GooseNPC Goose => (GooseNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        _leavingTimer = Param(BoredomParam);
        base.OnEnter(previous, args);
    }

    /// <summary>
    /// A state pushed on top leaves the catch unfinished, so the net's clip freezes here and
    /// resumes in OnPop.
    /// </summary>
    public override void OnPush(State next) => Goose.gooseNet.Hold(true);

    public override void OnPop(State previous)
    {
        base.OnPop(previous);
        Goose.gooseNet.Hold(false);
    }

    protected override void Tick()
    {
        // Once caught, the goose can no longer drain its score or grow bored; it keeps walking
        // until the net pins it.
        if (IsCaught)
            return;
        if ((_leavingTimer -= Time.Delta) <= 0 && !IsLeaving)
        {
            IsLeaving = true;
            WalkTo(m_npc.ExitPoint, CurrentSpeed);
            return;
        }
        // The dash has just ended, so the same destination is set again to take up the slower wary
        // speed.
        if (CountDown(ref _rushTimer))
            WalkTo(Destination, CurrentSpeed);
        // The last drain clamps to zero, which also hides the bar; after that this is skipped.
        if (Score > 0)
            SetScore(Score - Param(ScoreParam, 1) * Time.Delta);
    }

    protected override void OnReachDest()
    {
        if (!IsLeaving)
        {
            base.OnReachDest();
            return;
        }
        Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
        Director.ReportSpecialVisit(m_npc, finished: false, reward: 0);
    }

    protected override void PlayMoveAnim()
    {
        var animation = Goose.gooseNet.HasLanded ? GooseNPC.CaughtAnim : GaitAnims[(int)CurrentGait];
        // Asking for the animation already playing is skipped, so a new walk order does not
        // restart it.
        if (m_npc.anim.State != animation)
            PlayWalk(animation);
    }

    protected override void OnTap()
    {
        if (IsCaught)
            return;
        // Only the first tap is timed, so this test must come before _isChased is set below.
        if (!_isChased)
            m_npc.m_data.biData.clickTime = GameTimeUtil.GetUnixTime();
        (_isChased, IsLeaving, _leavingTimer, _rushTimer) = (true, false, Param(BoredomParam), Param(DashTimeParam));
        // A goose called back from leaving still runs to the exit, but with IsLeaving cleared it
        // takes the next patrol point there.
        WalkTo(Destination, CurrentSpeed);
        // If list 2 held 25 and 10, four taps at once would reach 100, while one tap a second
        // would reach only 70 by the fourth.
        SetScore(Score + Param(ScoreParam));
        if (Score >= MAX_SCORE)
            Catch();
    }

    void SetScore(float score) => ShowBar((Score = Math.Clamp(score, 0, MAX_SCORE)) / MAX_SCORE);

    void Catch()
    {
        IsCaught = true;
        HeadUI.HideProgress();
        Goose.handle.SetActive(false);
        // The callback is in place before the net is shown, because the clip's last event invokes
        // it.
        Goose.gooseNet.OnGooseBeginDragCb = PayReward;
        Goose.gooseNet.Node.SetActive(true);
    }

    void PayReward()
    {
        var balance = Game.Module<BalanceModule>();
        var (gold, from) = (QConstTable.GetConst("LGameGooseParam") * balance.GetRewardBaseParam(), m_npc.Node.ToScreen());
        balance.AddCurrency(ECurrencyType.eCT_Gold, gold, activateTheAnimation: true, screenPosX: from.X, screenPosY: from.Y,
            floatingWorldItemStruct: new() { showFloatingWorldItem = true }, bi_reason: "大鹅奖励", bi_reasonparam: $"{m_npc.cfgId}");
        Director.ReportSpecialVisit(m_npc, finished: true, gold);
    }
}
