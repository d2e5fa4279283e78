/*
 * Drives the wholesale trade of the warehouse through a running game: orders arrive, are chosen
 * for a car, travel while time passes, and are paid on return. Most tests start from one of the
 * two WithWarehouse helpers, the second of which also edits constants such as the number of orders
 * on offer. Time passes by restarting or minimising the game for a stated number of seconds, so
 * the saved state is tested along with the rules. The order list runs from the newest id down, so
 * index 0 is the latest order.
 */
using static Qinghe.Economy.WareHouseKeeperStateType;

namespace Qinghe.Tests;

public class WholesaleTests
{
    const ECurrencyType Silver = ECurrencyType.ecT_SecondCurrency;

    internal static TestShop WithWarehouse()
    {
        var shop = TestShop.AfterOpening();
        shop.OwnWarehouse();
        return shop;
    }

    // Edited constants do not survive the restart that owning the goods takes, so two goods are just listed as stored.
    static TestShop WithWarehouse(params (string Name, int Value)[] constants)
    {
        // The constants go in through the prepare callback, since they have to stand before the
        // orders under test are made.
        var shop = TestShop.AfterOpening(prepare: () => StockBench.SetConstants(constants));
        // These two ids are the goods that drawn orders may ask for; the test of drawn orders
        // expects 1003 or 1005, so change both places together.
        shop.Module<MerchandiseModule>().MWarehouseItemList.AddRange([1003, 1005]);
        shop.UnlockWarehouse();
        return shop;
    }

    /// <summary>
    /// Looked up afresh on each use, because a restart can replace the scene. Single throws unless
    /// exactly one yard exists, so a leftover from another shop would show up here.
    /// </summary>
    static SceneCarManager Yard => Scenes.FindAll<SceneCarManager>().Single();

    /// <summary>
    /// Closes the game for the given time and lets it run 1.1 seconds more, which counts towards
    /// trips and deadlines too. Tests near a limit must allow for that extra.
    /// </summary>
    static void Comeback(TestShop shop, double seconds)
    {
        shop.Restart(TimeSpan.FromSeconds(seconds));
        shop.KeepCustomersOut();
        shop.Wait(1.1);
    }

    // Staged: each of his lines in turn, with the mark that a new order brings.
    [Fact]
    public void The_keepers_bubble_leaves_the_wall_notice_readable()
    {
        using var shop = WithWarehouse();
        var keeper = Game.Instance!.SceneRefObj.WareHouseKeeperRef;
        var notice = Scenes.Find("warehouse_notice")!.ScreenRect();
        // Flaws are gathered instead of asserted one by one, so that a failure names each line
        // whose bubble covers the notice.
        var flaws = new List<string>();
        foreach (var line in (int[])[60020170, 60020171, 60020172, 60020173, 60020174])
        {
            shop.Module<DialogueModule>().OnChatStartShowDialogue([shop.Director.ShopKeeper!.uid, keeper.uid], line, onChatButtonClick: () => { }, showExclamationMark: true);
            shop.Wait(0.5);
            var speech = keeper.UIRoot.uiNPCDialogue;
            // The exclamation mark sticks out of the bubble's body, so both rectangles are joined.
            // The next assertion makes sure that the mark is really up, or the measured area would
            // be too small.
            var bubble = speech.body.ScreenRect().Union(speech.ganTan.ScreenRect());
            Assert.True(speech.ganTan.ActiveInHierarchy);
            if (bubble.Overlaps(notice))
                flaws.Add($"line {line}: the bubble at {bubble} covers the notice at {notice}");
        }
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    [Fact]
    public void A_trip_runs_on_across_restarts_and_pays_each_order_once()
    {
        using var shop = WithWarehouse();
        Assert.Equal([7, 5, 4], shop.WholesaleOrders.Select(order => order.count));
        shop.TapKeeper();
        shop.OpenGarage();
        // The two orders sent below need 7 + 5 = 12 places, but the car starts with 10. Without
        // this drag in the garage they would not fit together.
        shop.DragCar(1, 0);
        shop.TryCloseWindow();
        shop.SendCar(0, 1);
        shop.Wait(3);
        Assert.Empty(shop.OpenWindows);
        Assert.Equal(Yard.carBackPoint.Position, Yard.CurCar!.Node.Position);

        // About 204 seconds after departure the car is still away; the next comeback takes the
        // total past 300, and it drives in.
        Comeback(shop, 200);
        Assert.Equal(WHKST_WAIT_SEND_ORDER, shop.Warehouse.GetCurWarehouseKeeperState());
        Assert.Equal(Yard.carBackPoint.Position, Yard.CurCar!.Node.Position);
        Comeback(shop, 100);
        shop.Wait(2.5);
        Assert.Equal(Yard.carIdlePoint.Position, Yard.CurCar!.Node.Position);
        Assert.True(shop.MainScreen.GoToSceneRightBtn.Require<WarehouseArrowRemind>().strongRemind.ActiveInHierarchy);
        // The car is back, but its orders are not paid yet, and until then no new trip may begin.
        Assert.False(shop.Warehouse.BeginSendOrder([shop.WholesaleOrders[0].uid]));

        // 7 units at 18 gold and 1 silver, times 1.4; then 5 units at 18 gold, and a car.
        var gold = shop.Gold;
        shop.StepTowards(SceneType.WareHouse);
        shop.CollectOrder();
        // 7 × 18 × 1.4 is 176.4 and 7 × 1 × 1.4 is 9.8, so the expected 176 gold and 10 silver are
        // rounded to the nearest whole number.
        Assert.Equal((gold + 176, 10), (shop.Gold, shop.Balance(Silver)));
        // Restarting between the two payments shows that the paid order stays paid and the unpaid
        // one is still there to collect.
        Comeback(shop, 1);
        shop.StepTowards(SceneType.WareHouse);
        shop.CollectOrder();
        Assert.Empty(shop.OpenWindows);

        Comeback(shop, 1);
        Assert.Equal((gold + 176 + 90, 10), (shop.Gold, shop.Balance(Silver)));
        Assert.Equal([2, 1, 0, 0], shop.ParkedLevels[..4]);
        // Orders 3 and 2 were delivered and are gone, 1 was left behind, and 4 to 6 have come in
        // since, newest first.
        Assert.Equal([6, 5, 4, 1], shop.WholesaleOrders.Select(order => order.id));
        Assert.Equal(WHKST_NEW_ORDER, shop.Warehouse.GetCurWarehouseKeeperState());
    }

    // Paying is the same act for every order, and the next one moves up under the player's hand: each new tap pays one.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.05)]
    [InlineData(0.0)]
    public void Quick_taps_on_the_top_order_pay_one_order_each(double interval)
    {
        using var shop = WithWarehouse();
        shop.TapKeeper();
        shop.OpenGarage();
        shop.DragCar(1, 0);
        shop.TryCloseWindow();
        shop.SendCar(0, 1);
        Comeback(shop, 300);
        shop.Wait(2.5);
        var gold = shop.Gold;
        shop.StepTowards(SceneType.WareHouse);
        var list = shop.View<WareHouseRewardPanel>().OrderList;
        Assert.Equal(2, list.Count);
        // The cell is in the list before it takes presses, so the test waits until a press at its
        // centre would be accepted. A press sent earlier would be lost and the payment check would
        // fail.
        shop.WaitUntil(() => !Pointer.WouldRefuse(list.ShownItem(0)!.Require<WareHouseRewardCell>().GetRewardBtn.ScreenRect().Center), seconds: 1);
        // The point is taken once and used for both taps: the second has to hit whatever order has
        // moved up to the same place, as a player's resting finger would.
        var pay = list.ShownItem(0)!.Require<WareHouseRewardCell>().GetRewardBtn.ScreenRect().Center;

        // 0: the press and its release reach the game within one step.
        shop.Run.Input.Press(pay);
        if (interval > 0)
            shop.Step();
        shop.Run.Input.Release(pay);
        // The step between press and release already used part of the interval, so it is taken
        // off. At least one step runs in any case, or with an interval of 0 the game would have no
        // chance to pay before the check.
        shop.Wait(Math.Max(interval - Run.StepSeconds, Run.StepSeconds));
        Assert.Equal(gold + 176, shop.Gold);
        shop.Run.Input.Press(pay);
        if (interval > 0)
            shop.Step();
        shop.Run.Input.Release(pay);
        shop.Wait(1);
        Assert.Equal(gold + 176 + 90, shop.Gold);
        Assert.Empty(shop.OpenWindows);
    }

    [Fact]
    public void The_car_refuses_what_does_not_fit_and_asks_before_leaving_nearly_empty()
    {
        using var shop = WithWarehouse();
        // Three units fill 3 of 10 places, which is below the four tenths that leave without a
        // question.
        shop.WholesaleOrders[1].count = 3;
        shop.TapKeeper();
        shop.SendCar();
        Assert.True(shop.Shows("至少要选择一个订单才能发车哦"));
        shop.Tap(shop.OrderCell(0).ChooseBtn);
        // 7 + 4 makes 11, one more than the car holds, so the second choice is refused and the
        // load stays at 7/10.
        shop.Tap(shop.OrderCell(2).ChooseBtn);
        Assert.True(shop.Shows("货车容量不够啦") && shop.Shows("容量：7/10"));

        shop.Tap(shop.OrderCell(0).CancelBtn);
        shop.SendCar(1);
        shop.TapWhenShown<UIConfirmPanel>("Answers/Cancel");
        shop.Wait(0.4);
        Assert.False(shop.Warehouse.IsCarAway);
        // Cancelling the question keeps the order chosen, so the car can be sent again without
        // choosing anything.
        shop.SendCar();
        shop.TapWhenShown<UIConfirmPanel>("Answers/Confirm");
        Assert.True(shop.Warehouse.IsCarAway);
        Assert.Equal([1, 0], shop.Reported("quonda_game_wholesalefail").Select(report => (int)report["result"]!));
    }

    [Fact]
    public void Videos_shorten_a_trip_until_they_run_out()
    {
        using var shop = WithWarehouse();
        // Counts one trip as already made. The trip then lasts 900 seconds, whereas the first trip
        // of a fresh shop is over after about 300.
        shop.Warehouse.BiData.SendCarTimes = 1;
        shop.TapKeeper();
        // Exactly four tenths of the load leave without a question.
        shop.SendCar(2);
        shop.TapKeeper();
        var (car, button) = (shop.Warehouse.GetCurCarInfo()!, shop.View<WaitCarPanel>().watchAdBtn);
        for (var video = 0; video < 2; video++)
        {
            shop.Tap(button);
            shop.WatchVideo();
        }
        // Two videos take 600 seconds off the 900. After that both the button and the method
        // behind it must refuse, which is why the two are checked together.
        Assert.Equal(900 - 600, car.FinishTime() - car.startTime);
        Assert.False(button.IsLive || shop.Warehouse.CutCarSendOrderTime());

        shop.Minimise(TimeSpan.FromSeconds(300));
        shop.Wait(2);
        Assert.Equal([WareHouseRewardPanel.Key], shop.OpenWindows.Select(window => window.assetKey));
    }

    [Theory]
    [InlineData(5400, "加速1小时30分钟")]
    [InlineData(1800, "加速30分钟")]
    [InlineData(7200, "加速2小时")]
    public void A_speed_up_is_named_by_its_length(int seconds, string text) =>
        Assert.Equal(text, WaitCarPanel.SpeedUpText(seconds));

    [Fact]
    public void The_car_stays_when_none_of_its_orders_is_left()
    {
        using var shop = WithWarehouse();
        // An unknown uid leaves nothing to load, so the call returns false and neither the trip
        // counter nor the order list changes.
        Assert.False(shop.Warehouse.BeginSendOrder(["lapsed"]));
        Assert.Equal((false, 0, 3), (shop.Warehouse.IsCarAway, shop.Warehouse.BiData.SendCarTimes, shop.WholesaleOrders.Count));
    }

    [Fact]
    public void Deadlines_run_on_while_the_game_is_closed()
    {
        using var shop = WithWarehouse(("ExtraOrder", 6));
        // The sixth order has half an hour, the fifth an hour, the fourth two; the first three have no deadline.
        foreach (var (away, left) in ((int, int)[])[(1780, 6), (30, 5), (1800, 4), (100_000, 3)])
        {
            // The times add up over the restarts: 1780 seconds is short of the half hour, 30 more
            // pass it, 1800 more pass the full hour, and the last stretch outlasts the two hours
            // of the fourth order.
            Comeback(shop, away);
            Assert.Equal(Enumerable.Range(1, left).Reverse(), shop.WholesaleOrders.Select(order => order.id));
        }
    }

    [Fact]
    public void A_video_exchanges_an_order_and_does_not_count_against_the_others()
    {
        using var shop = WithWarehouse(("ExtraOrder", 6));
        // Ten minutes pass first, so that an exchanged order with a fresh acceptance time can be
        // told from one that kept its old time.
        shop.Minimise(TimeSpan.FromSeconds(600));
        shop.TapKeeper();
        var (exchanged, other) = (shop.WholesaleOrders[0], shop.WholesaleOrders[1]);
        var (acceptedAt, due) = (exchanged.acceptTime, other.DueTime());
        shop.Tap(shop.OrderCell(0).RefreshBtn);
        shop.WatchVideo();

        // The exchange rewrites the same order object: it keeps id 6 but gets new contents and a
        // new acceptance time.
        Assert.True(exchanged is { rarity: >= 3, count: <= 6, id: 6 } && exchanged.acceptTime > acceptedAt + 590);
        // The deadline of the untouched order moves back by roughly the length of the video, so
        // watching costs it no time.
        Assert.InRange(other.DueTime() - due, 4, 7);
    }

    [Fact]
    public void An_order_that_lapses_on_the_open_window_comes_off_the_car()
    {
        using var shop = WithWarehouse(("ExtraOrder", 6));
        shop.TapKeeper();
        shop.Tap(shop.OrderCell(0).ChooseBtn);
        shop.Minimise(TimeSpan.FromSeconds(1810));
        shop.Wait(1.5);
        // Order 6 had half an hour and lapsed during the 1810 seconds away, so its load must leave
        // the count although the player never cancelled it.
        Assert.True(shop.Shows("容量：0/10"));
        Assert.Equal(5, shop.View<WareHouseOrderChosePanel>().orderList.Count);
    }

    // The scripted orders' rarities are 1, 1, 2, 1, 2, 3, 1, and the first three have no deadline.
    [Theory]
    [InlineData(0, 3, new int[0])]
    [InlineData(2, 3, new[] { 3, 2 })]
    [InlineData(4, 5, new[] { 5, 3, 2, 1 })]
    [InlineData(3, 7, new[] { 6, 5, 3 })]
    public void A_full_book_keeps_the_rarest_orders(int limit, int offered, int[] kept)
    {
        // With a limit of 4 and 5 offered, order 4 goes: it shares the lowest rarity with 1 and 2,
        // but it has a deadline and they do not. With a limit of 2 and 3 offered, 1 and 2 tie
        // fully and the older one goes.
        using var shop = WithWarehouse(("OrderLimit", limit), ("ExtraOrder", offered));
        Assert.Equal(kept, shop.WholesaleOrders.Select(order => order.id));
        Assert.Null(shop.Warehouse.GetOrderWaitAccept());
    }

    [Fact]
    public void Drawn_orders_come_in_every_rarity_and_fit_the_car()
    {
        // The first seven orders are scripted and are filtered out by their source below. The
        // large number leaves enough drawn ones for each of the four rarities to turn up.
        using var shop = WithWarehouse(("OrderLimit", 120), ("ExtraOrder", 120));
        var drawn = shop.WholesaleOrders.FindAll(order => order.source == WareHouseOrderSourceType.AUTO_GEN);
        Assert.Equal([1, 2, 3, 4], drawn.Select(order => order.rarity).Distinct().Order());
        Assert.All(drawn,
            order => Assert.True(order is { count: >= 2 and <= 6, merchandiseID: 1003 or 1005, HasDeadline: true }));
    }

    [Fact]
    public void A_served_customer_brings_an_order_and_the_tab_shows_it()
    {
        using var shop = WithWarehouse(("ExtraOrder", 0), ("RandomMin", 2), ("RandomMax", 2));
        shop.StepTowards(SceneType.MainScene);
        shop.ServeNextCustomer();
        Assert.Null(shop.Warehouse.GetOrderWaitAccept());
        // The first customer brings nothing. The loop stops at the first order and gives up after
        // eleven more customers, so a missing order fails the assertion below instead of hanging.
        for (var served = 1; served < 12 && shop.WholesaleOrders.Count == 0; served++)
        {
            shop.ServeNextCustomer();
            shop.Wait(3);
        }
        Assert.Equal(1, Assert.Single(shop.WholesaleOrders).id);
        Assert.True(shop.MainScreen.GoToSceneRightBtn.Require<WarehouseArrowRemind>().redRemind.ActiveInHierarchy);
    }

    [Fact]
    public void The_keeper_tells_how_things_stand_and_is_pointed_out_three_times()
    {
        using var shop = WithWarehouse();
        var guide = Game.Instance!.SceneRefObj.WareHouseKeeperRef.clickGuide;
        Assert.True(shop.Shows("来新单子啦"));
        for (var visit = 1; visit <= 4; visit++)
        {
            shop.StepTowards(SceneType.MainScene);
            shop.StepTowards(SceneType.WareHouse);
            // The pointer shows on the first three arrivals and stays away on the fourth. Each
            // round has to leave for the main scene first, because arriving is what brings it up.
            Assert.Equal(visit <= 3, guide.ActiveInHierarchy);
            shop.TapKeeper();
            shop.TryCloseWindow();
        }
        Assert.True(shop.Shows("单子压着呢"));
    }

    [Fact]
    public void There_is_one_car_in_the_yard_and_a_new_one_takes_over_the_drive()
    {
        using var fresh = TestShop.Bare();
        fresh.Wait(0.5);
        Assert.Single(Yard.Node.GetAllInChildren<SceneCar>());

        using var shop = WithWarehouse();
        // The car is sent off so that the two new ones arrive while it is driving. The yard must
        // then hold one car, the newest, somewhere on the drive and not back at its idle point.
        shop.Warehouse.BeginSendOrder([shop.WholesaleOrders[0].uid]);
        shop.Wait(1.2);
        shop.Warehouse.AddCarByID(2);
        shop.Warehouse.AddCarByID(3);
        shop.Wait(0.3);
        var car = Assert.Single(Yard.Node.GetAllInChildren<SceneCar>());
        Assert.Equal(3, car.CfgId);
        Assert.InRange(car.Node.Position.X, Yard.carLeavePoint.Position.X, Yard.carIdlePoint.Position.X - 1);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(TutorialName.OrderWH, 2)]
    [InlineData(TutorialName.OrderWH1, 0)]
    [InlineData(TutorialName.OrderWH1, 2)]
    [InlineData(TutorialName.OrderWH4, 2)]
    public void The_tutorials_lead_to_the_first_trip_wherever_they_were_left(string? leftIn, int step)
    {
        // Null plays straight through. The other cases stop inside a tutorial at the given step
        // and restart, after which the bot has to find its way from whatever the game resumes.
        using var shop = TestShop.AfterOpening();
        shop.EarnWarehouse();
        shop.MarkUnseen(TutorialName.Warehouse);
        shop.TapBoard(SceneType.WareHouse);
        if (leftIn != null)
        {
            shop.PlayTutorialUpTo(leftIn, step);
            shop.Restart();
        }
        new Bot(shop).PlayUntil("the end", () => shop.Tutorials.IsTutorialFinish(TutorialName.OrderWH5), minutes: 1);
        Assert.Equal((2, 2), (shop.Warehouse.CurrentCar!.Level, shop.Warehouse.GetCurCarInfo()!.acceptedOrders.Count));
    }

    [Fact]
    public void Silver_buys_furniture_for_the_warehouse()
    {
        using var shop = WithWarehouse();
        shop.Grant(50, Silver);
        shop.BuyDecoration(200501);
        shop.WaitForReveal();
        // The shop starts without silver, so 50 granted and 5 left means a price of 45.
        Assert.Equal(5, shop.Balance(Silver));
        Assert.Equal(Placement.Row("Decoration/200501").Position, shop.Decorations.GetSceneDecoration(200501)!.Node.Position);
    }
}
