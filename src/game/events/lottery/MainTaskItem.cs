/*
 * Builds and refreshes the row of one period's main task. Build lays out the nodes and wires both
 * buttons to CheckResult; Init must follow, since it stores the period and sets texts, pictures
 * and visibility from the module's phase and task data. The row does not follow later changes by
 * itself, so Init has to run again to show them. CheckResult reads the module afresh on each
 * press.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>A period's card: how far the player is from it, and what becomes of it up to the draw.</summary>
public sealed class MainTaskItem : Component
{
    const float FlashSeconds = 1;
    /// <summary>
    /// The progress bar spans both widths, 372 + 176 = 548.
    /// </summary>
    const float TextWidth = 372, ButtonWidth = 176;

    public Image cardImage = null!;
    public Image getState = null!;
    public SceneNode effect = null!;
    public Label taskName = null!;
    public Label taskDes = null!;
    public Label addText = null!;
    public Slider slider = null!;
    public Label process = null!;
    public KitButton btnUpLoadData = null!;
    public SceneNode btnNotFinishCheck = null!;

    int _index;

    static LotteryModule Lottery => Game.Module<LotteryModule>();

    public static MainTaskItem Build(SceneNode parent, float height)
    {
        var row = parent.Row(height: height, spacing: 14, padding: new Insets(16, 0), name: "MainTask")
            .SetCellState(CellState.Selected);
        var item = row.Add<MainTaskItem>();
        var card = row.Area(216, 150, "Card");
        item.effect = card.Rays(340).Hidden();
        // Period 1 only gives the picture a start value; Init sets the one for the real period.
        item.cardImage = card.Picture(LotterGetCard.PictureOf(1), width: 216);
        item.getState = card.Icon(size: 104, name: "Stamp").At(58, -48);

        var middle = row.Column(spacing: 6, align: Anchor.Left, name: "Middle").Grow();
        item.taskName = middle.Heading(name: "Name");
        item.taskDes = middle.Label(size: 30, name: "Description");
        item.addText = middle.Label(size: Kit.SmallestText, color: Palette.DarkGreen, name: "DrawDate");
        item.slider = middle.ProgressBar(TextWidth + ButtonWidth, 44);
        item.process = item.slider.Node.Label(size: Kit.SmallestText);
        item.btnUpLoadData = row.SmallButton("", item.CheckResult, Tone.Red, ButtonWidth, name: "EnterButton");
        item.btnNotFinishCheck = row.SmallButton("等开奖", item.CheckResult, Tone.Plain, ButtonWidth, name: "WaitButton").Node;
        return item;
    }

    public void Init(int index)
    {
        _index = index;
        var (main, phase) = (Lottery.GetSelectMainData(index), Lottery.lotteryTimeState);
        var isEntered = main.lotterTaskState == LotterTaskState.GetAward;
        var isDrawn = phase == LotteryTimeState.Date6;
        // In Date5 every card waits, whatever its state. During the task days it waits only once
        // its state is GetAward and getCard is set.
        var awaitsDraw = phase == LotteryTimeState.Date5 || (Lottery.AreTasksRunning && isEntered && main.getCard);
        var canEnter = Lottery.AreTasksRunning && !awaitsDraw && main.lotterTaskState >= LotterTaskState.FinishNotGet;
        var hasCard = main.getCard || isEntered;

        cardImage.Sprite = Pictures.Get(LotterGetCard.PictureOf(index));
        // While the player can still enter, the stamp needs a card, so "missed" cannot appear
        // before the tasks have closed.
        getState.Node.SetActive(isDrawn || awaitsDraw || (canEnter && hasCard));
        getState.Sprite = Pictures.Get(hasCard ? "lottery_stamp_won" : "lottery_stamp_missed");
        taskName.Text = LotterGetCard.NameOf(index);
        // The first case that holds wins. While waiting, the key ends in the period's number with
        // a card, and in that number plus 3 without one: for period 2 that is 2 or 5.
        taskDes.Text = isDrawn ? Text("TID_EVENT_DRAW_DESC_3")
            : awaitsDraw ? Text($"TID_EVENT_DRAW_DESC_2_1_{(hasCard ? index : index + PeriodCount)}")
            : canEnter ? Text("TID_EVENT_DRAW_DESC_1")
            : main.Row?.Desc ?? "";
        addText.Node.SetActive(awaitsDraw);
        addText.Text = Text("TID_EVENT_DRAW_DESC_2_2", $"{Lottery.Dates.Draw.Month}月{Lottery.Dates.Draw.Day}日");
        slider.Node.SetActive(Lottery.AreTasksRunning && main.lotterTaskState == LotterTaskState.NotFinish);
        slider.Value = main.Fraction;
        process.Text = TaskProgress.Shown(main.taskProcess, main.maxCount);
        // One button does two jobs: it enters the card during the task days and opens the winners'
        // page after the draw.
        btnUpLoadData.Node.SetActive(canEnter || isDrawn);
        btnUpLoadData.Label.Text = Text(isDrawn ? "TID_EVENT_DRAW_NOT_DONE" : "TID_EVENT_DRAW_CHECK");
        btnNotFinishCheck.SetActive(awaitsDraw);
    }

    public void ShowFlash(Action callBack)
    {
        effect.SetActive(true);
        Scheduler.After(FlashSeconds, () =>
        {
            // Hidden before the callback runs, so a callback that starts another flash does not
            // have it switched off again.
            effect.SetActive(false);
            callBack();
        }).While(this);
    }

    /// <summary>
    /// The wait button lands here too and ends at the tip, since it shows only when the tasks are
    /// closed or the state is GetAward.
    /// </summary>
    void CheckResult()
    {
        // Tested first, because the tasks are no longer running in Date6 and the next branch would
        // give the tip instead.
        if (Lottery.lotteryTimeState == LotteryTimeState.Date6)
            Lottery.OpenWinningPageUIL();
        else if (!Lottery.AreTasksRunning || Lottery.GetSelectMainData(_index).lotterTaskState != LotterTaskState.FinishNotGet)
            Tip("TID_EVENT_DRAW_NOT_DONE_TIPS");
        else if (Lottery.CheckNameAndPhoneIsEmpty())
            QuondaCanvasUI.GetOrOpenPanelUIWindow(LotterUpdateInfoPanel.Key, UILayer.Top)?.Args.userID = _index;
        else
            Lottery.SubmitStoredContact(_index);
    }
}
