/*
 * Shows one child task and turns a click into the action its state allows. Build places the
 * buttons and the stamp in one shared area, and Init then chooses which of them are visible for
 * the given record. A click opens the wheel for a completed task or the quiz for an unanswered
 * one, after a video if the last answer was wrong. The row changes no task data itself; it draws
 * new progress when Init is called again.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>One task of a period: a quiz to answer, or something to do in the shop for a turn of the wheel.</summary>
public sealed class LotterTaskItem : Component
{
    public const float Height = 118;

    const string RetryVideo = "重新答题";
    const float ButtonWidth = 200;

    public Image icon = null!;
    public Label taskDesc = null!;
    public Slider slider = null!;
    public Label processText = null!;
    public KitButton clickButton = null!;
    public SceneNode effect = null!;
    public SceneNode answerNormalBtn = null!;
    public SceneNode answerReBtn = null!;
    public SceneNode finishStateIcon = null!;

    /// <summary>
    /// The period that the task belongs to, passed on to the module with the task's id.
    /// </summary>
    int _mainId;

    public LotterData? Task { get; private set; }

    public static LotterTaskItem Build(SceneNode parent, string name)
    {
        var row = parent.Row(height: Height, spacing: 16, padding: new Insets(16, 0), name: name).SetCellState(CellState.Normal);
        var item = row.Add<LotterTaskItem>();
        item.icon = row.DiscIcon(size: 96);
        var middle = row.Column(spacing: 6, align: Anchor.Left, name: "Middle").Grow();
        item.taskDesc = middle.Label(size: 32, name: "Description").Sized(456, 46);
        item.slider = middle.ProgressBar(440, 40, Palette.Gold);
        item.processText = item.slider.Node.Label(size: Kit.SmallestText);

        var action = row.Area(ButtonWidth, Kit.SmallestTarget, "Action");
        item.clickButton = action.SmallButton("", item.OnClick, name: "SpinButton");
        item.answerNormalBtn = action.SmallButton("答题", item.OnClick, Tone.Blue, name: "AnswerButton").Node;
        item.answerReBtn = action.SmallButton("重答", item.OnClick, Tone.Gold, icon: "icon_video", name: "RetryButton").Node;
        item.finishStateIcon = action.Picture("task_stamp", height: 108, name: "Stamp").Node;
        item.effect = action.Sparkles(ButtonWidth, 80);
        return item;
    }

    public void Init(LotterData task, int mainId)
    {
        // Has to be read before Task is replaced. It tells whether this same record already had
        // its retry button showing, so that repeated redraws report the button only once.
        var offeredRetry = task == Task && answerReBtn.ActiveSelf;
        (Task, _mainId) = (task, mainId);
        var isQuiz = task.Kind == LotteryTaskKind.Quiz;
        // Only tasks other than quizzes are claimed by the wheel, so a shop task in FinishNotGet
        // can spin and is not yet done. In GetAward it is done. A quiz counts as done from
        // FinishNotGet on.
        var canSpin = !isQuiz && task.lotterTaskState == LotterTaskState.FinishNotGet;
        var isDone = !canSpin && task.lotterTaskState >= LotterTaskState.FinishNotGet;

        Node.SetCellState(isDone ? CellState.Locked : CellState.Normal);
        icon.Sprite = Pictures.Get(PictureOf(task));
        taskDesc.Text = task.Row?.Desc ?? "";
        slider.Node.SetActive(!isQuiz);
        slider.Value = task.Fraction;
        processText.Text = TaskProgress.Shown(task.taskProcess, task.maxCount);
        // An unfinished shop task still shows its spin button, but the button cannot be pressed
        // until canSpin holds.
        clickButton.Node.SetActive(!isQuiz && !isDone);
        clickButton.Label.Text = Text("TID_EVENT_DRAW_TASK_BUTTON_1");
        clickButton.Interactable = canSpin;
        effect.SetActive(canSpin);
        finishStateIcon.SetActive(isDone);
        answerNormalBtn.SetActive(isQuiz && !isDone && !task.wrongAnswer);
        // A right answer clears wrongAnswer in the module, so a finished quiz does not show this
        // button beside its stamp.
        answerReBtn.SetActive(isQuiz && task.wrongAnswer);
        if (answerReBtn.ActiveSelf && !offeredRetry)
            BIHelper.instance.RewardADButtonShow(ReportName, RetryVideo);
    }

    static string PictureOf(LotterData task) => task.Kind switch
    {
        LotteryTaskKind.BuyGood => Game.Module<MerchandiseModule>().GetItemCfgByID(task.Param)?.Icon ?? "icon_stock",
        LotteryTaskKind.ServeCustomers => "head_doudou",
        LotteryTaskKind.GetDecorations => "icon_decorate",
        LotteryTaskKind.ScoreInBlocks => "icon_game",
        LotteryTaskKind.CallCustomers => "call_drum_0",
        LotteryTaskKind.WatchVideos => "icon_video",
        _ => "icon_question",
    };

    void OnClick()
    {
        // Until the first Init there is no task, and a click does nothing.
        if (Task is not { } task)
            return;
        // The callback below may run after Init has given this row another task or period. These
        // local copies keep it on the task that was clicked.
        var (lottery, mainId) = (Game.Module<LotteryModule>(), _mainId);
        switch (task)
        {
            case { lotterTaskState: LotterTaskState.FinishNotGet }:
                lottery.OnClick(task.id, mainId);
                break;
            // Must stand before the plain quiz case, which would match a wrong answer too and open
            // the quiz without the video. NotOpen and GetAward match no case, so a click in those
            // states does nothing.
            case { lotterTaskState: LotterTaskState.NotFinish, Kind: LotteryTaskKind.Quiz, wrongAnswer: true }:
                AdManager.ShowRewardAd(RetryVideo, ReportName, () => lottery.OpenQuiz(task.id, mainId));
                break;
            case { lotterTaskState: LotterTaskState.NotFinish, Kind: LotteryTaskKind.Quiz }:
                lottery.OpenQuiz(task.id, mainId);
                break;
        }
    }
}
