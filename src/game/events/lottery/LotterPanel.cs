/*
 * Shows one period of the lottery at a time, reading its records from LotteryModule and keeping
 * the selected Period itself. Opening the window picks a period, draws it and then subscribes to
 * the module's state messages; closing it drops those subscriptions. Refresh redraws the tabs,
 * prize, main task and task rows, so a change of period, a state message and the closing of a
 * lottery window all lead to it. ShowGetCard comes after Refresh where a finished period may still
 * have a card to hand over.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>The lottery's window: a tab for each period, with its prize, its card and its tasks.</summary>
public sealed partial class LotterPanel : UIPanelViewBase
{
    public const string Key = "LotterPanel";
    public const int RowCount = 5;

    const int FirstHintReport = 1001;

    /// <summary>
    /// The index is the tutorial step, matched by position with the hints list. A key saved as true
    /// means that the step has been passed.
    /// </summary>
    static readonly string[] HintKeys = ["LotterPanel_Tutorial1", "LotterPanel_Tutorial2"];
    static readonly string[] PrizePictures = ["enamel_basin", "desk_fan", "television"];

    public List<LotterSelectBtn> tabs = [];
    public Image selectAwardIcon = null!;
    public Label selectTitle = null!;
    public Label selectAwardDes = null!;
    public Label finishTime = null!;
    public MainTaskItem mainTaskItem = null!;
    public List<LotterTaskItem> lotterTaskItem = [];
    public SceneNode scrollMask = null!;
    public SceneNode allMask = null!;
    public List<SceneNode> hints = [];
    public SceneNode activityRule = null!;

    readonly Subscriptions _listeners = new();

    public int Period { get; private set; } = 1;

    static LotteryModule Lottery => Game.Module<LotteryModule>();

    /// <summary>
    /// Gives the first step not yet passed, or -1 once both keys are set. No hint has the index -1,
    /// so ShowTutorial then hides them all.
    /// </summary>
    static int NextHint => Array.FindIndex(HintKeys, key => !SaveStore.GetBool(key));

    protected override void OnViewOpen()
    {
        allMask.SetActive(false);
        SetCloserShown(true);
        CloseRules();
        finishTime.Text = Text("TID_EVENT_DRAW_TIME_TIPS", $"{Lottery.Dates.TasksClose:MM'/'dd HH':'mm}");
        // Must be set before LotteryStateChange, because the Refresh inside it draws whatever
        // Period holds.
        Period = GetSelect();
        LotteryStateChange(Lottery.lotteryTimeState);
        ShowGetCard();

        OnPanelViewClose += OnWindowClose;
        _listeners.Add<LotteryTimeState>(MessageName.MN_LotteryStateChange, LotteryStateChange);
        // The arguments are ignored because Refresh reads the whole selected period again, so a
        // change in another period does no harm here.
        _listeners.Add<int, LotterTaskState>(MessageName.MN_LotteryMainTaskStateChange, (_, _) => Refresh());
        _listeners.Add<int, int, LotterTaskState>(MessageName.MN_LotteryChildTaskStateChange, (_, _, _) => Refresh());
    }

    protected override void OnViewClose()
    {
        OnPanelViewClose -= OnWindowClose;
        _listeners.Clear();
        base.OnViewClose();
    }

    /// <summary>The period that most wants the player's attention.</summary>
    static int GetSelect()
    {
        if (Lottery.AreTasksOver)
            return PeriodCount;
        // The sequences are tried in order and the first period found wins: unseen, then a
        // finished main task, then a child waiting to be claimed, then an unfinished child. If
        // period 1 has an unfinished child and period 2 a finished main task, with none unseen,
        // the result is 2. With no match at all, the number of the time state is used, clamped so
        // that NotOpen gives period 1.
        return Periods.Where(period => period == UnseenPeriod)
            .Concat(Periods.Where(period => Lottery.GetSelectMainData(period).lotterTaskState == LotterTaskState.FinishNotGet))
            .Concat(WithChild(LotterTaskState.FinishNotGet))
            .Concat(WithChild(LotterTaskState.NotFinish))
            .FirstOrDefault(Math.Clamp((int)Lottery.lotteryTimeState, 1, PeriodCount));

        static IEnumerable<int> WithChild(LotterTaskState state) =>
            Periods.Where(period => Lottery.GetSelectDatas(period).Exists(task => task.lotterTaskState == state));
    }

    void SelectLotter(int index)
    {
        // A locked period leaves Period and the display as they were; the player only gets the
        // tip.
        if (!Lottery.CheckSelectMainUnlock(index))
        {
            Tip("TID_EVENT_DRAW_TAG_LOCK_TIPS");
            return;
        }
        Period = index;
        Refresh();
        ShowGetCard();
    }

    void Refresh()
    {
        tabs.ForEach(tab => tab.Refresh(isSelected: tab.period == Period));
        selectTitle.Text = Text($"TID_EVENT_DRAW_REWARD_TITLE_{Period}");
        selectAwardDes.Text = Text($"TID_EVENT_DRAW_REWARD_DESC_{Period}");
        // Periods count from 1 and the array from 0, so period 3 takes the last of the three
        // pictures. A further period would need a picture here.
        selectAwardIcon.Sprite = Pictures.Get(PrizePictures[Period - 1]);
        mainTaskItem.Init(Period);
        // Zip stops at the shorter list, so a row without a matching task is not touched.
        foreach (var (row, task) in lotterTaskItem.Zip(Lottery.GetSelectDatas(Period)))
            row.Init(task, Period);
    }

    void LotteryStateChange(LotteryTimeState phase)
    {
        Refresh();
        scrollMask.SetActive(Lottery.AreTasksOver);
        ShowTutorial();
    }

    void OnWindowClose(UIPanelViewBase closed)
    {
        // The close event is also raised for other windows. Only these three can change what the
        // panel shows or have hidden its close button.
        if (closed is not (LotterGetCard or LotterDrawPanel or LotterAnswerPanel))
            return;
        SetCloserShown(true);
        Refresh();
        ShowGetCard();
    }

    /// <summary>
    /// The quiz and the wheel open over this window, a little lower, and bring their own ✕. This one's is hidden
    /// meanwhile, so that two do not show one above the other.
    /// </summary>
    public void SetCloserShown(bool shown) => Node.Find("Frame/CloseButton")?.SetActive(shown);

    void ShowGetCard()
    {
        // With a contact on file the period is entered in the draw before its wheel has closed. The card is still due.
        if (Lottery.AreTasksOver
            || Lottery.GetSelectMainData(Period) is not { getCard: false, lotterTaskState: >= LotterTaskState.FinishNotGet })
            return;
        // The mask stays up until the flash ends. The card is recorded as handed over before the
        // animation starts, so a further call to ShowGetCard stops at the check above and cannot
        // hand it over twice.
        allMask.SetActive(true);
        Lottery.SaveLotterDataGetCard(Period);
        // SaveLotterDataGetCard broadcasts no message, so the panel has to redraw itself.
        Refresh();
        mainTaskItem.ShowFlash(() =>
        {
            allMask.SetActive(false);
            QuondaCanvasUI.GetOrOpenPanelUIWindow(LotterGetCard.Key, UILayer.Top)?.Args.userNumber = Period;
        });
    }

    void ShowTutorial()
    {
        foreach (var (step, hint) in hints.Index())
            hint.SetActive(step == NextHint && !Lottery.AreTasksOver);
    }

    void MoveTutorialNext()
    {
        // The pattern both rejects -1, when no hint is left, and binds the index to step.
        if (NextHint is not (>= 0 and var step))
            return;
        SaveStore.SetBool(HintKeys[step], true);
        // The report number follows the step: 1001 for the first hint and 1002 for the second.
        BIHelper.instance.TutorialBIReport(FirstHintReport + step);
        ShowTutorial();
    }

    void ShowRules() => activityRule.SetActive(true);

    void CloseRules() => activityRule.SetActive(false);
}
