/*
 * Plays the lottery event through a simulated shop: unlocking it, doing the tasks of its periods,
 * earning cards, handing in the contact form, spinning the prize wheel and answering the quiz.
 * Joined gives a shop that already takes part, and ComeBack moves it to a later date and clears
 * the windows that greet the player. Most checks compare task states or Wealth before and after an
 * interruption such as a restart, a skipped video or the closing of the tasks, to show that prizes
 * are paid once and progress is kept. Two theories check the phase dates and the countdown text
 * without a shop.
 */
using Qinghe.LocalServices;
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Tests;

public class LotteryTests
{
    const int Quiz = 101, UnlockingGood = 1021, LastPeriodsGood = 1029;
    /// <summary>
    /// Typed into the form and later searched for in the logs, so both must be distinctive enough
    /// not to turn up there by chance.
    /// </summary>
    const string Name = "欧阳铁柱", Phone = "13900001984";

    [Theory]
    [InlineData(0.999, LotteryTimeState.NotOpen)]
    [InlineData(1, LotteryTimeState.Date1)]
    [InlineData(3.5, LotteryTimeState.Date3)]
    [InlineData(4.999, LotteryTimeState.Date4)]
    [InlineData(5, LotteryTimeState.Date5)]
    [InlineData(6, LotteryTimeState.Date6)]
    [InlineData(7, LotteryTimeState.End)]
    public void The_draw_is_the_seventh_date_and_the_end_the_sixth(double day, LotteryTimeState phase)
    {
        // The sixth and seventh dates are stored out of order: date 6 falls on day 7 and date 7 on
        // day 6. Day 6 must therefore give Date6, the draw, and day 7 the end. A phase begins
        // exactly at its date, so 0.999 is still closed and 1 is open.
        var start = new DateTime(2027, 3, 1);
        int[] days = [1, 2, 3, 4, 5, 7, 6];
        Assert.Equal(phase, new LotteryDates(number => start.AddDays(days[number - 1])).PhaseAt(start.AddDays(day)));
    }

    /// <summary>
    /// 90,000 s are 86,400 + 3,600, one day and one hour. 3,725 s are 1 h 2 min 5 s, and the
    /// seconds are dropped as a third unit. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90_000, "1天1小时")]
    [InlineData(3_725, "1小时2分钟")]
    [InlineData(65, "1分钟5秒")]
    [InlineData(-3, "0秒")]
    public void A_tab_counts_down_in_its_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, LotterSelectBtn.CountdownText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_tutorial_follows_the_purchase_that_opens_the_lottery()
    {
        using var shop = TestShop.AfterOpening();
        shop.MarkUnseen(TutorialName.Lottery);
        shop.OwnGoodsUpTo(UnlockingGood - 1);
        // Money and exactly the missing fame are supplied in advance, so that the purchase of the
        // good is the only step left before the lottery opens.
        shop.Grant(10_000);
        shop.Grant(MetaDataManager.instance.Item_Map[UnlockingGood].CloutNum - shop.Fame, ECurrencyType.eCT_Dentiment);
        shop.CatchUpLevel();
        shop.Wait(2);
        Assert.False(shop.LotteryButton.Node.ActiveSelf);

        shop.BuyGood(UnlockingGood);
        shop.Wait(1.1);
        // The tasks are already running while the new good is still being revealed; the tutorial
        // has to wait until that is over.
        Assert.True(shop.IsRevealing && shop.Lottery.AreTasksRunning);
        shop.WaitForReveal();
        shop.PlayTutorial(TutorialName.Lottery);

        Assert.True(shop.View<LotterPanel>().hints[0].ActiveSelf);
    }

    [Fact]
    public void Each_period_gives_its_card_once_and_the_contact_is_never_reported()
    {
        using var shop = Joined();
        var panel = shop.OpenLottery();
        // Tabs count from 0 and periods from 1, so this is the tab of period 2. It has not opened
        // yet, and the panel stays on period 1.
        shop.Tap(panel.tabs[1]);
        Assert.Equal(1, panel.Period);
        EarnCardAndFillForm(shop);
        shop.ConfirmLotteryForm();
        Assert.Null(shop.ViewOrNull<LotterUpdateInfoPanel>());

        // The contact is on file now, so these periods are entered before their cards are shown.
        foreach (var period in (int[])[2, 3])
        {
            ComeBack(shop, shop.Lottery.Dates.OpeningOf(period));
            Assert.True(shop.LotteryButton.redDot.ActiveSelf);
            shop.Tap(shop.OpenLottery().tabs[period - 1]);
            shop.EarnLotteryCard();
            Assert.Equal(LotterGetCard.NameOf(period), shop.View<LotterGetCard>().lotterGetText.Text);
            shop.TryCloseWindow();
            // Two more seconds give a second copy of the card time to appear, which it must not.
            shop.Wait(2);
            Assert.Null(shop.ViewOrNull<LotterGetCard>());
        }
        Assert.All(Periods, period => Assert.Equal(LotterTaskState.GetAward, MainState(shop, period)));

        ComeBack(shop, shop.Lottery.Dates.Draw);
        // On the day of the draw the button that used to open the form leads to the winners page.
        shop.Tap(shop.OpenLottery().mainTaskItem.btnUpLoadData);
        Assert.Equal([BundledPages.Winners], shop.OpenedUrls);
        shop.Restart(TimeSpan.FromDays(3));
        Assert.False(shop.LotteryButton.Node.ActiveSelf);

        // Both the log files on disk and the lines held in memory are searched, since the contact
        // could leak into either.
        var files = Directory.GetFiles(shop.Host.DataFolder, "*.log", SearchOption.AllDirectories)
            .Select(File.ReadAllText).Concat(shop.LogLines.Select(line => $"{line}")).ToList();
        // Proves that handing in the form was logged at all; without it, the absence of the
        // contact below would prove nothing.
        Assert.Contains(files, text => text.Contains("quonda_game_event_draw_fill"));
        Assert.DoesNotContain(files, text => text.Contains(Name) || text.Contains(Phone));
    }

    [Fact]
    public void A_refused_entry_can_be_sent_again_after_a_restart()
    {
        using var shop = Joined();
        shop.OpenLottery();
        EarnCardAndFillForm(shop);
        Assert.True(shop.Shows("不会发送"));
        // The error is announced before the form is confirmed, because the outage makes that
        // request fail.
        shop.ExpectError(QuondaWebServiceUtil.LotteryUpdateData);
        shop.Publisher.Outages = Outage.Network;
        shop.ConfirmLotteryForm();
        Assert.True(shop.View<LotterUpdateInfoPanel>().confirmPanel.ActiveSelf);
        Assert.Equal(LotterTaskState.FinishNotGet, MainState(shop, 1));

        shop.Restart();
        // A single tap is enough after the restart: the contact was kept, so the entry goes
        // through without the form opening again, and the lottery window is the only one left.
        shop.TapAndSettle(shop.OpenLottery().mainTaskItem.btnUpLoadData.Node);

        Assert.Equal(LotterTaskState.GetAward, MainState(shop, 1));
        Assert.Single(shop.OpenWindows);
    }

    [Fact]
    public void A_wheel_pays_once_whatever_comes_between()
    {
        using var shop = Joined();
        var id = shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers).id;
        // Taken before the first spin, so a payment for the spin that the restart cuts off would
        // show up in the final sum.
        var before = Wealth(shop);
        shop.OpenLottery();
        shop.SpinWheel(id);
        shop.Restart();
        shop.OpenLottery();
        var wheel = shop.SpinWheel(id);
        var prize = wheel.Winner!.Prize;

        shop.Tap(wheel.watchAdBtn);
        // A skipped video pays nothing and leaves the prize on offer, so the same button can be
        // tapped again.
        shop.SkipVideo();
        Assert.Equal(before, Wealth(shop));
        shop.Tap(wheel.watchAdBtn);
        shop.WatchVideo();
        // Claims the same prize once more behind the window's back. Together with the restart it
        // must add nothing to the doubled amount.
        shop.Lottery.ClaimPrize(id, 1, prize, default);
        shop.Restart();

        Assert.Equal(before + 2 * prize.Amount, Wealth(shop));
        Assert.Equal(1, shop.Lottery.GetSelectMainData(1).taskProcess);
        shop.OpenLottery();
        Assert.False(shop.CanTap(shop.LotteryRow(id).clickButton.Node));
    }

    [Fact]
    public void The_wheel_can_stop_at_every_slot_and_always_picks_the_one_at_the_top()
    {
        using var shop = Joined();
        var id = shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers).id;
        shop.OpenLottery();
        var won = new HashSet<string>();
        // The prize is never taken, only its window closed, so the same task can be spun again and
        // again. The loop ends once each slot has won, and 80 spins are the limit for a random
        // wheel to get there.
        for (var spin = 0; spin < 80 && won.Count < LotterDrawPanel.SEG_COUNT; spin++)
        {
            var wheel = shop.SpinWheel(id);
            // The winner is compared with the slot whose icon is highest after the wheel has
            // stopped, so the picture and the prize cannot disagree.
            Assert.Same(wheel.segments.MaxBy(slot => slot.Icon.Node.Position.Y), wheel.Winner);
            won.Add(wheel.Winner!.Name);
            shop.TryCloseWindow();
        }
        Assert.Equal(LotterDrawPanel.SEG_COUNT, won.Count);
    }

    [Fact]
    public void A_prize_on_show_when_the_tasks_close_is_still_paid_but_nothing_else_counts()
    {
        using var shop = Joined();
        var id = shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers).id;
        var panel = shop.OpenLottery();
        var wheel = shop.SpinWheel(id);
        // The time away is exactly what remains until the tasks close, so the closing happens with
        // the wheel's prize still on show.
        shop.Minimise(shop.Lottery.Dates.TasksClose - GameTimeUtil.GetCurrentDateTime());
        shop.WaitUntil(() => shop.Lottery.AreTasksOver, seconds: 5);
        var expected = Wealth(shop) + wheel.Winner!.Prize.Amount;

        shop.Tap(wheel.getRewardBtn);
        // A second tap, if it is possible at all, must not pay again.
        shop.TryTap(wheel.getRewardBtn);
        shop.Wait(1);

        Assert.Equal(expected, Wealth(shop));
        Assert.False(shop.CanTap(panel.lotterTaskItem[0].answerNormalBtn));
        // The task is reported as done after the closing, and its progress has to stay at 0.
        Assert.Equal(0, shop.CompleteLotteryTask(LotteryTaskKind.ServeCustomers).taskProcess);
    }

    [Fact]
    public void Only_the_window_on_top_shows_a_close_button()
    {
        using var shop = Joined();
        var id = shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers).id;
        shop.OpenLottery();
        var closer = shop.View<LotterPanel>().Node.Find("Frame/CloseButton")!;
        Assert.True(closer.ActiveInHierarchy);

        shop.TapAndSettle(shop.LotteryRow(Quiz).answerNormalBtn);
        Assert.False(closer.ActiveInHierarchy);
        shop.LeaveQuiz();
        Assert.True(shop.CanTap(closer));

        shop.SpinWheel(id);
        Assert.False(closer.ActiveInHierarchy);
        shop.TryCloseWindow();
        Assert.True(shop.CanTap(closer));
    }

    [Fact]
    public void A_wrong_answer_costs_a_video_and_a_bluff_always_passes()
    {
        using var shop = Joined();
        shop.OpenLottery();
        shop.TapAndSettle(shop.LotteryRow(Quiz).answerNormalBtn);
        // Choice 0 is the wrong answer here. The restart shows that it is saved: the free button
        // stays shut and only the one that costs a video is left.
        shop.AnswerQuiz(choice: 0);
        shop.LeaveQuiz();
        shop.Restart();
        shop.OpenLottery();
        Assert.False(shop.CanTap(shop.LotteryRow(Quiz).answerNormalBtn));

        shop.Tap(shop.LotteryRow(Quiz).answerReBtn);
        shop.WatchVideo();
        shop.Wait(0.5);
        // Choice 3 is the bluff. It needs a video of its own, then marks the right answer in the
        // second set of cells and completes the task.
        shop.AnswerQuiz(choice: 3);
        shop.WatchVideo();
        Assert.True(shop.View<LotterAnswerPanel>().answerCells2[1].IsSelected);
        shop.LeaveQuiz();

        Assert.True(shop.LotteryRow(Quiz).finishStateIcon.ActiveSelf);
        Assert.Equal(1, shop.Lottery.GetSelectMainData(1).taskProcess);
    }

    [Fact]
    public void The_quiz_and_the_wheel_hide_the_lottery_window_under_them()
    {
        using var shop = Joined();
        var spin = shop.CompleteLotteryTask(LotteryTaskKind.CallCustomers).id;
        var lottery = shop.OpenLottery().Node.Find("Frame")!;
        // The frame is measured before anything covers it. Equal rectangles mean that the quiz and
        // the wheel lie exactly over the lottery window, with no edge showing.
        var (frame, close) = (lottery.ScreenRect(), lottery.Find("CloseButton")!);

        shop.TapAndSettle(shop.LotteryRow(Quiz).answerNormalBtn);
        Assert.Equal(frame, shop.View<LotterAnswerPanel>().Node.Find("Frame")!.ScreenRect());
        Assert.False(shop.CanTap(close));
        shop.LeaveQuiz();

        shop.TapAndSettle(shop.LotteryRow(spin).clickButton.Node);
        Assert.Equal(frame, shop.View<LotterDrawPanel>().Node.Find("Frame")!.ScreenRect());
    }

    [Fact]
    public void Tasks_count_their_own_events_and_goods_bought_beforehand()
    {
        using var shop = Joined();
        // The goods are owned before the period whose tasks ask for them has opened. Those tasks
        // must still come out as finished, since they look at what is owned and not only at new
        // purchases.
        shop.OwnGoodsUpTo(LastPeriodsGood);
        ComeBack(shop, shop.Lottery.Dates.OpeningOf(3));

        // Two calls are sent with different arguments, and the task stands at 1 afterwards: not at
        // 2 calls, nor at the sum of 6.
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 1);
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 5);
        // After games with 2 and then 1 the score task reads 1, so scores are neither added up nor
        // is the higher one kept.
        Messenger.Broadcast(MessageName.MN_FinishFallingBlocks, true, false, 0, 2);
        Messenger.Broadcast(MessageName.MN_FinishFallingBlocks, true, false, 0, 1);

        var tasks = Periods.SelectMany(shop.Lottery.GetSelectDatas).ToLookup(task => task.Kind);
        Assert.Equal(1, tasks[LotteryTaskKind.CallCustomers].Single().taskProcess);
        Assert.Equal(1, tasks[LotteryTaskKind.ScoreInBlocks].Single().taskProcess);
        Assert.All(tasks[LotteryTaskKind.BuyGood], task => Assert.Equal(LotterTaskState.FinishNotGet, task.lotterTaskState));
    }

    [Fact]
    public void A_score_above_the_one_asked_for_reads_as_the_goal()
    {
        using var shop = Joined();
        ComeBack(shop, shop.Lottery.Dates.OpeningOf(3));
        var period = Periods.First(period => shop.Lottery.GetSelectDatas(period).Exists(task => task.Kind == LotteryTaskKind.ScoreInBlocks));
        var task = shop.Lottery.GetSelectDatas(period).Single(task => task.Kind == LotteryTaskKind.ScoreInBlocks);
        Messenger.Broadcast(MessageName.MN_FinishFallingBlocks, true, false, 0, task.maxCount + 40);
        // The task stores the real score, 40 above the goal; only the text in its row is capped,
        // so that it reads as goal/goal.
        Assert.Equal(task.maxCount + 40, task.taskProcess);

        shop.Tap(shop.OpenLottery().tabs[period - 1]);
        shop.Wait(0.5);
        Assert.Equal($"{task.maxCount}/{task.maxCount}", shop.LotteryRow(task.id).processText.Text);
    }

    [Fact]
    public void Whoever_unlocks_it_too_late_joins_only_when_the_service_sends_new_dates()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(UnlockingGood - 1);
        // Eight days away take the shop past the end before the good is bought, so the purchase no
        // longer opens anything. The restart then fetches new dates, and the lottery begins at its
        // first phase.
        shop.Minimise(TimeSpan.FromDays(8));
        shop.Wait(1);
        shop.Stock(UnlockingGood);
        shop.Wait(2);
        Assert.False(shop.LotteryButton.Node.ActiveSelf);

        shop.Restart();

        Assert.Equal(LotteryTimeState.Date1, shop.Lottery.lotteryTimeState);
    }

    static TestShop Joined()
    {
        var shop = TestShop.AfterOpening();
        shop.JoinLottery();
        return shop;
    }

    /// <summary>
    /// A wheel's prize may be gold or fame, so the tests add both and need not know which one was
    /// won.
    /// </summary>
    static int Wealth(TestShop shop) => shop.Gold + shop.Fame;

    static LotterTaskState MainState(TestShop shop, int period) => shop.Lottery.GetSelectMainData(period).lotterTaskState;

    /// <summary>
    /// Lands one hour after the given date, safely inside the phase that begins there. The pause
    /// between closings lets a window waiting behind the last one come up, so that it is closed
    /// too.
    /// </summary>
    static void ComeBack(TestShop shop, DateTime date)
    {
        shop.Restart(date.AddHours(1) - GameTimeUtil.GetCurrentDateTime());
        while (shop.TryCloseWindow())
            shop.Wait(1);
    }

    /// <summary>
    /// Needs the lottery window open beneath the card. It stops with the form filled in but not
    /// confirmed, so each test can decide how the sending goes.
    /// </summary>
    static void EarnCardAndFillForm(TestShop shop)
    {
        shop.EarnLotteryCard();
        shop.TryCloseWindow();
        shop.TapAndSettle(shop.View<LotterPanel>().mainTaskItem.btnUpLoadData.Node);
        shop.FillLotteryForm(Name, Phone);
    }
}
