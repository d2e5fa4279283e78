/*
 * Asks one quiz question and reports whether it was answered rightly. OnViewOpen looks the
 * question up by the number in the arguments and fills both pages; confirming leads to ShowResult,
 * at once or after a video, and that sets _isRight. The result reaches LotteryModule only through
 * OnCloseBtnClick. Both cell lists follow the order of AnswersOf, so the index of an answer is the
 * same in either.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>A quiz question, with one more choice that is always right and costs a video. Leaving it counts as wrong.</summary>
public sealed partial class LotterAnswerPanel : UIPanelViewBase
{
    public const string Key = "LotterAnswerPanel";

    const int MostAnswers = 3;
    const string BluffVideo = "答题浑水摸鱼";
    const string Thinking = "portrait_qinghe_worried", Happy = "portrait_qinghe_proud";

    public Image npcIcon = null!;
    public Label title = null!;
    public Label desc = null!;
    public SceneNode questionPanel = null!;
    public SceneNode answerPanel = null!;
    public List<LotterAnswerCell> answerCells1 = [];
    public List<LotterAnswerCell> answerCells2 = [];
    public SceneNode chat = null!;

    bool _isRight;

    public EventDraw? Question { get; private set; }

    /// <summary>
    /// Blank answers are dropped and the rest close up, so places count in this list and not in the
    /// columns: with only Param4 empty, Param5 has place 1. RightAnswerOf reads its number against
    /// the same list; of three answers, 2 gives place 1, while 0 or 4 gives none.
    /// </summary>
    public static List<string> AnswersOf(EventDraw row) =>
        [.. new[] { row.Param3, row.Param4, row.Param5 }.Where(answer => !string.IsNullOrEmpty(answer))];

    /// <summary>The right answer's place from 0, or none when the row names no answer that it has.</summary>
    public static int? RightAnswerOf(EventDraw row) =>
        int.TryParse(row.Param2, out var number) && number >= 1 && number <= AnswersOf(row).Count ? number - 1 : null;

    protected override void OnViewOpen()
    {
        // Cleared on each opening: closing without an answer must report wrong, whatever the last
        // question left here.
        _isRight = false;
        Question = MetaDataManager.instance.EventDraw_Map.GetValueOrDefault(Args?.userNumber ?? 0);
        if (Question == null)
            return;
        InitChoice(AnswersOf(Question));
        title.Text = Question.Desc;
        desc.Text = Question.Param1;
        UpdateNPCState(LotterAnswerNPCStateEnum.LANSE_Thinking);
        chat.SetActive(false);
        questionPanel.SetActive(true);
        answerPanel.SetActive(false);
        BIHelper.instance.RewardADButtonShow(ReportName, BluffVideo);
    }

    void InitChoice(List<string> answers)
    {
        // With two answers, rows 0 and 1 hold them, row 2 the video choice, and row 3 gets null
        // and hides.
        foreach (var (index, cell) in answerCells1.Index())
            cell.SetAnswer(index == answers.Count ? "蒙混过关" : answers.ElementAtOrDefault(index), index == answers.Count);
        foreach (var (index, cell) in answerCells2.Index())
            cell.SetAnswer(answers.ElementAtOrDefault(index));
    }

    void OnConfirmBtnClick()
    {
        var chosen = answerCells1.FindIndex(cell => cell.IsSelected);
        if (chosen < 0)
            TopTip.ShowSysTip("请选择一个答案");
        else if (answerCells1[chosen].IsWatchAD)
            AdManager.ShowRewardAd(BluffVideo, ReportName, () => ShowResult(chosen, isWatchAD: true));
        else
            ShowResult(chosen, isWatchAD: false);
    }

    void ShowResult(int selectedIndex, bool isWatchAD)
    {
        if (Question == null)
            return;
        questionPanel.SetActive(false);
        answerPanel.SetActive(true);
        if (RightAnswerOf(Question) is not { } right)
        {
            Log.Error($"[{Key}] Invalid right answer:{Question.Id}");
            return;
        }
        _isRight = isWatchAD || selectedIndex == right;
        // The video choice marks the right answer's row and not its own index, which can be 3 and
        // so lie past the three result rows. A wrong choice marks only itself, so the right answer
        // is not given away.
        answerCells2[_isRight ? right : selectedIndex].ShowAnswer(_isRight);
        UpdateNPCState(_isRight ? LotterAnswerNPCStateEnum.LANSE_Happy : LotterAnswerNPCStateEnum.LANSE_SAD);
        title.Text = Text($"TID_EVENT_DRAW_ASK_RESULT_TITLE_{(isWatchAD ? 3 : _isRight ? 1 : 2)}");
        chat.SetActive(isWatchAD);
        AudioModule.Play(_isRight ? SoundId.RewardShown : SoundId.Refused);
    }

    // A wrong answer gets the same worried face as the question.
    void UpdateNPCState(LotterAnswerNPCStateEnum state) =>
        npcIcon.Sprite = Pictures.Get(state == LotterAnswerNPCStateEnum.LANSE_Happy ? Happy : Thinking);

    void OnCloseBtnClick()
    {
        if (Question != null)
            Game.Module<LotteryModule>().ChangeQuestionAndAnswer(Question.Id, _isRight);
        CloseParentWindow();
    }
}
