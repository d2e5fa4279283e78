namespace Qinghe.Events;

/// <summary>The wheel that pays for a completed task. Where it stops is all that decides the prize.</summary>
public sealed partial class LotterDrawPanel : UIPanelViewBase
{
    public const string Key = "LotterDrawPanel";
    public const int SEG_COUNT = 8;

    const string DoubleVideo = "双倍奖励";

    // At full speed these lie one whole turn apart, so that every slot is as likely as the next.
    const float UniformRotMinTime = 0.7f, UniformRotMaxTime = 1.2f;
    const float StopWaitTime = 1.2f;

    /// <summary>Degrees a second, while the wheel slows down.</summary>
    static readonly Curve StopAnim = Curve.Linear((0, 720), (0.8f, 300), (1.7f, 70), (2.5f, 0));

    public SceneNode drawView = null!;
    public SceneNode drawTable = null!;
    public List<LotterDrawSeg> segments = [];
    public SceneNode startDrawBtn = null!;
    public SceneNode rewardView = null!;
    public Image rewardIcon = null!;
    public Label count2 = null!;
    public SceneNode getRewardBtn = null!;
    public SceneNode watchAdBtn = null!;

    bool _isSpinning;
    float _uniformRotTime;
    float _rotTimer;
    float _angle;

    /// <summary>The slot under the pointer, once the wheel has stopped.</summary>
    public LotterDrawSeg? Winner { get; private set; }

    protected override void OnViewOpen()
    {
        (_isSpinning, _angle, Winner) = (false, 0, null);
        if (!InitReward())
        {
            CloseParentWindow();
            return;
        }
        drawTable.LocalAngle = 0;
        drawView.SetActive(true);
        startDrawBtn.SetActive(true);
        rewardView.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isSpinning)
            return;
        var slowedFor = (_rotTimer += Time.Delta) - _uniformRotTime;
        if (slowedFor < StopAnim.Duration)
            Turn(StopAnim.Evaluate(Math.Max(0, slowedFor)) * Time.Delta);
        else if (Winner == null)
            CaculateReward();
        else if (slowedFor >= StopAnim.Duration + StopWaitTime)
            ShowReward(Winner.Prize);
    }

    bool InitReward()
    {
        if (MetaDataManager.instance.EventDrawRoll_Map.Values.FirstOrDefault(row => row.EventDrawID == Args?.userNumber)
            is not { } wheel)
            return false;
        foreach (var (segment, slot) in segments.Zip(wheel.Slots))
            segment.SetReward(WheelPrize.Of(slot));
        return true;
    }

    void OnConfirmBtnClick()
    {
        if (_isSpinning)
            return;
        startDrawBtn.SetActive(false);
        (_isSpinning, _rotTimer, _uniformRotTime) = (true, 0, Rng.Range(UniformRotMinTime, UniformRotMaxTime));
    }

    void Turn(float degrees)
    {
        if ((int)(_angle / SlotAngle) != (int)((_angle + degrees) / SlotAngle))
            AudioModule.Play(SoundId.DrawCell);
        drawTable.LocalAngle = _angle += degrees;
    }

    // Turning the wheel one way brings the slots under the pointer in the opposite order.
    void CaculateReward()
    {
        Winner = segments[SEG_COUNT - 1 - segments.FindIndex(segment => segment.Contains(_angle))];
        Winner.PlayRewardFx();
    }

    void ShowReward(WheelPrize prize)
    {
        _isSpinning = false;
        drawView.SetActive(false);
        rewardView.SetActive(true);
        count2.Text = $"+{prize.Amount}";
        rewardIcon.Sprite = Pictures.Get(prize.Currency == ECurrencyType.eCT_Dentiment ? FamePicture : GoldPicture);
        AudioModule.Play(SoundId.RewardShown);
        BIHelper.instance.RewardADButtonShow(LotteryModule.ReportName, DoubleVideo);
    }

    void OnGetRewardBtnClick()
    {
        if (Winner != null)
            Claim(Winner.Prize, getRewardBtn)();
    }

    void OnWatchAdBtnClick()
    {
        if (Winner != null)
            AdManager.ShowRewardAd(DoubleVideo, LotteryModule.ReportName, Claim(Winner.Prize.Doubled, watchAdBtn));
    }

    // Everything is read now: a video may outlast the window, whose view is used again.
    Action Claim(WheelPrize prize, SceneNode button)
    {
        var (taskId, mainId, from) = (Args!.userNumber, Args.userID, button.ScreenRect().Center);
        return () =>
        {
            Game.Module<LotteryModule>().ClaimPrize(taskId, mainId, prize, from);
            QuondaCanvasUI.ClosePanelUIWindow(Key);
        };
    }
}
