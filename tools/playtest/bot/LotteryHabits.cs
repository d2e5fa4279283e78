/*
 * Opens the lottery when a period is unseen or has work, then hands the last open window to the
 * method for its panel. PeriodWithWork decides both whether to open it and which tab to work on.
 * Most of these methods claim the turn even if no tap landed; false leaves the window to other
 * habits.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Playtest;

static class LotteryHabits
{
    [Habit(Urgency.Window)]
    static bool PlayLotteryWindow(TestShop shop)
    {
        if (QuondaCanvasUI.GetPanelUIWindow(LotterPanel.Key) == null)
            return false;
        return shop.OpenWindows.LastOrDefault()?.viewBehaviour switch
        {
            LotterPanel panel => WorkThroughTasks(shop, panel),
            LotterAnswerPanel quiz => Answer(shop, quiz),
            LotterDrawPanel wheel => Spin(shop, wheel),
            LotterUpdateInfoPanel form => Enter(shop, form),
            _ => false,
        };
    }

    [Habit(Urgency.Reward)]
    static bool OpenLottery(TestShop shop) => shop.Lottery.lotteryTimeState != LotteryTimeState.NotOpen
        && (UnseenPeriod > 0 || PeriodWithWork(shop) > 0) && shop.TryTap(shop.LotteryButton.Node);

    static bool CanEnter(TestShop shop, int period) => shop.Publisher.Outages == default
        && shop.Lottery.GetSelectMainData(period).lotterTaskState == LotterTaskState.FinishNotGet;

    /// <summary>
    /// Gives 0 when no period has work, so callers test for more than 0. A quiz that was answered
    /// wrongly no longer counts as work.
    /// </summary>
    static int PeriodWithWork(TestShop shop) => !shop.Lottery.AreTasksRunning ? 0 : Periods.FirstOrDefault(period =>
        CanEnter(shop, period) || shop.Lottery.GetSelectDatas(period).Exists(task =>
            task is { lotterTaskState: LotterTaskState.FinishNotGet }
                or { Kind: LotteryTaskKind.Quiz, lotterTaskState: LotterTaskState.NotFinish, wrongAnswer: false }));

    static bool WorkThroughTasks(TestShop shop, LotterPanel panel)
    {
        // While the mask is up, the turn is claimed without a tap, so that no other habit acts on
        // the window.
        if (panel.allMask.ActiveSelf || shop.TryPassLotteryHint())
            return true;
        if (panel.activityRule.ActiveSelf || PeriodWithWork(shop) is not (> 0 and var period))
            return false;
        // Periods count from 1 and tabs from 0, so period 2 is tabs[1]. Changing the tab uses up
        // the turn, and the card or a task row follows in a later one.
        if (period != panel.Period)
            shop.TryTap(panel.tabs[period - 1].Node);
        else if (CanEnter(shop, period))
            shop.TryTap(panel.mainTaskItem.btnUpLoadData.Node);
        else
            _ = panel.lotterTaskItem.Exists(row =>
                shop.TryTap(row.answerNormalBtn) || (row.clickButton.Interactable && shop.TryTap(row.clickButton.Node)));
        return true;
    }

    static bool Answer(TestShop shop, LotterAnswerPanel quiz)
    {
        if (!quiz.questionPanel.ActiveSelf)
            return false;
        // Takes two turns: the first selects the right cell, the next finds it selected and
        // confirms. A question without a right answer would throw here.
        var right = quiz.answerCells1[LotterAnswerPanel.RightAnswerOf(quiz.Question!)!.Value];
        shop.TryTap(right.IsSelected ? quiz.questionPanel.Find("ConfirmButton") : right.Node);
        return true;
    }

    static bool Spin(TestShop shop, LotterDrawPanel wheel)
    {
        shop.TryTap(wheel.rewardView.ActiveSelf ? wheel.getRewardBtn : wheel.startDrawBtn);
        return true;
    }

    static bool Enter(TestShop shop, LotterUpdateInfoPanel form)
    {
        // CanEnter refuses during an outage too, so the bot does not go back to the card until it
        // is over.
        if (shop.Publisher.Outages != default)
            return false;
        if (form.confirmPanel.ActiveSelf)
            shop.TryTap(form.confirmPanel.Find("Box/Choices/ConfirmButton"));
        else
            shop.FillLotteryForm();
        return true;
    }
}
