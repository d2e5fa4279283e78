/*
 * Plays the chain of guide tasks in a running shop, partly by tapping the real buttons and partly
 * by broadcasting the game events that tasks count. The usual path is to skip to a wanted task,
 * open its window, follow or claim it there, and then read gold, labels and shop.Guide. The
 * chain's position lives in saved state that shop.Restart() reads back, so several tests restart
 * halfway to see what was kept. The hand and its hint count are checked on the main screen button
 * that opens the task window.
 */
namespace Qinghe.Tests;

public class GuideTaskTests
{
    [Fact]
    public void A_task_leads_to_its_purchase_and_its_reward_survives_a_restart()
    {
        using var shop = TestShop.AfterOpening();
        shop.SkipToGuideTask(task => task.Param == 1002);
        // Kept before anything is claimed, because CurrentTask moves on with the claim while the
        // checks at the end still need this task's reward and id.
        var task = shop.Guide.CurrentTask!;
        var panel = shop.OpenGuideTask();
        // The space before 17 rules out a longer number such as 117. Granting exactly the missing
        // 17 makes the purchase just affordable and leaves no gold behind it, which is why the
        // gold after the claim can be compared with the reward alone.
        Assert.EndsWith(" 17呦", panel.difference_Value.Text);
        shop.Grant(17);
        // The first tap only leads to the item's card; the purchase is the second tap, on the
        // card's own button.
        shop.TapAndSettle(panel.button.Node);
        shop.TapAndSettle(shop.View<RackItemPanel>().buyButton.Node);
        shop.WaitForReveal();
        Assert.True(shop.GuideButton!.effect.ActiveSelf);

        shop.Restart();
        panel = shop.OpenGuideTask();
        Assert.Equal("领取", panel.button.Label.Text);
        shop.Tap(panel.button);

        Assert.Equal(task.RewardNum, shop.Gold);
        Assert.Equal(task.Id, (int)shop.Reported("quonda_game_pretask").Single()["pretaskID"]!);
        Assert.Contains("火柴", panel.desc.Text);
        // The window stays open over the claim, so the same button and slider must now describe
        // the next, untouched task.
        Assert.Equal(("前往", "0/1"), (panel.button.Label.Text, panel.sliderText.Text));
        // Two past the claimed id: this relies on the ids being consecutive at this place in the
        // table.
        Assert.Equal(task.Id + 2, shop.Guide.nextTaskId);
    }

    [Fact]
    public void An_invitation_is_not_a_call_and_what_is_owned_is_done_at_once()
    {
        using var shop = TestShop.AfterOpening();
        // A call leaves the first task unfinished; the event broadcast below is what finishes it.
        shop.CallCustomer();
        Assert.False(shop.Guide.CheckCanReward());
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);

        var panel = shop.OpenGuideTask();
        // The taps carry the chain past the first task and past tasks whose purchase the shop
        // already owns, which come up finished, to one that asks for a call.
        for (var claims = 0; claims < 3; claims++)
            shop.Tap(panel.button);
        // Neither this event nor the call made at the start, before the task had its turn, may
        // count towards it.
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        Assert.Equal((int)GuideTaskKind.CallCustomer, shop.Guide.CurrentTask!.Type);
        Assert.False(shop.Guide.CheckCanReward());

        // With nothing to claim, the same button leads to the call bar, where the hand points out
        // what to do.
        shop.TapAndSettle(panel.button.Node);
        Assert.True(shop.CallBar!.hand.ActiveSelf);
        shop.CallCustomer();
        Assert.True(shop.Guide.CheckCanReward());
    }

    [Fact]
    public void A_task_done_over_again_before_its_claim_reads_as_done_and_no_more()
    {
        using var shop = TestShop.AfterOpening();
        var task = shop.Guide.CurrentTask!;
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        // Progress runs on past the goal and only the label is capped: with a goal of 1, two
        // events store 2 while the slider reads 1/1.
        Assert.Equal(task.Num + 1, shop.Guide.GetCurrentPreTaskData().taskProgress);

        var panel = shop.OpenGuideTask();
        Assert.Equal($"{task.Num}/{task.Num}", panel.sliderText.Text);
    }

    [Fact]
    public void Quick_taps_on_a_claim_take_one_task_and_leave_the_next_for_a_tap_made_after_a_look()
    {
        using var shop = TestShop.AfterOpening();
        shop.CallCustomer();
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        var panel = shop.OpenGuideTask();
        var first = shop.Guide.CurrentTask!;
        var gold = shop.Gold;
        // Taken once as a fixed point, so that the later taps hit whatever the button has become,
        // as a player's finger would.
        var spot = panel.button.Node.ScreenRect().Center;

        // The next task is done already, so the same button comes back at once as its claim.
        for (var tap = 0; tap < 5; tap++)
        {
            shop.Tap(spot);
            shop.Wait(0.1);
        }
        Assert.Equal(gold + first.RewardNum, shop.Gold);
        var second = shop.Guide.CurrentTask!;
        Assert.NotEqual(first.Id, second.Id);

        // Together with the 0.1 after the last quick tap this makes half a second without a tap,
        // enough for the button to accept the next claim.
        shop.Wait(0.4);
        shop.Tap(spot);
        Assert.Equal(gold + first.RewardNum + second.RewardNum, shop.Gold);
    }

    [Fact]
    public void A_double_tap_on_the_way_to_a_purchase_opens_the_card_and_buys_nothing_unseen()
    {
        using var shop = TestShop.AfterOpening();
        shop.SkipToGuideTask(task => task.Param == 1002);
        // Far more than the price, so a stray tap on the card really could buy; without the gold
        // the test would pass for the wrong reason.
        shop.Grant(1000);
        // Near the top of 前往, where the card's 购买 comes up.
        var go = shop.OpenGuideTask().button.Node.ScreenRect();
        var spot = new Vector2(go.Center.X, go.YMax - 10);
        for (var tap = 0; tap < 4; tap++)
        {
            shop.Tap(spot);
            shop.Wait(0.1);
        }
        Assert.False(shop.Guide.CheckCanReward());
        var card = shop.View<RackItemPanel>();
        // Proves that the quick taps fell on the buy button. If the layout moves and this fails,
        // choose another spot, or the test no longer covers the danger.
        Assert.True(card.buyButton.Node.ScreenRect().Contains(spot));

        shop.TapAndSettle(card.buyButton.Node);
        Assert.True(shop.Guide.CheckCanReward());
    }

    [Fact]
    public void The_last_claim_ends_the_chain_for_good()
    {
        using var shop = TestShop.AfterOpening();
        var last = shop.Guide.GetOrderPreTask()[^1];
        shop.SkipToGuideTask(task => task == last);
        // The event stands in for the purchase itself; the last task needs only to hear its own
        // Param.
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, last.Param);

        shop.TapAndSettle(shop.OpenGuideTask().button.Node);
        Assert.Empty(shop.OpenWindows);
        Assert.Null(shop.GuideButton);

        shop.Restart();
        // The same event once more, after a restart: a finished chain must neither count it nor
        // bring the button back.
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, last.Param);
        Assert.False(shop.Guide.CheckCanReward());
        Assert.Null(shop.GuideButton);
    }

    [Fact]
    public void A_delivery_task_leads_to_the_orders_once_the_warehouse_is_open()
    {
        using var shop = TestShop.AfterOpening();
        shop.SkipToGuideTask(task => task.Type == (int)GuideTaskKind.SendCar);
        shop.TapAndSettle(shop.OpenGuideTask().button.Node);

        // While the warehouse is locked, the tap gives only a notice and the task window stays
        // open behind it.
        Assert.True(shop.Shows(QStringTable.GetString("TID_SCENE_2_LOCKED")!));
        Assert.NotNull(shop.ViewOrNull<PreTaskPanel>());

        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        // The restart also checks that the delivery task is still the current one, since the same
        // button must now lead to the orders.
        shop.Restart();
        shop.Tap(shop.OpenGuideTask().button);
        shop.Wait(3);
        Assert.Equal(SceneType.WareHouse, shop.SceneStrip.CurrentSceneType);
        Assert.Equal(WareHouseOrderChosePanel.Key, shop.OpenWindows.Single().assetKey);
    }

    [Fact]
    public void The_hand_steps_aside_while_a_tutorial_points_with_its_own()
    {
        using var shop = TestShop.AfterOpening();
        shop.SkipToGuideTask(task => task.Param == 1002);
        // The hand does not come for a purchase the player cannot pay for, so the gold has to be
        // there first.
        shop.Grant(100);
        var hand = shop.GuideButton!.handle;
        shop.WaitUntil(() => hand.ActiveSelf);

        // A made-up tutorial of one step that ends without a tap, so the wait below needs no
        // input.
        shop.StartTutorial("""[{ "index": 0, "tutorial_index": 1, "finish_type": 0, "mask_transparent": 0, "duration": 2 }]""");
        shop.Step(2);
        Assert.False(hand.ActiveSelf);
        shop.WaitUntil(() => !shop.Tutorials.Running);
        shop.Step(2);
        Assert.True(hand.ActiveSelf);
    }

    // In a later shop the queue, heads and count, stands in the row beside the button, where the hand reaches as it taps.
    [Theory]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void The_hand_keeps_clear_of_the_queue_beside_the_button(SceneType scene)
    {
        const float Margin = 8;
        using var shop = TestShop.AfterOpening();
        shop.FillShop(scene);
        shop.Director.AddNormalNPCQueueCount(10, scene);
        // The main panel can hold guide buttons that are not showing; Single also fails if two are
        // visible at once.
        var button = shop.View<MainPanel>().Node.GetAllInChildren<GuideButton>().Single(button => button.Node.ActiveInHierarchy);
        shop.WaitUntil(() => button.handle.ActiveInHierarchy, seconds: 120);
        var plate = shop.CallBar!.waitingQueue.badge;
        Assert.True(plate.ActiveInHierarchy);
        var finger = button.handle.Find("Picture")!;
        // The pattern "is var rect" matches whatever it is given and merely names the value, so
        // the default branch is not reached. The margin is added on both sides: a plate 100 wide
        // is checked as 116.
        var around = plate.ScreenRect() is var rect ? new Rect(rect.X - Margin, rect.Y - Margin, rect.Width + 2 * Margin,
            rect.Height + 2 * Margin) : default;
        // Twenty looks 0.05 apart follow the hand through one second of its movement, since a
        // single look could miss the moment it reaches furthest.
        for (var time = 0; time < 20; time++)
        {
            shop.Wait(0.05);
            Assert.True(TestShop.InkOver(finger, around) == 0, $"the hand {finger.ScreenRect()} touches the queue {plate.ScreenRect()}");
        }
    }

    [Fact]
    public void The_hand_waits_until_the_task_can_be_afforded_and_all_buttons_share_its_count()
    {
        using var shop = TestShop.AfterOpening();
        shop.SkipToGuideTask(task => task.Param == 1002);
        var hand = shop.GuideButton!.handle;
        shop.Wait(15);
        Assert.False(hand.ActiveSelf);

        // The count lies in the save under one key, not in a button, so a value written here is
        // what the button continues from: 2 becomes 3 when the hand appears.
        SaveStore.SetInt(GuideButton.HintCountKey, 2);
        shop.Grant(100);
        shop.Step(2);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(3, SaveStore.GetInt(GuideButton.HintCountKey));

        shop.OpenGuideTask();
        shop.Wait(15);
        shop.TryCloseWindow();
        Assert.False(hand.ActiveSelf);
        // At the limit from the constants table the hand stays away, although the task is still
        // affordable.
        SaveStore.SetInt(GuideButton.HintCountKey, QConstTable.GetConst("TaskGuideTimes"));
        shop.Wait(15);
        Assert.False(hand.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency)]
    [InlineData(SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency)]
    public void A_later_shop_has_its_own_chain_in_its_own_money_and_no_button_without_one(SceneType scene, ECurrencyType money)
    {
        using var shop = TestShop.AfterOpening();
        var chain = Game.Instance!.Modules.OfType<GuideChain>().Single(found => found.Profile.Scene == scene);
        // The cast opens the loaded table for writing. The chain takes up changed rows in Init, so
        // Init has to follow each edit.
        var rows = (IDictionary<int, PreTask>)chain.Profile.Table(MetaDataManager.instance);
        rows.Clear();
        // Saved progress would otherwise put the chain somewhere other than its start.
        SaveStore.DeleteKey(chain.Profile.SaveKey);
        chain.Init();
        shop.JumpTo(scene);
        Assert.Null(shop.GuideButton);

        // Added in reverse and with a gap between the ids, so the chain has to go by sorting the
        // rows, not by insertion or by adding one to an id.
        rows[50] = new PreTask { Id = 50, Order = 5, Type = (int)GuideTaskKind.SendCar, Num = 1 };
        rows[10] = new PreTask { Id = 10, Order = 1, Type = (int)GuideTaskKind.GetCar, Num = 1, RewardNum = 70 };
        chain.Init();
        chain.AddToTaskValue(0, GuideTaskKind.GetCar);
        // Leaving and coming back gives the scene the chance to show the button it had no chain
        // for before.
        shop.JumpTo(SceneType.MainScene);
        shop.JumpTo(scene);
        // The expected result is built in advance: the scene's own money grows by the reward of 70
        // and gold does not move.
        var before = (shop.Gold, shop.Balance(money) + 70);
        shop.Tap(shop.OpenGuideTask().button);

        Assert.Equal(before, (shop.Gold, shop.Balance(money)));
        Assert.Equal(50, chain.CurrentTask!.Id);
    }

    [Fact]
    public void Each_purchase_of_the_chain_is_on_sale_when_its_turn_comes()
    {
        using var shop = TestShop.AfterOpening();
        var (goods, furniture) = (shop.Module<MerchandiseModule>(), shop.Decorations);
        var chain = shop.Guide.GetOrderPreTask();
        // Keeps the loop below from passing on an empty or shortened table.
        Assert.True(chain.Count >= 60);
        // Takes the price out of the question, so that a failure points to fame or to an unlock
        // that comes too late.
        shop.Grant(1_000_000);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        foreach (var task in chain.Where(task => task.Param is not (0 or TestShop.FirstGood or TestShop.FirstWall)))
        {
            var isGood = task.Type == (int)GuideTaskKind.BuyGood;
            Assert.True(isGood ? goods.CheckCanBuy(task.Param, filling: false) : furniture.CheckCanBuyAndUnlockState(task.Param),
                $"{task.Desc} is not on sale with {shop.Fame} fame");
            // Getting each item before looking at the next is what raises the fame and opens the
            // later ones, so the order of the chain is itself under test.
            if (isGood)
                shop.Stock(task.Param);
            else
                shop.Furnish(task.Param);
        }
    }
}
