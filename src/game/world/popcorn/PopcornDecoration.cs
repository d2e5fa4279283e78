/*
 * Switches the popcorn machine between ready and cooling. Init subscribes to the messages and
 * picks up a cooldown left in the save; MN_StartPopcorn stores a new end time and starts the
 * countdown, which OnUpdate runs down to ready. Each change of state goes through Enter, which
 * keeps the module's record, the nodes, the animator and the sound in step. The stored end time
 * outlives the session, while _remainTime is only the running countdown.
 */
namespace Qinghe.World;

/// <summary>The popcorn machine. It opens the catching game, and then has to cool down.</summary>
public sealed partial class PopcornDecoration : SceneDecoration
{
    const string UseTimesStr = "UseTimesStr";
    const string ReadyParameter = "ToBeClicked";
    const string Finished = "制作完成";

    public Label TimeUI = null!;
    public SceneNode TimeObj = null!;
    public Animator Animator = null!;
    public ParticleEmitter Effect = null!;
    public SceneNode Tip = null!;
    public SceneNode ToBeClickEffect = null!;

    readonly Subscriptions _listeners = new();
    readonly SceneLoop _rumble = new(SoundId.PopcornMachine);
    int _remainTime;
    /// <summary>
    /// Frame time gathered towards the next second. The surplus is carried over, so uneven frames
    /// do not slow the countdown.
    /// </summary>
    float _sinceSecond;

    public enum Statue
    {
        ToBeClicked = 0,
        CD = 1,
    }

    public Statue currentStatue { get; private set; }

    static PopcornModule Popcorn => Game.Module<PopcornModule>();

    string FinishKey => $"finishTimeStr{Cfg!.Classtype}";

    /// <summary>
    /// Negative while cooling: 30 seconds before the stored end it is -30. A default date, which
    /// Init takes to mean no finished cooldown, lies so far back that the machine counts as cooled.
    /// </summary>
    double SecondsSinceCooled => (GameTimeUtil.GetCurrentDateTime() - SaveStore.GetDateTime(FinishKey)).TotalSeconds;

    public override void Init()
    {
        _listeners.Add(MessageName.MN_StartPopcorn, StartPopcorn);
        _listeners.Add(MessageName.MN_FinishPopcorn, FinishPopcorn);
        _listeners.Add(MessageName.MN_ChangeSceneStart, SetAudioState);
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (_, _) => SetAudioState());

        if (SecondsSinceCooled < 0)
        {
            // The cast drops the fraction, so 12.7 seconds left start at 12. Less than one second
            // gives 0, which the next update turns into ready.
            CoolDown((int)-SecondsSinceCooled);
            return;
        }
        Enter(Statue.ToBeClicked);
        // Reports a cooldown that ran out before this start; without a stored time there was none
        // to report.
        if (SaveStore.GetDateTime(FinishKey) != default)
            BiHelper(Finished);
    }

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        Open();
    }

    protected override void OnUpdate()
    {
        if (currentStatue != Statue.CD)
            return;
        if (_remainTime <= 0)
        {
            Enter(Statue.ToBeClicked);
            BiHelper(Finished);
        }
        else if ((_sinceSecond += Time.Delta) >= 1)
        {
            // The frames stop while the game is in the background, the clock does not: never show more than the stored end.
            _sinceSecond -= 1;
            // With 50 on the counter but 20.7 seconds to the stored end, this gives min(49, 20) =
            // 20. An end already past gives 0, and the next update makes the machine ready.
            _remainTime = Math.Max(0, Math.Min(_remainTime - 1, (int)-SecondsSinceCooled));
            TimeUI.Text = TimeUtil.GetMinuteAndSecond(_remainTime);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _listeners.Clear();
        _rumble.Set(false);
    }

    void Open()
    {
        if (currentStatue == Statue.CD)
        {
            TopTip.ShowSysTip(QStringTable.GetString("TID_POPCORN_CD_TIPS"));
            return;
        }
        QuondaCanvasUI.GetOrOpenPanelUIWindow(OpenPopcornPanel.Key, UILayer.Normal);
        // Remembered for the finish window, which passes this id along with the payout.
        Popcorn.CurrentId = ID;
    }

    void StartPopcorn()
    {
        var seconds = QConstTable.GetConst("PopcornCD");
        // Stored before the countdown starts, because OnUpdate caps the counter by this time; an
        // older end would cut it to 0 at the first tick.
        SaveStore.SetDateTime(FinishKey, GameTimeUtil.GetCurrentDateTime().AddSeconds(seconds));
        SaveStore.SetInt(UseTimesStr, SaveStore.GetInt(UseTimesStr) + 1);
        CoolDown(seconds);
        Effect.Play();
    }

    void FinishPopcorn() => BiHelper("开始制作（开始游戏）", (int)Popcorn.TotalScore, (int)Popcorn.GetReward());

    void CoolDown(int seconds)
    {
        TimeUI.Text = TimeUtil.GetMinuteAndSecond(_remainTime = seconds);
        Enter(Statue.CD);
    }

    void Enter(Statue state)
    {
        // Uses the old state, so it has to run before the next line overwrites currentStatue.
        Popcorn.RemovePopcorn(currentStatue);
        Popcorn.AddPopcorn(currentStatue = state, ID);
        var ready = state == Statue.ToBeClicked;
        TimeObj.SetActive(!ready);
        Tip.SetActive(ready);
        ToBeClickEffect.SetActive(ready);
        Animator.SetBool(ReadyParameter, ready);
        SetAudioState();
    }

    // The street show borrows this scene's place, and has its own noise.
    void SetAudioState() => _rumble.Set(currentStatue == Statue.ToBeClicked
        && Game.Module<SceneModule>().CurrentSceneType == SceneType.SideScene
        && !Game.Module<OutsideShopModule>().IsOutsideShop);

    /// <summary>
    /// A nonzero score sends -1 in place of the seconds since cooling ended.
    /// </summary>
    void BiHelper(string state, int score = 0, int money = 0) => BIHelper.instance.PopcornDecoration(
        ID, state, score != 0 ? -1 : SecondsSinceCooled, SaveStore.GetInt(UseTimesStr), score, money);
}
