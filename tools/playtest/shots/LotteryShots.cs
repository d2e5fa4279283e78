/*
 * Stages the lottery: its hints, task list, quiz, wheel, card and entry form. JoinLottery comes
 * before any lottery window is opened. Most shots form chains: LotteryTasks leads on to the rules,
 * the quiz and the wheel, while LotteryCard leads to LotteryCardToEnter, LotteryForm and
 * LotteryFormQuestion. A change early in a chain therefore shows in all the pictures after it.
 */
namespace Qinghe.Playtest;

static class LotteryShots
{
    /// <summary>
    /// This question is left unanswered by LotteryTasks, which answers 102 instead, so that
    /// LotteryQuiz can still open it.
    /// </summary>
    const int FirstQuiz = 101;

    [Shot]
    static void LotteryTutorial(TestShop shop)
    {
        shop.MarkUnseen(TutorialName.Lottery);
        shop.JoinLottery();
        shop.PlayTutorialUpTo(TutorialName.Lottery, 1);
    }

    [Shot]
    static void LotteryPrizeHint(TestShop shop)
    {
        shop.JoinLottery();
        shop.TapMainButton(nameof(LotterBtnItem));
    }

    [Shot]
    static void LotteryTaskHint(TestShop shop)
    {
        LotteryPrizeHint(shop);
        shop.TryPassLotteryHint();
    }

    [Shot]
    static void LotteryTasks(TestShop shop)
    {
        shop.JoinLottery();
        // Puts the rows in different states before the window opens: one task completed, one with
        // a count of 1 added, and one question answered wrongly.
        shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers);
        shop.Lottery.AddToTaskData(LotteryTaskKind.ServeCustomers, 1);
        shop.Lottery.ChangeQuestionAndAnswer(FirstQuiz + 1, result: false);
        shop.OpenLottery();
    }

    /// <summary>A falling-blocks score far above the one asked for: the row reads as its goal reached.</summary>
    [Shot]
    static void LotteryScoreAboveGoal(TestShop shop)
    {
        shop.JoinLottery();
        // Restart takes a span, not a date, so the present time is subtracted from the target. If
        // the third opening is 48 hours ahead, the span is 49 hours, which lands an hour after it.
        shop.Restart(shop.Lottery.Dates.OpeningOf(3).AddHours(1) - GameTimeUtil.GetCurrentDateTime());
        // Closes whatever windows the restart brought up, one a second, until none is left to
        // close.
        while (shop.TryCloseWindow())
            shop.Wait(1);
        // Searches for the first period that has a score task, and throws if there is none.
        // Periods count from 1 and tabs from 0, hence the minus one in the tap below.
        var period = LotteryModule.Periods.First(period =>
            shop.Lottery.GetSelectDatas(period).Exists(task => task.Kind == LotteryTaskKind.ScoreInBlocks));
        // Reports a finished game with a score of 999 by message, so no game has to be played. It
        // is sent before the lottery is opened.
        Messenger.Broadcast(MessageName.MN_FinishFallingBlocks, true, false, 0, 999);
        shop.Tap(shop.OpenLottery().tabs[period - 1]);
        shop.Wait(0.5);
    }

    [Shot]
    static void LotteryRules(TestShop shop)
    {
        LotteryTasks(shop);
        shop.Tap("RulesButton");
    }

    [Shot]
    static void LotteryQuiz(TestShop shop)
    {
        LotteryTasks(shop);
        shop.TapAndSettle(shop.LotteryRow(FirstQuiz).answerNormalBtn);
        shop.Tap(shop.View<LotterAnswerPanel>().answerCells1[0]);
    }

    [Shot]
    static void LotteryQuizBluffed(TestShop shop)
    {
        LotteryQuiz(shop);
        // Continues from the first answer picked in LotteryQuiz and answers with choice 3, after
        // which a video is watched.
        shop.AnswerQuiz(choice: 3);
        shop.WatchVideo();
    }

    [Shot]
    static void LotteryWheel(TestShop shop)
    {
        LotteryTasks(shop);
        // Finds the row by its active effect rather than by position. LotteryTasks has to have
        // left such a row, or First throws.
        shop.TapAndSettle(shop.View<LotterPanel>().lotterTaskItem.First(row => row.effect.ActiveSelf).clickButton.Node);
        var wheel = shop.View<LotterDrawPanel>();
        shop.Tap(wheel.startDrawBtn);
        // Waits for the winner itself instead of a fixed time, so the shot ends as soon as the
        // wheel has one.
        shop.WaitUntil(() => wheel.Winner != null);
    }

    [Shot]
    static void LotteryWheelPrize(TestShop shop)
    {
        LotteryWheel(shop);
        shop.Wait(1.5);
    }

    [Shot]
    static void LotteryCard(TestShop shop)
    {
        shop.JoinLottery();
        shop.OpenLottery();
        shop.EarnLotteryCard();
    }

    [Shot]
    static void LotteryCardToEnter(TestShop shop)
    {
        LotteryCard(shop);
        shop.TryCloseWindow();
    }

    [Shot]
    static void LotteryForm(TestShop shop)
    {
        LotteryCardToEnter(shop);
        shop.TapAndSettle(shop.View<LotterPanel>().mainTaskItem.btnUpLoadData.Node);
    }

    [Shot]
    static void LotteryFormQuestion(TestShop shop)
    {
        LotteryForm(shop);
        shop.FillLotteryForm();
    }

    [Shot]
    static void LotteryClosed(TestShop shop)
    {
        shop.JoinLottery();
        // The same reckoning from the closing time: five hours before it, the span is six, and the
        // lottery is opened an hour after its tasks close.
        shop.Restart(shop.Lottery.Dates.TasksClose.AddHours(1) - GameTimeUtil.GetCurrentDateTime());
        while (shop.TryCloseWindow())
            shop.Wait(1);
        shop.OpenLottery();
    }
}
