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
    // each shop, as late in the game: the double cash, the way to a later shop and in the first shop the speed-up show,
    // with or without the shop's guide tasks, which fill the first shop's row with seven buttons. The one who comes last,
    // in the first shop 李奶奶 with her stick, waits in turn at every place of the row. Nor does the queue, or the bubble of
    // what the waiting say, lie over any of the screen's buttons.
    [Theory]
    [InlineData(SceneType.MainScene, false)]
    [InlineData(SceneType.MainScene, true)]
    [InlineData(SceneType.MainScene_2, false)]
    [InlineData(SceneType.MainScene_2, true)]
    [InlineData(SceneType.MainScene_3, false)]
    [InlineData(SceneType.MainScene_3, true)]
    public void The_queue_covers_nobody_in_the_fullest_shop(SceneType scene, bool guideTasksShow)
    {
        const int WithAStick = 10;
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1048);
        shop.FillShop(scene, last: scene == SceneType.MainScene ? WithAStick : null);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.AccelerateNPC);
        shop.ShowEveryButtonOfTheShop(listOpen: false, guideTasks: guideTasksShow);
        shop.Director.AddNormalNPCQueueCount(10, scene);
        shop.Wait(1);
        var panel = shop.MainScreen;
        var queue = shop.CallBar!.waitingQueue;
        Assert.True(panel.Node.GetInChildren<DoubleCashBtnItem>()!.Node.ActiveInHierarchy);
        Assert.True(queue.badge.ActiveInHierarchy && queue.waitingQueueCountText.Text == $"X {shop.Director.GetWaitingNPCCount(scene)}"
            && shop.Director.GetWaitingNPCCount(scene) >= 10, queue.waitingQueueCountText.Text);
        Assert.True(queue.moreIcon.ActiveInHierarchy, "the heads beside the count");

        var waiting = shop.Customers.First(customer => customer.m_data.scene == scene && customer.Wish.TargetCounterPosIndex < 0
            && (scene != SceneType.MainScene || customer.m_data.cfgId == WithAStick));
        var flaws = new SortedSet<string>(shop.QueueBadgeOverBodies());
        foreach (var place in Enumerable.Range(0, 8).Where(shop.Director.IsFrontRowSpotInView))
        {
            if (shop.Customers.Find(other => other != waiting && other.m_data.scene == scene && other.m_data.QueueSpot == place) is { } there)
            {
                there.m_data.QueueSpot = waiting.m_data.QueueSpot;
                there.Node.LocalPosition = NPCModule.ParseNPCRealPos(waiting.FloorPosition);
            }
            waiting.m_data.QueueSpot = place;
            waiting.Node.LocalPosition = NPCModule.ParseNPCRealPos(shop.Director.GetWaitingPoint(waiting, place));
            shop.Step(2);
            flaws.UnionWith(shop.QueueBadgeOverBodies().Select(flaw => $"{TestShop.NameOf(waiting)} at place {place}: {flaw}"));
        }
        Assert.True(flaws.Count == 0, queue.waitingQueueCountText.Text + "\n" + string.Join("\n", flaws));

        shop.Tap(queue.badge);
        Assert.True(queue.waitMsg.ActiveInHierarchy, "the queue's line does not show");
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

    // Each full shop, the queue tapped again and again while those at the counter wait: what the queue says comes up on
    // every tap, its tail over the count, and keeps off every face. Where the row has room it keeps off every figure too,
    // or it would read as the line of whoever stands in front (in the first shop 王婶, who says the same words); in the
    // later shops at their fullest nothing by the count is clear of the front row's feet.
    [Theory]
    [InlineData(SceneType.MainScene)]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void What_the_queue_says_lies_over_nobody_in_a_full_shop(SceneType scene)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1048);
        shop.FillShop(scene);
        shop.Director.AddNormalNPCQueueCount(10, scene);
        shop.Wait(1);
        var queue = shop.CallBar!.waitingQueue;
        var flaws = new SortedSet<string>();
        for (var tap = 0; tap < 6; tap++)
        {
            shop.Tap(queue.badge);
            for (var glance = 0; glance < 4; glance++)
            {
                shop.Wait(0.5);
                if (!queue.waitMsg.ActiveInHierarchy)
                {
                    flaws.Add($"tap {tap}: the queue's line is not up {0.5 * (glance + 1)} s after");
                    continue;
                }
                if (scene == SceneType.MainScene)
                    flaws.UnionWith(shop.QueueLineOverBodies());
                flaws.UnionWith(shop.ButtonsOverFaces().Where(flaw => flaw.Contains(queue.waitMsg.Name)));
                var (tail, plate) = (queue.waitMsg.Find("Tail")!.ScreenRect(), queue.badge.Find("Plate")!.ScreenRect());
                if (tail.Center.X <= plate.X || tail.Center.X >= plate.XMax)
                    flaws.Add($"the tail {tail} is not over the count {plate}");
            }
        }
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    // One customer in the first shop, the floor along the row clear but for her: where she stands over the place the line
    // would take, the line slides along the row off her body, its tail still over the count. 大刘 waits at the row's
    // right-hand place, his shoulder under the line's right end; 王婶 is held on her way across, under its right half.
    [Theory]
    [InlineData(9, 1f)]
    [InlineData(4, 0.5f)]
    public void What_the_queue_says_slides_off_one_who_stands_where_it_would_stand(int character, float wayAcross)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1048);
        shop.KeepCustomersOut();
        var customer = shop.Admit(character, 1004);
        shop.Wait(20);
        var (middle, right) = (shop.Director.GetWaitingPoint(customer, 1), shop.Director.GetWaitingPoint(customer, 2));
        customer.m_data.QueueSpot = wayAcross == 1 ? 2 : null;
        customer.Node.LocalPosition = NPCModule.ParseNPCRealPos(Vector2.Lerp(middle, right, wayAcross));
        // Held where she stands, as a walk held up in the shop holds her.
        shop.Director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        shop.Director.AddNormalNPCQueueCount(10, SceneType.MainScene);
        shop.Wait(1);
        var queue = shop.CallBar!.waitingQueue;
        var stands = customer.Node.LocalPosition;

        shop.Tap(queue.badge);
        var flaws = new SortedSet<string>();
        for (var glance = 0; glance < 4; glance++)
        {
            shop.Wait(0.5);
            Assert.True(queue.waitMsg.ActiveInHierarchy, $"the queue's line is not up {0.5 * (glance + 1)} s after the tap");
            flaws.UnionWith(shop.QueueLineOverBodies());
            var (tail, plate) = (queue.waitMsg.Find("Tail")!.ScreenRect(), queue.badge.Find("Plate")!.ScreenRect());
            if (tail.Center.X <= plate.X || tail.Center.X >= plate.XMax)
                flaws.Add($"the tail {tail} is not over the count {plate}");
        }
        Assert.Equal(stands, customer.Node.LocalPosition);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    // Where the row leaves room, the queue stands in it at the bar's left, heads above the count. Where all seven buttons
    // share the first shop's row, it stands on a line of its own above the bar's left end, heads beside the count, and the
    // bar grows slimmer to leave it room there, below the feet of those who wait in the row. The meter keeps the whole bar.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_queue_stands_in_the_row_or_on_a_line_above_a_slimmer_bar(bool sevenInTheRow)
    {
        using var shop = QuietShop();
        var bar = shop.CallBar!;
        if (sevenInTheRow)
        {
            shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.AccelerateNPC);
            shop.MainScreen.Node.GetInChildren<PreTaskBtnItem>(includeInactive: true)!.Node.SetActive(true);
            shop.MainScreen.GoToMSceneBtn_3.SetActive(true);
            shop.Wait(1.1);
        }
        var button = bar.ForGuestBtn.ScreenRect();
        Assert.True(button.Height >= Kit.SmallestTarget, $"{button} takes a finger");
        shop.Director.AddNormalNPCQueueCount(3);
        shop.CallCustomer();
        shop.Tap(bar.ForGuestBtn);
        Assert.Equal(button, bar.ForGuestBtn.ScreenRect());
        var queue = bar.waitingQueue;
        var (badge, plate, meter) = (queue.Node.ScreenRect(), queue.badge.Find("Plate")!.ScreenRect(), bar.meter.bar.Node.ScreenRect());
        var heads = queue.lessIcon.GetAllInChildren<Image>().Select(head => head.Node.ScreenRect()).ToList();
        Assert.True(queue.badge.ActiveSelf && queue.lessIcon.ActiveInHierarchy && heads.Count == 2);
        Assert.True(MathF.Abs(meter.X - button.X) < 1 && MathF.Abs(meter.XMax - button.XMax) < 1, $"{meter} over {button}");
        // The row's people stand on the top of the foot row, where the meter and the "更多" list reach down.
        var rowTop = shop.MainScreen.Node.Find("Bottom/DoubleCash")!.ScreenRect().YMax;
        Assert.True(badge.YMax <= rowTop + 1 && badge.Y >= 0, $"{badge} within the foot row, below {rowTop}");
        if (sevenInTheRow)
        {
            Assert.True(badge.Y >= button.YMax && badge.X >= button.X - 1 && badge.XMax <= button.XMax + 1, $"{badge} above {button}");
            Assert.True(heads.TrueForAll(head => head.XMax <= plate.X + 10 && MathF.Abs(head.Center.Y - plate.Center.Y) < 4),
                $"the heads {string.Join(" ", heads)} beside {plate}");
        }
        else
        {
            Assert.True(badge.XMax < button.X && badge.Y >= button.Y && badge.YMax <= button.YMax + 8, $"{badge} beside {button}");
            Assert.True(heads.TrueForAll(head => head.Y > plate.Y && head.Center.Y > plate.YMax && head.X >= plate.X - 4 && head.XMax <= plate.XMax + 4),
                $"the heads {string.Join(" ", heads)} above {plate}");
        }
    }

    // The foot row has the customers' speed-up beside the bar only in the first shop, once it is unlocked, whether or not it
    // is on offer. In the first shop the way to a later shop stands beside the guide tasks while they show, and the double
    // cash one place further in: the bar takes the room that is left beside the queue, narrower beside the speed-up, its
    // drum and words fitted in.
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
        // The bar leaves the queue its room beside the double cash, and takes the rest up to the shout or the speed-up, except
        // where all seven buttons share the row: it then stands in the middle of what is left, the queue above it.
        var queueInRow = !(beside && travelBesideTasks);
        var (plate, meter) = (bar.waitingQueue.badge.Find("Plate")!.ScreenRect(), bar.meter.bar.Node.ScreenRect());
        Assert.True(bar.waitingQueue.badge.ActiveSelf);
        if (queueInRow)
        {
            var queueEnd = bar.waitingQueue.Node.ScreenRect().XMax;
            Assert.True(button.X > queueEnd && MathF.Abs(button.X - queueEnd - rightGap) < 2, $"{button} between the queue's end {queueEnd} and {right}");
            Assert.True(plate.X > foot["DoubleCash"].XMax && plate.XMax < button.X && plate.Y > button.Y && plate.YMax < button.YMax,
                $"{plate} between {foot["DoubleCash"]} and {button}");
            Assert.True(MathF.Abs(meter.X - button.X) < 2 && MathF.Abs(meter.XMax - button.XMax) < 2, $"{meter} over {button}");
        }
        else
        {
            Assert.True(MathF.Abs(leftGap - rightGap) < 2, $"{button} between {foot["DoubleCash"]} and {right}");
            var queue = bar.waitingQueue.Node.ScreenRect();
            Assert.True(queue.X >= button.X - 1 && queue.X < button.X + 20 && queue.Y >= button.YMax - 1 && plate.Y > button.YMax,
                $"{queue} above {button}");
            Assert.True(MathF.Abs(meter.X - button.X) < 2 && MathF.Abs(meter.XMax - button.XMax) < 2, $"{meter} over {button}");
        }
        Assert.True(meter.Width > 100, $"{meter} over {button}");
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
