namespace Qinghe.Tests;

public sealed class CallBarTests
{
    const int Group = 6;

    [Fact]
    public void Five_taps_call_one_customer_until_the_queue_is_full()
    {
        using var shop = QuietShop();
        var called = new List<int>();
        Messenger.AddListener<int>(MessageName.MN_ManuallyAddCustom, called.Add);
        for (var taps = 0; taps < 4; taps++)
            shop.Tap(shop.CallBar!.ForGuestBtn);
        shop.Wait(1.5);
        Assert.Equal((0, 0.8f), (shop.Waiting, shop.CallBar!.meter.bar.Value));

        shop.Tap(shop.CallBar.ForGuestBtn);
        Assert.Equal([1], called);
        Assert.True(shop.Shows("X 1"));

        shop.Director.AddNormalNPCQueueCount(19);
        shop.CallCustomer();
        Assert.True(shop.Shows(QStringTable.GetString("TID_WAIT_IS_FULL")!));
        shop.Restart();
        Assert.Equal(20, shop.Waiting);
    }

    [Fact]
    public void An_invitation_goes_past_the_cap_and_is_free_three_times_a_day()
    {
        using var shop = QuietShop();
        shop.Director.AddNormalNPCQueueCount(19);
        shop.Invite();
        Assert.Equal(19 + Group, shop.Waiting);

        shop.Invite();
        shop.Restart();
        Assert.True(shop.Shows("2/3"));
        shop.Restart(TimeSpan.FromDays(1));
        Assert.True(shop.Shows("3/3"));
    }

    [Fact]
    public void An_invited_group_goes_to_the_shop_that_invited_it_and_two_quick_taps_invite_it_once()
    {
        using var shop = QuietShop(SceneType.MainScene_2);
        var before = Queues(shop);
        var button = shop.Reach(shop.CallBar!.LeafletsBtn)!.Value;
        shop.Tap(button);
        shop.CallBar.OnInviteCustomBtnClick();
        shop.Wait(1);
        shop.JumpTo(SceneType.MainScene_3);
        shop.WaitUntil(() => !shop.CallBar.IsInviting, seconds: 7);

        Assert.Equal([0, Group, 0], Queues(shop).Zip(before, (now, then) => now - then));
        Assert.Equal([3, 2, 3], shop.Director.Shops.Select(FreeInvites.Left));
    }

    [Fact]
    public void Each_shop_has_its_own_meter_which_empties_once_it_has_been_filled()
    {
        using var shop = QuietShop();
        var bar = shop.CallBar!.meter.bar;
        shop.Tap(shop.CallBar.ForGuestBtn);
        shop.JumpTo(SceneType.MainScene_3);
        shop.CallCustomer();
        shop.Wait(1.5);
        Assert.Equal((false, 0), (bar.Node.ActiveSelf, bar.Value));

        shop.JumpTo(SceneType.MainScene);
        shop.Wait(1.5);
        Assert.Equal((true, 0.2f), (bar.Node.ActiveSelf, bar.Value));
    }

    [Theory]
    [InlineData(SceneType.MainScene, "吆喝")]
    [InlineData(SceneType.MainScene_2, "吆喝_2")]
    [InlineData(SceneType.MainScene_3, "吆喝_3")]
    public void Without_a_free_invitation_a_whole_video_buys_one(SceneType scene, string position)
    {
        using var shop = QuietShop(scene);
        var before = shop.Waiting;
        shop.SpendFreeInvites();
        shop.Tap(shop.CallBar!.LeafletsBtn);
        shop.Wait(0.6);
        Assert.True(shop.Shows("招来6位顾客"));
        Assert.True(shop.Shows("14:59:"));

        shop.Tap("VideoButton");
        Assert.Equal(position, AdManager.CurrentRewardAdPosition);
        shop.SkipVideo();
        Assert.False(shop.CallBar.IsInviting);

        shop.Tap("VideoButton");
        shop.WatchVideo();
        shop.WaitUntil(() => !shop.CallBar.IsInviting);
        Assert.Equal(before + Group, shop.Waiting);
        Assert.False(shop.Shows("再吆喝一回"));
    }

    [Fact]
    public void Hammering_the_drum_after_an_invitation_brings_up_the_offer()
    {
        using var shop = QuietShop();
        shop.Invite();
        shop.Wait(1);
        for (var taps = 0; taps < 44; taps++)
            shop.Tap(shop.CallBar!.ForGuestBtn);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(AttractCustomPanel.Key));
        shop.Tap(shop.CallBar!.ForGuestBtn);
        Assert.NotNull(QuondaCanvasUI.GetPanelUIWindow(AttractCustomPanel.Key));
    }

    [Fact]
    public void The_hand_suggests_the_drum_only_three_times_ever()
    {
        using var shop = QuietShop();
        shop.SpendFreeInvites();
        var shown = new List<bool>();
        for (var round = 0; round < 4; round++)
        {
            shop.Wait(1.1);
            shown.Add(shop.CallBar!.hand.ActiveSelf);
            shop.Tap(shop.CallBar.ForGuestBtn);
        }
        Assert.Equal([true, true, true, false], shown);
        Assert.Equal(3, SaveStore.GetInt("NPCItem_ForGustBtn"));
    }

    [Fact]
    public void The_queue_shows_a_crowd_above_five_and_speaks_up_when_tapped_or_kept_waiting()
    {
        using var shop = QuietShop();
        var queue = shop.CallBar!.waitingQueue;
        Assert.False(queue.badge.ActiveSelf);
        shop.Director.AddNormalNPCQueueCount(4);
        shop.CallCustomer();
        Assert.Equal((true, false), (queue.lessIcon.ActiveSelf, queue.moreIcon.ActiveSelf));
        shop.CallCustomer();
        Assert.Equal((false, true), (queue.lessIcon.ActiveSelf, queue.moreIcon.ActiveSelf));

        shop.Tap(queue.badge);
        Assert.Contains(QConstTable.GetStrList("UrgeClickChat")!, id => shop.Shows(QStringTable.GetString(id)!));
        shop.Wait(2.6);
        Assert.False(queue.waitMsg.ActiveSelf);
        shop.WaitUntil(() => queue.waitMsg.ActiveSelf, seconds: 46);
        Assert.Contains(QConstTable.GetStrList("UrgeChat")!, id => shop.Shows(QStringTable.GetString(id)!));
    }

    // What those outside one shop were saying is not heard at the next: the bubble over the count goes with the shop.
    [Fact]
    public void Switching_shops_takes_down_what_the_last_shops_queue_said()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1048);
        shop.KeepCustomersOut();
        shop.Director.AddNormalNPCQueueCount(10, SceneType.MainScene);
        shop.Director.AddNormalNPCQueueCount(10, SceneType.MainScene_2);
        shop.Wait(1.1);
        var queue = shop.CallBar!.waitingQueue;
        shop.Tap(queue.badge);
        Assert.True(queue.waitMsg.ActiveInHierarchy);

        Assert.True(shop.TravelTowards(SceneType.MainScene_2));
        Assert.Equal(SceneType.MainScene_2, shop.SceneStrip.CurrentSceneType);
        Assert.True(queue.badge.ActiveInHierarchy);
        Assert.False(queue.waitMsg.ActiveInHierarchy);
        shop.Tap(queue.badge);
        Assert.True(queue.waitMsg.ActiveInHierarchy);
    }

    // The count of those waiting outside, with the heads beside it, stands clear of everyone in the shop at its fullest, in
    // each shop, as late in the game: the double cash shows, and in a later shop with or without its guide tasks. Nor does
    // it, or the bubble of what the waiting say, lie over any of the screen's buttons.
    [Theory]
    [InlineData(SceneType.MainScene, false)]
    [InlineData(SceneType.MainScene_2, false)]
    [InlineData(SceneType.MainScene_2, true)]
    [InlineData(SceneType.MainScene_3, false)]
    [InlineData(SceneType.MainScene_3, true)]
    public void The_queue_covers_nobody_in_the_fullest_shop(SceneType scene, bool guideTasksShow)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1048);
        shop.FillShop(scene);
        var panel = shop.MainScreen;
        var tasks = panel.Node.GetAllInChildren<GuideButton>(includeInactive: true).ToList();
        if (scene != SceneType.MainScene)
            tasks.ForEach(task => task.Node.SetActive(false));
        if (guideTasksShow)
            tasks.Single(task => task.Node.Parent!.Name == (scene == SceneType.MainScene_2 ? "PreTaskSlot_2" : "PreTaskSlot_3")).Node.SetActive(true);
        shop.Director.AddNormalNPCQueueCount(10, scene);
        shop.Wait(1);
        var queue = shop.CallBar!.waitingQueue;
        Assert.True(panel.Node.GetInChildren<DoubleCashBtnItem>()!.Node.ActiveInHierarchy);
        Assert.True(queue.badge.ActiveInHierarchy && queue.waitingQueueCountText.Text == $"X {shop.Director.GetWaitingNPCCount(scene)}"
            && shop.Director.GetWaitingNPCCount(scene) >= 10, queue.waitingQueueCountText.Text);
        if (scene != SceneType.MainScene)
            Assert.True(queue.moreIcon.ActiveInHierarchy, "the heads beside the count");
        var flaws = shop.QueueBadgeOverBodies();
        Assert.True(flaws.Count == 0, queue.waitingQueueCountText.Text + "\n" + string.Join("\n", flaws));

        shop.Tap(queue.badge);
        Assert.True(queue.waitMsg.ActiveInHierarchy);
        var badges = panel.Node.GetAllInChildren<WaitingQueueBadge>().Select(each => each.badge).ToHashSet();
        var buttons = panel.Node.GetAllInChildren<Button>()
            .Where(button => button.IsLive && button.Node.ActiveInHierarchy && !badges.Contains(button.Node))
            .Select(button => (button.Node.Name, Rect: button.Node.ScreenRect())).ToList();
        var parts = queue.badge.Children.Where(part => part.ActiveSelf).Select(part => (part.Name, Rect: part.ScreenRect()));
        var over = parts.SelectMany(part => buttons.Where(button => button.Rect.Overlaps(part.Rect)).Select(button => $"{part.Name} {part.Rect} over {button.Name} {button.Rect}"));
        Assert.Empty(over);
        // The bubble's tail still points down at the count, wherever the bubble leans.
        var (tail, plate) = (queue.waitMsg.Find("Tail")!.ScreenRect(), queue.badge.Find("Plate")!.ScreenRect());
        Assert.True(tail.Center.X > plate.X && tail.Center.X < plate.XMax, $"the tail {tail} over {plate}");
    }

    [Fact]
    public void The_queue_shares_the_meters_line_above_the_button_and_the_meter_takes_it_back_when_it_goes()
    {
        using var shop = QuietShop();
        var bar = shop.CallBar!;
        var button = bar.ForGuestBtn.ScreenRect();
        shop.Tap(bar.ForGuestBtn);
        var alone = bar.meter.bar.Node.ScreenRect();
        Assert.True(MathF.Abs(alone.X - button.X) < 1 && MathF.Abs(alone.XMax - button.XMax) < 1);

        shop.Director.AddNormalNPCQueueCount(3);
        shop.CallCustomer();
        shop.Tap(bar.ForGuestBtn);
        var (plate, meter) = (bar.waitingQueue.badge.Find("Plate")!.ScreenRect(), bar.meter.bar.Node.ScreenRect());
        Assert.True(bar.waitingQueue.badge.ActiveSelf);
        Assert.False(plate.Overlaps(meter));
        Assert.True(plate.X >= button.X - 1 && meter.XMax <= button.XMax + 1);
        Assert.True(plate.Y > button.YMax && MathF.Abs(plate.Center.Y - meter.Center.Y) < 2);
    }

    // The foot row has the customers' speed-up beside the bar only in the first shop, once it is unlocked, whether or not it
    // is on offer: elsewhere the bar, its meter and its queue stand in the middle, as far from the button on either side.
    // In the first shop the way to a later shop stands beside the guide tasks while they show, and the double cash one place
    // further in: the bar takes the room that is left, narrower beside the speed-up, its drum, words and queue fitted in.
    [Theory]
    [InlineData(SceneType.MainScene, false, false)]
    [InlineData(SceneType.MainScene, true, false)]
    [InlineData(SceneType.MainScene, false, true)]
    [InlineData(SceneType.MainScene, true, true)]
    [InlineData(SceneType.MainScene_2, true, false)]
    [InlineData(SceneType.MainScene_3, true, false)]
    public void The_call_bar_stands_in_the_middle_of_the_row_or_beside_the_speed_up(SceneType scene, bool speedUpUnlocked,
        bool travelBesideTasks)
    {
        using var shop = QuietShop(scene);
        if (speedUpUnlocked)
            shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.AccelerateNPC);
        var panel = shop.MainScreen;
        panel.Node.GetInChildren<PreTaskBtnItem>(includeInactive: true)!.Node.SetActive(travelBesideTasks);
        panel.GoToMSceneBtn_3.SetActive(travelBesideTasks);
        shop.Director.AddNormalNPCQueueCount(8, scene);
        shop.Wait(1);
        var bar = shop.CallBar!;
        var foot = panel.Node.Find("Bottom")!.Subtree().GroupBy(node => node.Name).ToDictionary(named => named.Key, named => named.First().ScreenRect());
        var button = bar.ForGuestBtn.ScreenRect();
        var beside = scene == SceneType.MainScene && speedUpUnlocked;
        var right = foot[beside ? "Accelerate" : "LeafletsSlot"];
        var (leftGap, rightGap) = (button.X - foot["DoubleCash"].XMax, right.X - button.XMax);
        Assert.True(leftGap > 0 && rightGap > 0, $"{button} against {foot["DoubleCash"]} and {right}");
        if (travelBesideTasks)
        {
            var (tasks, travel, doubleCash) = (foot["GuideTask"], foot["Travel"], foot["DoubleCash"]);
            Assert.True(tasks.XMax < travel.X && travel.XMax < doubleCash.X && tasks.Y == travel.Y && travel.Y == doubleCash.Y,
                $"{tasks}, {travel} and {doubleCash} in the foot row");
        }
        if (beside && !travelBesideTasks)
            Assert.True(rightGap < leftGap, $"{button} stands off the speed-up {right}");
        else if (scene != SceneType.MainScene)
        {
            // A later shop's bar leaves the queue its room beside the double cash, and takes the rest up to the shout.
            var queueEnd = bar.waitingQueue.Node.ScreenRect().XMax;
            Assert.True(button.X > queueEnd && MathF.Abs(button.X - queueEnd - rightGap) < 2, $"{button} between the queue's end {queueEnd} and {right}");
        }
        else
            Assert.True(MathF.Abs(leftGap - rightGap) < 2, $"{button} between {foot["DoubleCash"]} and {right}");
        var (plate, meter) = (bar.waitingQueue.badge.Find("Plate")!.ScreenRect(), bar.meter.bar.Node.ScreenRect());
        Assert.True(bar.waitingQueue.badge.ActiveSelf);
        if (scene == SceneType.MainScene)
            Assert.True(plate.X >= button.X - 1 && plate.X < button.X + 20 && MathF.Abs(meter.XMax - button.XMax) < 2,
                $"{plate}, {meter} over {button}");
        else
        {
            // In a later shop the queue stands in the row between the double cash and the bar, and the meter has the whole bar.
            Assert.True(plate.X > foot["DoubleCash"].XMax && plate.XMax < button.X && plate.Y > button.Y && plate.YMax < button.YMax,
                $"{plate} between {foot["DoubleCash"]} and {button}");
            Assert.True(MathF.Abs(meter.X - button.X) < 2 && MathF.Abs(meter.XMax - button.XMax) < 2, $"{meter} over {button}");
        }
        Assert.True(meter.Width > 100 && !plate.Overlaps(meter), $"{plate} beside {meter}");
        // The tag of the free shouts left sits on its own button, not on the one beside it.
        var (tag, leftOfShout) = (foot["FreeTag"], beside ? foot["Accelerate"] : button);
        Assert.True(tag.X >= leftOfShout.XMax, $"the free shouts' tag {tag} over {leftOfShout}");

        // The drum may stand out of the bar's end by a little, as it always has; the words keep within the bar, off the drum.
        var words = bar.ForGuestBtn.Require<KitButton>().Label;
        var (outline, drum) = (bar.ForGuestBtn.WorldRect, bar.uIFrameAnimation.Node.WorldRect);
        var text = words.TextRect.Transformed(words.Node.LocalToWorld);
        var unit = outline.Width / bar.ForGuestBtn.Width;
        Assert.True(text.X >= drum.XMax - 10 * unit && text.XMax <= outline.XMax && drum.X >= outline.X - 12 * unit
            && words.FontSize >= Kit.SmallestText, $"the words {text} beside the drum {drum} in {outline}");
    }

    /// <summary>Nobody enters or joins a queue unless called.</summary>
    static TestShop QuietShop(SceneType scene = SceneType.MainScene)
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.JumpTo(scene);
        shop.Wait(1.1);
        return shop;
    }

    static int[] Queues(TestShop shop) => [.. shop.Director.Shops.Select(queue => queue.Waiting)];
}
