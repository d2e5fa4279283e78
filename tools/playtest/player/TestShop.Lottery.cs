using static Qinghe.Events.LotteryModule;

namespace Qinghe.Playtest;

// The lottery.
public sealed partial class TestShop
{
    public LotteryModule Lottery => Module<LotteryModule>();

    public LotterBtnItem LotteryButton => (LotterBtnItem)MainScreen.GetMainBtnItem(nameof(LotterBtnItem))!;

    /// <summary>Set-up: owns the goods up to the one that opens the lottery, and waits for its first period.</summary>
    public void JoinLottery()
    {
        OwnGoodsUpTo(QConstTable.GetConst("EventDrawUnlockItem"));
        WaitUntil(() => Lottery.AreTasksRunning, seconds: 2);
        Wait(0.5);
    }

    /// <summary>Set-up: counts events until the period's task of that kind is complete.</summary>
    public LotterData CompleteLotteryTask(LotteryTaskKind kind, int period = 1)
    {
        var task = Lottery.GetSelectDatas(period).First(task => task.Kind == kind);
        for (var i = 0; i < task.maxCount; i++)
            Lottery.AddToTaskData(kind, task.Param);
        return task;
    }

    /// <summary>Opens the window and taps its hints away.</summary>
    public LotterPanel OpenLottery()
    {
        TapMainButton(nameof(LotterBtnItem));
        while (TryPassLotteryHint())
            Step(2);
        return View<LotterPanel>();
    }

    public bool TryPassLotteryHint() => TryTap(View<LotterPanel>().hints.Find(hint => hint.ActiveSelf)?.Find("Next"));

    public LotterTaskItem LotteryRow(int taskId) => View<LotterPanel>().lotterTaskItem.First(row => row.Task?.id == taskId);

    /// <summary>Chooses an answer in the open quiz, the right one by default, and confirms it.</summary>
    public void AnswerQuiz(int? choice = null)
    {
        var quiz = View<LotterAnswerPanel>();
        Tap(quiz.answerCells1[choice ?? LotterAnswerPanel.RightAnswerOf(quiz.Question!)!.Value]);
        TapAndSettle(quiz.questionPanel.Find("ConfirmButton")!);
    }

    public void LeaveQuiz() => TapAndSettle(View<LotterAnswerPanel>().Node.Find("Frame/CloseButton")!);

    /// <summary>Opens a completed task's wheel and spins it, up to the page with the prize.</summary>
    public LotterDrawPanel SpinWheel(int taskId)
    {
        TapAndSettle(LotteryRow(taskId).clickButton.Node);
        var wheel = View<LotterDrawPanel>();
        Tap(wheel.startDrawBtn);
        WaitUntil(() => wheel.rewardView.ActiveSelf, seconds: 8);
        Step(2);
        return wheel;
    }

    /// <summary>Answers and spins, in the period on show, until its card is earned.</summary>
    public void EarnLotteryCard()
    {
        var period = View<LotterPanel>().Period;
        foreach (var task in Lottery.GetSelectDatas(period))
        {
            if (Lottery.GetSelectMainData(period).lotterTaskState != LotterTaskState.NotFinish)
                break;
            if (task.Kind == LotteryTaskKind.Quiz)
            {
                TapAndSettle(LotteryRow(task.id).answerNormalBtn);
                AnswerQuiz();
                LeaveQuiz();
            }
            else
            {
                TapAndSettle(SpinWheel(CompleteLotteryTask(task.Kind, period).id).getRewardBtn);
            }
        }
        View<LotterGetCard>();
    }

    /// <summary>Fills in whatever the open form lacks, up to its question.</summary>
    public void FillLotteryForm(string name = "槐树街小柳", string phone = "00001984")
    {
        var form = View<LotterUpdateInfoPanel>();
        foreach (var (field, text) in new[] { (form.nameInput, name), (form.phoneInput, phone) })
        {
            if (field.Text == "" && TryTap(field.Node))
                Type(text);
        }
        TryTap(form.Node.Find("Frame/Body/SubmitButton"));
        Step(2);
    }

    public void ConfirmLotteryForm() =>
        TapAndSettle(View<LotterUpdateInfoPanel>().confirmPanel.Find("Box/Choices/ConfirmButton")!);
}
