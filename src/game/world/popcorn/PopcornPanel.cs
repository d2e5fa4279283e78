/*
 * Runs one timed turn. Opening the view subscribes to score messages, zeroes the clocks and takes
 * the turn's length from PopcornModule, which also keeps the total; OnUpdate then advances the
 * clocks, clones falling pieces and hides the score popup. Points arrive as a message handled by
 * AddScore, so the panel shows the score but does not add it up. The turn ends in GameFinish,
 * through the timer or the close button, and the finish window follows.
 */
namespace Qinghe.World;

/// <summary>One turn of the game: popcorn falls, and what is tapped or lands in 青禾's basket scores.</summary>
public sealed partial class PopcornPanel : UIPanelViewBase, IDragHandler
{
    public const string Key = "PopcornPanel";

    const string ScoreClip = "tanchu";
    const float ScoreDisappearTime = 0.8f;

    /// <summary>How far from the middle the popcorn falls, and the basket goes.</summary>
    const float Reach = 430;

    const float High = 1020;

    /// <summary>
    /// If every piece scores, common ones bring about 3 points a second (1 / 0.33) and gold ones
    /// about 1.7 (5 / 2.9).
    /// </summary>
    static readonly PopcornData Common = new(AppearRatio: 0.33f, DownSpeed: 7.5f, Score: 1);
    static readonly PopcornData Gold = new(AppearRatio: 2.9f, DownSpeed: 11, Score: 5);

    public SceneNode Popcorns = null!;
    public PopcornItem PopcornModel = null!;
    public PopcornItem GoldPopcornModel = null!;
    public Label Text = null!;
    public Label AddScoreText = null!;
    public Slider TimeLeft = null!;
    public SceneNode Tip = null!;
    public SceneNode LiuqingHe = null!;
    public ClipPlayer Anim = null!;

    float _commonTime;
    float _goldTime;
    float _disappearTime;
    float _playedTime;
    float _gameTotalTime;

    public bool IsPlaying { get; private set; }

    public void OnDragBegin(PointerEvent pointer) => Tip.SetActive(false);

    public void OnDrag(PointerEvent pointer) => MoveCatcher(Popcorns.ScreenToLocal(pointer.Position).X);

    public void OnDragEnd(PointerEvent pointer) { }

    public void GameFinish()
    {
        // The timer and the close button both lead here, so the flag lets only the first call
        // close the window and open the result.
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Popcorns.DestroyChildren();
        CloseParentWindow();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(PopcornFinishPanel.Key, UILayer.Top);
    }

    protected override void OnViewOpen()
    {
        var popcorn = Game.Module<PopcornModule>();
        Messenger.AddListener<float, float>(MessageName.MN_PopcornAddScore, AddScore);
        (IsPlaying, _gameTotalTime) = (true, popcorn.GetPopcornGameTime());
        _commonTime = _goldTime = _playedTime = 0;
        // The total is shown, not reset: a turn that opens with points already in the module
        // carries on from them.
        ShowTotal(popcorn.TotalScore);
        AddScoreText.Node.SetActive(false);
        Tip.SetActive(true);
        MoveCatcher(0);
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener<float, float>(MessageName.MN_PopcornAddScore, AddScore);
        base.OnViewClose();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsPlaying)
            return;
        if ((_playedTime += Time.Delta) >= _gameTotalTime)
        {
            GameFinish();
            return;
        }
        TimeLeft.Value = 1 - _playedTime / _gameTotalTime;
        DropWhenDue(Common, PopcornModel, ref _commonTime);
        DropWhenDue(Gold, GoldPopcornModel, ref _goldTime);
        if ((_disappearTime += Time.Delta) >= ScoreDisappearTime)
            AddScoreText.Node.SetActive(false);
    }

    void DropWhenDue(PopcornData kind, PopcornItem model, ref float clock)
    {
        if ((clock += Time.Delta) < kind.AppearRatio)
            return;
        // Taking off the interval instead of zeroing the clock keeps the overshoot: 0.35 seconds
        // leaves 0.02 towards the next common piece, so the pace does not drift with the frame
        // rate.
        clock -= kind.AppearRatio;
        model.Node.Clone(Popcorns).At(Rng.Range(-Reach, Reach), High).SetActive(true).Require<PopcornItem>().SetData(kind);
    }

    void MoveCatcher(float x) => LiuqingHe.At(Math.Clamp(x, -Reach, Reach), LiuqingHe.AnchoredPosition.Y);

    void AddScore(float totalScore, float addScore)
    {
        // Each score restarts the 0.8-second wait, so the popup stays up while points keep coming,
        // showing just the latest gain.
        ShowTotal(totalScore);
        (AddScoreText.Text, _disappearTime) = ($"+{addScore}", 0);
        AddScoreText.Node.SetActive(true);
        Anim.Play(ScoreClip);
    }

    void ShowTotal(float score) => Text.Text = $"等分：{score}";

    /// <summary>A kind of popcorn: seconds between two pieces, world units a second, and points.</summary>
    public sealed record PopcornData(float AppearRatio, float DownSpeed, float Score);
}
