/*
 * Plays the daily tasks in a simulated shop: how they are unlocked, counted, claimed once, sorted,
 * renewed at midnight and repeated after a week. WithDailyTasks gives most tests a shop that owns
 * the fifth good, and progress then comes from play, from broadcasts or straight through
 * AddDailyTaskCount. Claimed tasks go to the foot of the list and move other rows, so many tests
 * keep a screen position and tap it again to see what answers there. Tests that change task rows
 * do so in the table the game itself reads.
 */
namespace Qinghe.Tests;

public class DailyTaskTests
{
    const int OpeningGood = 1005;
    /// <summary>
    /// Task ids carry their day: id / 100 is 1 for all of these, and 2 for the tasks of the next
    /// day. The main task's row comes first in the window, but GetSortedAllValidTask leaves it out.
    /// </summary>
    const int MainTask = 100;
    const int CallThree = 102;
    const int BuyTwoGoods = 103;
    const int FurnishForFame = 104;
    const int EarnGold = 105;
    const int WatchOne = 107;

    [Fact]
    public void The_fifth_good_brings_the_button_and_its_tutorial()
    {
        using var shop = TestShop.AfterOpening();
        // Stops one good short, so that buying OpeningGood in the test is what sets things off.
        // The tutorial is marked unseen so that it can run.
        shop.OwnGoodsUpTo(OpeningGood - 1);
        shop.KeepCustomersOut();
        shop.Furnish(100801, 100501);
        shop.MarkUnseen(TutorialName.DailyTask);
        shop.Grant(1000);
        var button = shop.MainScreen.GetMainBtnItem(nameof(DailyTaskBtnItem))!.Node;

        shop.BuyGood(OpeningGood);
        // Buying the good does not show the button by itself; it must be there only once the
        // tutorial has been played.
        Assert.False(button.ActiveSelf);
        var bot = new Bot(shop);
        bot.PlayUntil("the tutorial", () => shop.Tutorials.CurrentTutorial == TutorialName.DailyTask, minutes: 1);
        shop.PlayTutorialUpTo(TutorialName.DailyTask, 2);

        Assert.True(shop.Shows("办妥4件今日任务"));
        shop.PlayTutorial(TutorialName.DailyTask);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_task_done_in_the_shop_pays_once_even_across_a_restart()
    {
        using var shop = WithDailyTasks();
        var button = (DailyTaskBtnItem)shop.MainScreen.GetMainBtnItem(nameof(DailyTaskBtnItem))!;
        shop.CallCustomer();
        Assert.False(button.remind.ActiveSelf);
        // One call is not enough to light the reminder. The invitation has to bring the count up
        // to the three that the row then shows.
        shop.Invite();
        shop.WaitUntil(() => button.remind.ActiveSelf && shop.CanTap(button.Node), seconds: 30);

        var gold = shop.Gold;
        shop.OpenDailyTasks();
        var row = shop.DailyTaskRows[1];
        Assert.Equal((CallThree, "3/3"), (row.TaskId, row.ProgressText.Text));
        // The position is kept, not the row, because the first tap moves the row away. Both taps
        // land on the same point and only one may pay.
        var claim = row.GetRewardBtn.ScreenRect().Center;
        shop.Tap(claim);
        shop.Tap(claim);
        shop.Wait(1);
        Assert.Equal(gold + 40, shop.Gold);
        Assert.False(button.remind.ActiveSelf);
        Assert.Equal(CallThree, shop.DailyTasks.GetSortedAllValidTask()[^1]);
        // The reward of 40 gold itself counts towards the task of earning gold.
        Assert.Equal(40, shop.DailyTasks.GetTaskData(EarnGold)!.count);

        // The claim must be remembered in the save: two hours later, still the same task, it is
        // refused and the gold is unchanged.
        shop.Restart(TimeSpan.FromHours(2));
        Assert.False(shop.DailyTasks.GetDailyTaskReward(CallThree, 0));
        Assert.Equal(gold + 40, shop.Gold);
    }

    [Fact]
    public void Quick_taps_on_a_claim_leave_alone_the_row_that_slides_under_them()
    {
        using var shop = WithDailyTasks();
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);
        var gold = shop.Gold;
        shop.OpenDailyTasks();
        var claim = shop.DailyTaskRows.Single(row => row.TaskId == CallThree).GetRewardBtn.ScreenRect().Center;

        // A player's rapid taps, 0.15 s apart: the claimed row goes to the foot and another task's 去做 comes up there.
        for (var tap = 0; tap < 4; tap++)
        {
            shop.Tap(claim);
            shop.Wait(0.1);
        }
        shop.Wait(0.5);
        Assert.Equal(gold + 40, shop.Gold);
        Assert.NotNull(shop.ViewOrNull<DailyTaskPanel>());
        // Finds the row whose 去做 button now lies under the old claim position, which proves that
        // the taps had something to hit and still left the window open.
        var now = shop.DailyTaskRows.Single(row => row.InprogressBtn.ActiveInHierarchy && row.InprogressBtn.ScreenRect().Contains(claim));
        Assert.NotEqual(CallThree, now.TaskId);

        // Once the player has paused to look, the same spot answers again.
        shop.Tap(claim);
        shop.Wait(0.5);
        Assert.Null(shop.ViewOrNull<DailyTaskPanel>());
    }

    // Claiming a row sends it to the foot and the rows below slide up one place. A quick hand, tapping again where it was
    // or going on down the column, meets a row that has just come there: it takes nothing in its first moment there.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_row_that_has_just_slid_under_the_hand_takes_no_tap_in_its_first_moment(int rowsOn)
    {
        using var shop = WithDailyTasks();
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);
        var gold = shop.Gold;
        var panel = shop.OpenDailyTasks();
        // The places of the claimed row and the next one are measured before anything moves. Their
        // difference is one row's height, so rowsOn 0 aims at the same spot and 1 at the row
        // below.
        var claimed = shop.DailyTasks.GetSortedAllValidTask().IndexOf(CallThree);
        var rows = Enumerable.Range(claimed, 2).Select(index => panel.TaskList.ShownItem(index)!.ScreenRect().Center).ToList();
        var spot = shop.DailyTaskRows.Single(row => row.TaskId == CallThree).GetRewardBtn.ScreenRect().Center
            + (rows[1] - rows[0]) * rowsOn;

        shop.Tap(shop.DailyTaskRows.Single(row => row.TaskId == CallThree).GetRewardBtn.ScreenRect().Center);
        // Waits until the data and the rows on screen both show the new order. Tapping earlier
        // could hit the old row and test nothing.
        shop.WaitUntil(() => shop.DailyTasks.GetSortedAllValidTask()[claimed] != CallThree
            && shop.DailyTaskRows.All(row => row.TaskId != CallThree || !row.GetRewardBtn.ActiveInHierarchy), seconds: 1);
        var slid = shop.DailyTaskRows.Single(row => row.InprogressBtn.ActiveInHierarchy && row.InprogressBtn.ScreenRect().Contains(spot));
        Assert.NotEqual(CallThree, slid.TaskId);
        var taken = 0;
        // A counter of its own on the button tells a refused tap from one that was taken but has
        // not yet closed the window.
        slid.InprogressBtn.Require<Button>().Clicked.Add(() => taken++);
        // At once, 0.2 s later, and again 0.3 s after that, when the row has been there longer than its moment but the hand
        // has not paused.
        foreach (var gap in new[] { 0, 0.2, 0.3 })
        {
            shop.Wait(gap);
            shop.Tap(spot);
        }
        shop.Wait(0.1);
        Assert.Equal(0, taken);
        Assert.Same(panel, shop.ViewOrNull<DailyTaskPanel>());
        Assert.Equal(gold + 40, shop.Gold);

        // The row has stood still its moment and the hand has paused: the 去做 there answers.
        shop.Wait(0.4);
        shop.Tap(spot);
        Assert.Equal(1, taken);
        shop.Wait(0.5);
        Assert.Null(shop.ViewOrNull<DailyTaskPanel>());
    }

    // Scrolled down the list, a claim sends the list back to its top as it sorts itself again, so every row in view moves,
    // those still showing the task they showed as well. Put away and opened again, it is looked at afresh.
    [Fact]
    public void A_row_that_the_list_going_back_to_its_top_brings_under_the_hand_waits_its_moment_but_an_opened_list_does_not()
    {
        using var shop = WithDailyTasks();
        // Leaves three tasks ready to claim, so that after one is claimed another claim button
        // comes up under the hand.
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.ServeCustomers, 100);
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.BuyGoods, 10);
        var list = shop.OpenDailyTasks().TaskList;
        // The step from one row to the next, used below to aim one row under the claimed button.
        var down = list.ShownItem(1)!.ScreenRect().Center - list.ShownItem(0)!.ScreenRect().Center;
        list.Scroll.JumpTo(list.Scroll.MaxOffset);
        shop.Wait(0.5);
        var claim = Row(BuyTwoGoods).GetRewardBtn.ScreenRect().Center;

        shop.Tap(claim);
        // The claim has two effects to wait for: the list is back at offset 0 and the claimed task
        // has gone to the foot.
        shop.WaitUntil(() => list.Scroll.Offset == 0 && shop.DailyTasks.GetSortedAllValidTask()[^1] == BuyTwoGoods, seconds: 1);
        Assert.True(Row(CallThree).GetRewardBtn.ScreenRect().Contains(claim + down), "the next row down shows another claim");
        foreach (var gap in new[] { 0, 0.2 })
        {
            shop.Wait(gap);
            shop.Tap(claim + down);
        }
        shop.Wait(0.1);
        // The state is checked as well as the window, because a claim leaves the window open and
        // only the state shows whether it was taken.
        Assert.Equal(DailyTaskState.DTS_CAN_GET_REWARD, shop.DailyTasks.GetTaskData(CallThree)!.stats);
        shop.Wait(0.5);
        shop.Tap(claim + down);
        Assert.Equal(DailyTaskState.DTS_FINISH, shop.DailyTasks.GetTaskData(CallThree)!.stats);

        // Closed, and opened again once enough gold has come in: that task's row is new there, but the list has only just come up.
        shop.Wait(1);
        Assert.True(shop.TryCloseWindow());
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.EarnGold, 100_000);
        shop.OpenDailyTasks();
        // Taps without a further wait, since rows in a window that has just come up need no moment
        // of rest, even when their task is new there.
        shop.Tap(Row(EarnGold).GetRewardBtn.ScreenRect().Center);
        Assert.Equal(DailyTaskState.DTS_FINISH, shop.DailyTasks.GetTaskData(EarnGold)!.stats);

        DailyTaskCell Row(int id) => shop.DailyTaskRows.Single(row => row.TaskId == id);
    }

    [Fact]
    public void Midnight_turns_the_page_under_the_players_eyes()
    {
        using var shop = WithDailyTasks();
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);
        // Restarts 20 seconds before the day ends, with a task ready to claim. The countdown has
        // no whole minute left and so shows 1分.
        shop.Restart(GameTimeUtil.GetTodayFinishDateTime() - GameTimeUtil.GetCurrentDateTime() - TimeSpan.FromSeconds(20));
        shop.OpenDailyTasks();
        Assert.True(shop.Shows("任务更新：1分"));
        Assert.Equal(MainTask, shop.DailyTaskRows[0].TaskId);

        // Fifty seconds reach about half a minute past midnight. The open window must by then hold
        // only tasks of day 2, the unclaimed reward must be gone, and the countdown must start
        // from a full day.
        shop.Wait(50);

        Assert.All(shop.DailyTaskRows, row => Assert.Equal(2, row.TaskId / 100));
        Assert.False(shop.DailyTasks.HasTaskCanGetReward());
        Assert.True(shop.Shows("任务更新：23时59分"));
        shop.Restart();
        Assert.Equal(2, DailyTaskModule.DayOrder);
    }

    [Fact]
    public void Only_days_of_play_count_and_the_second_week_repeats()
    {
        using var shop = WithDailyTasks();
        List<(int Day, int Pass)> seen = [];
        for (var visit = 0; visit < 14; visit++)
        {
            // The gaps run 1, 5, 9 and then 1 again, yet each visit may move the tasks on by one
            // day only.
            shop.Restart(TimeSpan.FromDays(1 + visit % 3 * 4));
            seen.Add((shop.DailyTasks.GetDailyMainTaskID() / 100, SaveStore.GetInt("DailyTaskLoopTimes")));
            Assert.Empty(shop.DailyTasks.GetTaskDataByTypeAndState(DailyTaskKind.SendCars, DailyTaskState.DTS_INVALID));
        }
        // Fourteen visits are expected: days 2 to 7 on pass 0, days 1001 to 1007 on pass 1, and
        // then 1001 again on pass 2. After the first week the same seven days keep coming round.
        Assert.Equal(
            [.. Enumerable.Range(2, 6).Select(day => (day, 0)), .. Enumerable.Range(1001, 7).Select(day => (day, 1)), (1001, 2)],
            seen);
    }

    [Fact]
    public void Four_finished_tasks_of_any_kind_finish_the_main_one()
    {
        using var shop = WithDailyTasks();
        var (tasks, rewardBase) = (shop.DailyTasks, shop.Module<BalanceModule>().GetRewardBaseParam());
        // Earns one gold less than the target and then spends 10. Spending must not lower the
        // count, so a single further gold completes the task.
        shop.Grant(20 * rewardBase - 1);
        shop.Grant(-10);
        Assert.Equal(0, tasks.GetAchieveTargetTaskCount());
        shop.Grant(1);
        shop.Furnish(100801);
        // Two broadcasts stand for two purchases, which completes BuyTwoGoods without going
        // through the shop.
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, 1006);
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, 1007);
        Assert.Equal([BuyTwoGoods, FurnishForFame, EarnGold], tasks.GetSortedAllValidTask()[..3]);

        var list = shop.OpenDailyTasks().TaskList;
        // The video makes the fourth finished task. None of the four has been claimed yet, so
        // finishing is enough for the main task.
        var video = shop.ScrollTo(list.Scroll, () => shop.DailyTaskRows.Find(row => row.TaskId == WatchOne)?.WatchBtn);
        shop.Tap(video);
        shop.WatchVideo();
        var (gold, fame) = (shop.Gold, shop.Fame);
        shop.TapAndSettle(shop.DailyTaskRows[0].GetRewardBtn);
        shop.Tap(shop.DailyTaskRows.Single(row => row.TaskId == FurnishForFame).GetRewardBtn);

        // The sums cover both claims together, the main row's and the fame task's.
        Assert.Equal((gold + 6 * rewardBase, fame + 5), (shop.Gold, shop.Fame));
    }

    [Fact]
    public void A_reward_of_an_unknown_type_is_not_used_up()
    {
        using var shop = WithDailyTasks();
        // Replaces the task's row in the table with one whose reward type the game does not know.
        // The claim must be refused and the task stay claimable, so the player loses nothing.
        Rows[CallThree] = new DailyTask { Id = CallThree, Type = (int)DailyTaskKind.CallCustomers, RewardType = 9 };
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);

        Assert.False(shop.DailyTasks.GetDailyTaskReward(CallThree, 0));
        Assert.Equal(DailyTaskState.DTS_CAN_GET_REWARD, shop.DailyTasks.GetTaskData(CallThree)!.stats);
    }

    [Fact]
    public void A_reopened_window_has_the_next_greeting_and_its_main_row_back()
    {
        using var shop = WithDailyTasks();
        // The main row is taken out of the table and kept, to be put back before the window is
        // opened again.
        var main = Rows[MainTask];
        Rows.Remove(MainTask);
        var panel = shop.OpenDailyTasks();
        var greeting = panel.NPCChatText.Text;
        Assert.False(panel.DailyMainTaskCell.Node.ActiveSelf);
        shop.Wait(2);
        Assert.False(panel.NPCChatBubble.ActiveSelf);
        shop.TryCloseWindow();

        Rows[MainTask] = main;
        // The same panel object comes back, so the hidden main row and the faded greeting must be
        // set up afresh on each opening.
        Assert.Same(panel, shop.OpenDailyTasks());
        Assert.True(panel.DailyMainTaskCell.Node.ActiveSelf && panel.NPCChatBubble.ActiveSelf);
        Assert.NotEqual(greeting, panel.NPCChatText.Text);
    }

    /// <summary>
    /// Seconds are dropped, and a minute part of zero is shown as 1. So 3630 s, an hour and 30 s,
    /// gives 1时1分, 3599 s gives 59分 and 45 s gives 1分.
    /// </summary>
    [Theory]
    [InlineData(3630, "任务更新：1时1分")]
    [InlineData(3599, "任务更新：59分")]
    [InlineData(45, "任务更新：1分")]
    public void The_countdown_never_says_zero_minutes(int seconds, string text) =>
        Assert.Equal(text, DailyTaskPanel.CountdownText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The cast allows writing to the map that the game reads, so a change here takes effect in the
    /// running shop.
    /// </summary>
    static IDictionary<int, DailyTask> Rows => (IDictionary<int, DailyTask>)MetaDataManager.instance.DailyTask_Map;

    /// <summary>
    /// Owning the goods up to the fifth is what opens the daily tasks. The caller must dispose of
    /// the shop.
    /// </summary>
    static TestShop WithDailyTasks()
    {
        var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(OpeningGood);
        return shop;
    }
}
