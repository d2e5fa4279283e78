/*
 * Plays the customers' visits in a simulated shop: admission, the call to the counter, waiting,
 * being served or complaining, leaving, and the cash left behind. Each test builds its own
 * TestShop, moves time on by Wait, WaitUntil or Step, and then reads customers, cash piles and
 * reported events. Most start from QuietShop, so that only guests they admit themselves are about,
 * and AtCounter brings one of these to the point of being served. Order matters throughout: goods
 * are owned before anybody is admitted, and a later shop is jumped to before its guests come.
 */
namespace Qinghe.Tests;

public class CustomerTests
{
    /// <summary>
    /// Every unit of soda sold is expected to leave a pile of exactly this amount.
    /// </summary>
    const int Soda = 1001, SodaPrice = 8;
    const int Sweets = 1002;
    /// <summary>
    /// One past the last good that QuietShop owns (1003), so a wish for it cannot be met there.
    /// </summary>
    const int Unstocked = 1004;
    const int ComplaintOrder = 102004;

    /// <summary>A shop with three goods, into which nobody comes unless the test admits them.</summary>
    public static TestShop QuietShop()
    {
        var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        return shop;
    }

    // A tap on the bubble of one waiting at the counter says to tap the glowing good: on its way up the tip keeps off
    // it, wherever on the racks it stands, as it swells.
    [Theory]
    [InlineData(1004)]
    [InlineData(1001)]
    [InlineData(1008)]
    [InlineData(1015)]
    public void The_tip_that_says_to_tap_the_glowing_good_keeps_off_it(int good)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1019);
        shop.KeepCustomersOut();
        var customer = shop.Admit(9, good);
        shop.CallToCounter(customer);
        // The glow has to be on before the bubble is tapped, as the tip speaks of the glowing
        // good.
        shop.WaitUntil(() => shop.Good(good).IsFlashing);
        shop.Tap(TestShop.BubbleOf(customer));
        shop.Step();
        var (glance, crossings) = (0, new List<string>());
        // Looks ten times a second for as long as the text is shown; if it never appears, glance
        // stays 0 and the check on the count fails.
        for (; InterfacePlayer.ShownTexts.Contains("点货架上发亮的那样货，拿给顾客"); glance++)
        {
            // Both rectangles are measured afresh at each glance, because the tip rises while the
            // good swells.
            var (tip, drawn) = (shop.Find("flashTip(Clone)").ScreenRect(), TestShop.Project(shop.Good(good).Node, shop.Good(good).MerchandiseSR.Bounds));
            Assert.True(tip.Y >= 0 && tip.YMax <= Screen.Size.Y, $"the tip {tip} is off the screen");
            // Overlaps are gathered instead of failing at once, so the message lists each moment:
            // the fourth glance, glance 3, reads 0.3 s.
            if (tip.Overlaps(drawn))
                crossings.Add($"the tip {tip} on the good {drawn} at {glance * 0.1:0.0} s");
            shop.Wait(0.1);
        }
        // Without this the test would pass when no tip came up at all, since there would be no
        // crossings either.
        Assert.True(glance >= 9, $"the tip was up for {glance} glances");
        Assert.True(crossings.Count == 0, string.Join("\n", crossings));
    }

    [Fact]
    public void A_customer_comes_is_served_and_leaves_cash_that_survives_a_restart()
    {
        // QuietShop will not do here, as it keeps out the customer who is to come unprompted.
        using var shop = TestShop.AfterOpening(seed: 7);
        // Soda is the only good owned, which makes the payment known beforehand.
        shop.OwnGoodsUpTo(Soda);
        Assert.Equal(SodaPrice, shop.ServeNextCustomer());
        var customer = shop.Customers.Single(npc => npc.IsLeavingScene());
        shop.WaitUntil(() => !customer.Exists());
        Assert.Single(shop.Reported("quonda_game_buy"));

        shop.Restart();
        // Read after the restart, so the difference is the pile's worth alone. Single below also
        // fails if the pile was lost or doubled by the restart.
        var before = shop.Gold;
        shop.Tap(shop.CashPiles.Single());
        Assert.Equal(before + SodaPrice, shop.Gold);
    }

    [Fact]
    public void Only_the_wanted_good_serves_and_several_units_count_as_one_customer()
    {
        using var shop = QuietShop();
        var customer = AtCounter(shop, 2, Soda, quantity: 3);
        Assert.True(shop.Shows("x3"));
        // Neither the wrong good nor the bubble may serve: the bubble only brings up the hint, and
        // even a long wait afterwards yields no cash.
        shop.Tap(shop.Good(Sweets));
        shop.Tap(TestShop.BubbleOf(customer));
        shop.Wait(0.5);
        Assert.True(shop.Shows("点货架上发亮的那样货"));
        shop.Wait(100);
        Assert.Empty(shop.CashPiles);

        shop.Tap(shop.Good(Soda));
        shop.Serve(customer);
        shop.Wait(1);
        // Three units leave three piles of 8, not one of 24; the good's sales count goes up by 3,
        // but the served customers by only 1.
        Assert.Equal([SodaPrice, SodaPrice, SodaPrice], shop.CashPiles.Select(pile => pile.data.amount));
        Assert.Equal(3, shop.Module<MerchandiseModule>().GetItemBuyTimes(Soda));
        Assert.Equal(1, shop.Module<NPCModule>().npcBIData.ServedPurchaseNPCCount);
    }

    [Fact]
    public void One_tap_serves_one_customer_by_stand_and_then_by_wait()
    {
        using var shop = QuietShop();
        // ToList matters: the query admits customers as it runs, so enumerating it again would
        // admit five more.
        var line = Enumerable.Range(2, 5).Select(character => AtCounter(shop, character, Soda)).ToList();
        // The first three called hold stands 0 to 2; -1 marks the two who wait without one.
        Assert.Equal([0, 1, 2, -1, -1], line.Select(customer => customer.Wish.TargetCounterPosIndex));
        // Positions are rounded to a tenth, so two customers on practically the same spot count as
        // one and fail the test.
        Assert.Equal(5, line.DistinctBy(customer => MathF.Round(customer.FloorPosition.X, 1)).Count());

        // The piles are left lying, so after the nth customer there must be exactly n; a tap that
        // served two would show at once.
        for (var served = 1; served <= line.Count; served++)
        {
            shop.Serve(line[served - 1]);
            Assert.Equal(served, shop.CashPiles.Count);
        }
    }

    // Quick taps on a good that several wait for serve one more customer each, the next in line, though the one served
    // before is still paying; so do taps that a slow frame brings in together (no time apart).
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.1)]
    [InlineData(0.0)]
    public void Quick_taps_on_a_wanted_good_serve_one_customer_each(double apart)
    {
        using var shop = QuietShop();
        // One customer more than there are taps, so that a tap serving too many is noticed.
        var line = Enumerable.Range(2, 4).Select(character => AtCounter(shop, character, Soda)).ToList();

        // The point is worked out once, before the first tap, and used for all three.
        var good = shop.Reach(shop.Good(Soda).Node) ?? throw new InvalidOperationException("the good cannot be tapped");
        for (var tap = 0; tap < 3; tap++)
        {
            if (apart > 0)
            {
                shop.Tap(good);
                shop.Wait(apart);
            }
            else
            {
                // Nothing advances the game between these presses and releases, so all three taps
                // are still pending when Step runs below.
                shop.Run.Input.Press(good);
                shop.Run.Input.Release(good);
            }
        }
        shop.Step();

        // True for one who is served but still paying, and also for one who has already gone on to
        // another state; only an unserved customer at checkout gives false.
        Assert.Equal([true, true, true, false], line.Select(customer =>
            customer.npcSM.currentState is not PurchaseCheckOutState { IsServed: false }));
        shop.Wait(3);
        Assert.Equal(3, shop.CashPiles.Count);
    }

    [Fact]
    public void A_customer_who_wants_what_is_not_stocked_complains_for_three_seconds()
    {
        using var shop = QuietShop();
        var customer = shop.Admit(2, Unstocked, orderId: ComplaintOrder);
        shop.CallToCounter(customer);
        Assert.True(customer.UIRoot.uiNPCHeadItem.angry.IsLive);
        Assert.Single(shop.Reported("quonda_game_urge"));
        // The two waits bracket the three seconds: still there after 2.9, on the way out by 3.1.
        shop.Wait(2.9);
        Assert.False(customer.IsLeavingScene());
        shop.Wait(0.2);
        Assert.True(customer.IsLeavingScene());
    }

    [Fact]
    public void Cash_that_lands_during_a_pause_does_not_lift_it()
    {
        using var shop = QuietShop();
        var director = shop.Module<NPCModule>();
        var customer = AtCounter(shop, 2, Soda);
        shop.Tap(shop.Good(Soda));
        // The pause comes straight after the tap, while the payment is still under way.
        director.PauseAllNPC(NPCPauseType.PAUSE_AND_HIDE, null, SceneType.MainScene, false);
        shop.Wait(3);
        // Still hidden although the cash has landed, so the finished payment has not brought the
        // customer back early.
        Assert.False(customer.Node.ActiveSelf);
        Assert.Single(shop.CashPiles);

        director.ResumeAllNPC(SceneType.MainScene);
        shop.Step();
        Assert.True(customer.IsLeavingScene());
        // A single state on the stack shows that the pause left nothing behind, and the single
        // report that resuming did not complete the purchase twice.
        Assert.Equal(1, customer.npcSM.StackCount);
        Assert.Single(shop.Reported("quonda_game_buy"));
    }

    [Fact]
    public void A_spree_holds_everyone_back_even_across_a_pause()
    {
        using var shop = QuietShop();
        var director = shop.Module<NPCModule>();
        var waiting = AtCounter(shop, 2, Soda);
        // These two want sweets, so a tap on the soda concerns only the one at the counter.
        var (walking, browsing) = (shop.Admit(3, Sweets), shop.Admit(4, Sweets, orderId: 101002));
        shop.WaitUntil(() => shop.CanTakeOffer(walking) && shop.CanTakeOffer(browsing));
        shop.Tap(TestShop.BubbleOf(walking));

        Messenger.Broadcast(MessageName.MN_RichManBeginPurchase);
        // An ordinary pause and resume inside the spree: the resume must not release those whom
        // the spree still holds.
        director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        director.ResumeAllNPC(SceneType.MainScene);
        shop.Tap(shop.Good(Soda));
        shop.Wait(5);
        Assert.Empty(shop.CashPiles);
        // The customer called before the spree keeps its errand and can be served once the spree
        // is over.
        Assert.True(walking.CheckCurrentState(NPCStateName.MoveToCounter));
        Assert.All(shop.Customers, customer => Assert.False(TestShop.BubbleOf(customer).ActiveInHierarchy));

        Messenger.Broadcast(MessageName.MN_RichManFinishPurchase);
        shop.Wait(0.5);
        Assert.True(shop.CanTakeOffer(browsing));
        shop.Serve(walking);

        // A handler that had been added twice would outlive the checkout, and serve this customer on the way out.
        waiting.Leave(speed: 0.2f);
        shop.Tap(shop.Good(Soda));
        shop.Wait(2);
        // The one pile is from the customer served after the spree; the one sent away adds none.
        Assert.Single(shop.CashPiles);
    }

    [Fact]
    public void A_good_that_moves_to_the_warehouse_is_swapped_for_one_on_the_racks()
    {
        using var shop = QuietShop();
        var customer = AtCounter(shop, 2, Sweets);
        var moved = shop.Module<MerchandiseModule>().MWarehouseItemList;
        // With 1002 and 1003 gone, soda is the only good left on the racks, so the swap has just
        // one possible outcome.
        moved.AddRange([Sweets, 1003]);
        Messenger.Broadcast(MessageName.MN_ItemMoveToWarehouse, moved);
        Assert.Equal("orange_soda", customer.UIRoot.uiNPCHeadItem.itemIcon.Sprite!.Name);

        // Now nothing is left to swap to, and the customer goes.
        moved.Add(Soda);
        Messenger.Broadcast(MessageName.MN_ItemMoveToWarehouse, moved);
        Assert.True(customer.IsLeavingScene());
    }

    [Theory]
    [InlineData(SceneType.MainScene_2, ECurrencyType.ecT_ThirdCurrency, SceneX.SecondShop)]
    [InlineData(SceneType.MainScene_3, ECurrencyType.ecT_FourthCurrency, SceneX.ThirdShop)]
    public void The_other_shops_are_paid_in_their_own_money_at_their_own_counter(SceneType scene, ECurrencyType money, float x)
    {
        using var shop = QuietShop();
        shop.JumpTo(scene);
        var customer = shop.Admit(2, Soda, scene: scene);
        shop.CallToCounter(customer);
        // Calls the click handler directly, so the good need not be found and tapped on the
        // screen.
        shop.Module<MerchandiseModule>().OnRackMerchandiseClick(Soda);
        shop.WaitUntil(customer.IsLeavingScene);

        var pile = Assert.Single(shop.CashPiles);
        Assert.Equal(money, pile.data.type);
        Assert.InRange(pile.Node.Position.X, x - 5.4f, x + 5.4f);
    }

    // The later shops hold six: three at the stands and three still looking round, whose stops, shared with the first shop,
    // lie straight in front of the stands. Those who look round wait between the stands instead, one to a place.
    [Theory]
    [InlineData(SceneType.MainScene_2)]
    [InlineData(SceneType.MainScene_3)]
    public void In_the_later_shops_those_not_yet_called_wait_between_the_stands(SceneType scene)
    {
        using var shop = QuietShop();
        shop.JumpTo(scene);
        var atStands = new[] { 2, 3, 4 }.Select(character => shop.Admit(character, Soda, scene: scene)).ToList();
        atStands.ForEach(shop.CallToCounter);
        // Pairs of character and order. They want sweets, so the later click on the soda passes
        // them by.
        var lookingRound = new[] { (5, 100006), (8, 100003), (14, 100005) }
            .Select(guest => shop.Admit(guest.Item1, Sweets, orderId: guest.Item2, scene: scene)).ToList();
        shop.Wait(7);

        // Reads both lists at the time of the call, so the second check covers the guests put into
        // them in between.
        void AssertApart()
        {
            // Only those still looking round are compared; one who has moved on to another state
            // is left out.
            var waiting = lookingRound.Where(guest => guest.CheckCurrentState(NPCStateName.Patrol)).ToList();
            Assert.Equal(waiting.Count, waiting.DistinctBy(guest => MathF.Round(guest.FloorPosition.X, 1)).Count());
            foreach (var guest in waiting)
            {
                var nearest = atStands.Min(served => MathF.Abs(served.FloorPosition.X - guest.FloorPosition.X));
                Assert.True(nearest > 0.8f, $"{guest.FloorPosition} stands {nearest} in front of a stand");
            }
        }

        AssertApart();
        shop.Module<MerchandiseModule>().OnRackMerchandiseClick(Soda);
        shop.WaitUntil(atStands[0].IsLeavingScene);
        shop.CallToCounter(lookingRound[0]);
        // Being called gives the guest the stand just freed, number 0, and ends its claim to a
        // waiting place.
        Assert.Equal((0, null), (lookingRound[0].Wish.TargetCounterPosIndex, lookingRound[0].Wish.QueueSpot));
        atStands[0] = lookingRound[0];
        // A newcomer fills the gap, so the second check again meets a shop of six.
        lookingRound[0] = shop.Admit(16, Sweets, orderId: 100006, scene: scene);
        shop.Wait(7);
        AssertApart();
    }

    [Fact]
    public void A_full_later_shop_that_nobody_has_called_keeps_everyone_on_the_screen()
    {
        using var shop = QuietShop();
        shop.JumpTo(SceneType.MainScene_3);
        var guests = new[] { 2, 3, 4, 5, 8, 14 }
            .Select(character => shop.Admit(character, Sweets, orderId: 100006, scene: SceneType.MainScene_3)).ToList();
        shop.Wait(8);
        var right = shop.Director.NpcMoveArea.XMax;
        // The range is centred on zero but ends 0.9 sooner on the right.
        Assert.All(guests, guest => Assert.InRange(guest.FloorPosition.X, -right, right - 0.9f));
        Assert.Equal(6, guests.Count(guest => guest.Wish.QueueSpot != null));
        Assert.Equal(6, guests.DistinctBy(guest => MathF.Round(guest.FloorPosition.X, 1)).Count());
    }

    // One who waits at a stand nobody holds, called in the moment the stands fill up, queues in the row in front of
    // them like anyone who finds the stands taken, and does not head for a spot of the row far out of sight.
    [Fact]
    public void One_called_from_a_free_stand_when_all_stands_fill_queues_in_the_row()
    {
        using var shop = QuietShop();
        shop.JumpTo(SceneType.MainScene_2);
        var guests = new[] { 2, 3, 4, 5, 8, 14 }
            .Select(character => shop.Admit(character, Sweets, orderId: 100006, scene: SceneType.MainScene_2)).ToList();
        shop.Wait(8);
        // Places below FirstStandPlace belong to the row, those from it upwards to the stands. A
        // guest without a place is in neither group, since comparing null gives false.
        var inRow = guests.Where(guest => guest.Wish.QueueSpot < NPCModule.FirstStandPlace).ToList();
        var atStand = guests.First(guest => guest.Wish.QueueSpot >= NPCModule.FirstStandPlace);
        Assert.Equal(3, inRow.Count);

        // The three from the row are called first and use up the stands, so the one called last
        // finds none free.
        inRow.ForEach(guest => guest.npcSM.SwitchState(NPCStateName.MoveToCounter));
        atStand.npcSM.SwitchState(NPCStateName.MoveToCounter);
        // It has made way to the row already as the last stand was called for, and keeps the spot it went to.
        Assert.Equal(PurchaseNPCData.NoStand, atStand.Wish.TargetCounterPosIndex);
        // The pattern also fails on null, so the guest must hold a spot as well as one in view.
        Assert.True(atStand.Wish.QueueSpot is int spot && shop.Director.IsFrontRowSpotInView(spot), $"queues at {atStand.Wish.QueueSpot}");
        shop.Wait(6);
        Assert.InRange(atStand.FloorPosition.X, -shop.Director.NpcMoveArea.XMax, shop.Director.NpcMoveArea.XMax);
    }

    /// <summary>
    /// Returns a customer already called and given 0.4 s to settle. Calls made one after another
    /// therefore also fix the order in which customers claim the stands.
    /// </summary>
    static PurchaseNPC AtCounter(TestShop shop, int character, int itemId, int quantity = 1)
    {
        var customer = shop.Admit(character, itemId, quantity);
        shop.CallToCounter(customer);
        shop.Wait(0.4);
        return customer;
    }
}
