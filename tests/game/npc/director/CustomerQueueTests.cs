/*
 * Checks how customers queue for the shop, enter it, leave it and are remembered. Each shop test
 * opens its own TestShop, sets up stock, queue or saved values, plays game time with Wait or
 * WaitUntil, then looks at the customers inside and the number waiting. Several go through
 * Restart, with or without a jump of the clock, to see what is restored from the save. Set-up that
 * touches tables or the save has to come before the Restart or Load that reads it.
 */
namespace Qinghe.Tests;

public sealed class CustomerQueueTests
{
    /// <summary>
    /// Looked up at each use rather than kept, so a test gets the instance that is current at that
    /// moment.
    /// </summary>
    static MetaDataManager Tables => MetaDataManager.instance;

    [Fact]
    public void Nobody_comes_until_the_first_good_is_stocked()
    {
        using var shop = TestShop.Bare();
        // Twenty seconds would bring in several customers in an open shop; here not even the queue
        // may grow.
        shop.Wait(20);
        Assert.Equal((0, 0), (shop.Waiting, shop.Customers.Count));

        shop.Stock(1001);
        shop.WaitForReveal();
        shop.WaitUntil(() => shop.Customers.Count > 0, seconds: 60);
        Assert.Equal((NPCModule.FIRST_ORDER_ID, 1001), (shop.Customers[0].orderId, shop.Customers[0].Wish.ItemId));
    }

    [Fact]
    public void A_crowd_enters_one_by_one_until_the_shop_is_full_and_is_still_there_after_a_restart()
    {
        using var shop = TestShop.AfterOpening();
        shop.Director.AddNormalNPCQueueCount(15);
        shop.Wait(4);
        // With plenty waiting, four seconds let in only two, which shows that they enter spaced
        // out and not all at once.
        Assert.Equal(2, shop.Customers.Count);
        shop.Wait(20);

        // 100004 is 豆豆 again, who is passed over while he is in the shop.
        int[] inside = [100001, 100002, 100003, 100005];
        Assert.Equal(inside, shop.Customers.Select(customer => customer.orderId));
        // Four inside and twelve waiting make sixteen: the fifteen added and one more.
        Assert.Equal(12, shop.Waiting);

        shop.Restart();
        Assert.Equal(inside, shop.Customers.Select(customer => customer.orderId));
        Assert.Equal(12, shop.Waiting);
        // No time is played after the restart, so those restored must already stand within this
        // range.
        Assert.All(shop.Customers, customer => Assert.InRange(customer.Node.Position.X, -5.4f, 5.4f));
    }

    [Fact]
    public void Each_beat_logs_its_count_of_free_places_once()
    {
        using var shop = TestShop.AfterOpening();
        shop.Director.AddNormalNPCQueueCount(15);
        shop.Wait(30);

        int Lines(string start) => shop.LogLines.Count(line => line.Text.StartsWith(start, StringComparison.Ordinal));
        // Eight to eleven lines in thirty seconds mean a beat of roughly three seconds. The equal
        // count of the second line then shows that neither is logged without the other.
        Assert.InRange(Lines("canGenNPCCount:"), 8, 11);
        Assert.Equal(Lines("canGenNPCCount:"), Lines("maxCount:"));
    }

    [Fact]
    public void Whoever_has_turned_to_go_is_not_brought_back()
    {
        using var shop = TestShop.AfterOpening();
        shop.ServeNextCustomer();
        // The restart comes straight after serving, so the one served may still be on the way out.
        // It must count as served, yet not be restored as a customer.
        shop.Restart();
        Assert.DoesNotContain(shop.Customers, customer => customer.orderId == NPCModule.FIRST_ORDER_ID);
        var counts = shop.Director.npcBIData;
        Assert.Equal((1, 100001), (counts.ServedPurchaseNPCCount, counts.RecentPurchaseOrderId));
    }

    /// <summary>
    /// A day away gives only 10 although 23 seconds already give 3, so growth while closed is
    /// capped. A clock set back a day adds nothing, and does not take the queue below zero.
    /// </summary>
    [Theory]
    [InlineData(23, 3)]
    [InlineData(86_400, 10)]
    [InlineData(-86_400, 0)]
    public void The_queue_grows_by_whole_periods_while_the_game_is_closed(int secondsAway, int waiting)
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Count == 1);
        shop.Restart(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(waiting, shop.Waiting);
    }

    [Fact]
    public void A_clock_set_back_does_not_keep_customers_away()
    {
        using var shop = TestShop.AfterOpening();
        shop.Restart(TimeSpan.FromDays(-1));
        // The saved times now lie a day ahead. If arrivals waited for the clock to catch up with
        // them, no second customer would come within these twelve seconds.
        shop.WaitUntil(() => shop.Customers.Count == 2, seconds: 12);
    }

    [Fact]
    public void After_the_sequence_the_loop_goes_round_without_orders_that_are_gone()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        var loop = Tables.NPCOrder_Map.Values.Where(order => order.Type == NPCOrderType.Loop).Select(order => order.Id).ToList();
        SaveStore.SetBool("bSequenceOrderFinish", true);
        // With 999 in it the used list is as long as the loop, although the last order is still
        // unused. Judging the round by length alone would call it finished and skip that order.
        SaveStore.SetIntList("UsedLoopOrderList", [999, .. loop.SkipLast(1)]);
        shop.Director.AddNormalNPCQueueCount(5);
        shop.Restart();

        shop.WaitUntil(() => shop.Customers.Count == 2);
        // The last order closes round 1, then the first opens round 2. The used list starts again
        // with that one order, and 999 is gone from it.
        Assert.Equal(
            [(loop[^1], 1), (loop[0], 2)],
            shop.Customers.Select(customer => (customer.orderId, customer.m_data.biData.curPurchaseRound)));
        Assert.Equal([loop[0]], SaveStore.GetIntList("UsedLoopOrderList"));
    }

    [Fact]
    public void Only_the_last_to_leave_is_kept_out_and_only_for_five_seconds()
    {
        using var shop = TestShop.AfterOpening();
        // The array is built first, so both are in the shop before either leaves, and 21 is the
        // last to go.
        foreach (var customer in new[] { shop.Admit(20, 1001), shop.Admit(21, 1001) })
            shop.Director.RemoveNPC(customer, NPCRemoveReason.LeaveScene);
        // Checked on either side of five seconds, at 4.8 and at 5.2. Until then 21 counts as
        // present, but only in the scene it left; 20 is free already, since a later leaver took
        // its place.
        shop.Wait(4.8);
        Assert.False(shop.Director.HasSameNPCInShopScene(20));
        Assert.True(shop.Director.HasSameNPCInShopScene(21));
        Assert.False(shop.Director.HasSameNPCInShopScene(21, SceneType.MainScene_2));
        shop.Wait(0.4);
        Assert.False(shop.Director.HasSameNPCInShopScene(21));
    }

    [Fact]
    public void A_locked_scene_admits_nobody_and_one_resume_lifts_two_pauses()
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Count == 1);
        shop.Director.AddNormalNPCQueueCount(5);
        shop.Director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, true);
        shop.Director.PauseAllNPC(NPCPauseType.ONLY_PAUSE, null, SceneType.MainScene, false);
        // Long enough for more of the queue to come in if the scene were open, so a single
        // customer shows that the pause stops entry as well.
        shop.Wait(10);
        Assert.True(Assert.Single(shop.Customers).CheckCurrentState(NPCStateName.Pause));

        shop.Director.ResumeAllNPC(SceneType.MainScene);
        Assert.Empty(shop.Director.GetNPCByStatesName(NPCStateName.Pause));
        shop.WaitUntil(() => shop.Customers.Count == 2, seconds: 4);
    }

    [Fact]
    public void Someone_keeps_asking_for_the_next_good_until_it_is_stocked()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        shop.Wait(8);
        var due = Schedule().nextTime;
        Assert.Equal(1004, Schedule().itemId);

        shop.Restart();
        // The due time survives the restart unchanged; were it set anew, restarting would put the
        // visit off.
        Assert.Equal(due, Schedule().nextTime);
        var angry = NextAngryCustomer();
        // The complaint comes no earlier than its due time and at most fifteen seconds after it.
        Assert.InRange(GameTimeUtil.GetUnixTime() - due, 0, 15);
        Assert.Equal(1004, angry.Wish.ItemId);

        SendAway(angry);
        shop.Step();
        Assert.Equal(1, NextAngryCustomer().m_data.biData.curAngryRound);

        shop.OwnGoodsUpTo(1004);
        shop.Customers.ForEach(SendAway);
        shop.Director.AddNormalNPCQueueCount(1);
        // Stocking 1004 moves the schedule on to the next good and sets the round back to 0.
        shop.WaitUntil(() => Schedule().itemId == 1005, seconds: 10);
        Assert.Equal(0, shop.Director.npcBIData.CurAngryRound);

        static AngryNPCInfo Schedule() => SaveStore.GetObject<AngryNPCInfo>("AngryInfo")!;

        void SendAway(PurchaseNPC customer) => shop.Director.RemoveNPC(customer, NPCRemoveReason.LeaveScene);

        PurchaseNPC NextAngryCustomer()
        {
            // The condition is tested before anybody is sent away, so the one who complains stays.
            // Everyone else goes each second, which keeps places free. After 90 seconds without a
            // complaint the loop ends and the assertion below fails.
            for (var second = 0; second < 90 && !shop.Customers.Exists(customer => customer.CameToComplain); second++)
            {
                shop.Customers.ForEach(SendAway);
                shop.Wait(1);
            }
            return Assert.Single(shop.Customers, customer => customer.CameToComplain);
        }
    }

    [Fact]
    public void A_character_that_cannot_be_made_holds_no_place()
    {
        using var shop = TestShop.Bare();
        ((IDictionary<int, NPCConfig>)Tables.NPCConfig_Map)[998] = new NPCConfig { Id = 998, Path = "NPC/nobody" };
        shop.ExpectError("No npc config [999]");
        shop.ExpectError("NPC/nobody");
        var answers = new List<PurchaseNPC?>();
        foreach (var character in new[] { 998, 999 })
            shop.Director.CreateNPC<PurchaseNPC>(new PurchaseNPCData { uid = $"{character}", cfgId = character }, answers.Add);
        // Right after the call 998 still holds its place, as its making has not yet failed.
        Assert.True(shop.Director.HasSameNPCInShopScene(998));

        shop.Wait(0.5);
        // Of the two requests just one is answered, with null.
        Assert.Null(Assert.Single(answers));
        Assert.False(shop.Director.HasSameNPCInShopScene(998));
    }

    [Fact]
    public void The_second_shop_holds_six_and_has_its_own_wishes_and_stands()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        var orders = (IDictionary<int, NPCOrder>)Tables.NPCOrder_Map;
        // ToList copies the matches first, so that removing orders does not disturb the
        // enumeration.
        foreach (var order in orders.Values.Where(shop.Director.Shops[1].Schedules).ToList())
            orders.Remove(order.Id);
        // Eight characters, 14 to 21, get orders 201014 to 201021. That is more than the six who
        // may enter, so the shop's size sets the limit and not a lack of orders.
        for (var character = 14; character <= 21; character++)
        {
            var id = 201000 + character;
            orders[id] = new NPCOrder { Id = id, Type = NPCOrderType.SecondShopLoop, NPC = character, AIModel = 101 };
            ((IDictionary<int, int[]>)Tables.NPCConfig_Map[character].BuyLists)[2001] = [1003, 1];
        }
        // Loads the shop again after the table changes, before anyone is queued for it.
        shop.Director.Shops[1].Load();
        shop.Director.AddNormalNPCQueueCount(12, SceneType.MainScene_2);
        shop.Wait(20);

        var guests = shop.Customers.FindAll(customer => customer.m_data.scene == SceneType.MainScene_2);
        Assert.Equal(6, guests.Count);
        Assert.All(guests, guest => Assert.Equal(1003, guest.Wish.ItemId));

        var atHome = shop.Admit(13, 1001);
        atHome.npcSM.SwitchState(NPCStateName.MoveToCounter);
        guests[0].npcSM.SwitchState(NPCStateName.MoveToCounter);
        // Both get stand 0, although they are called one after the other: stands are counted for
        // each scene separately.
        Assert.Equal((0, 0), (atHome.Wish.TargetCounterPosIndex, guests[0].Wish.TargetCounterPosIndex));
    }

    [Fact]
    public void A_weight_of_nothing_is_never_drawn()
    {
        using var run = new BareRun();
        Assert.Equal(-1, NPCModule.CalRandomResult([]));
        Assert.Equal(-1, NPCModule.CalRandomResult([0, 0]));
        var draws = Enumerable.Range(0, 1000).CountBy(_ => NPCModule.CalRandomResult([0, 1, 3])).ToDictionary();
        Assert.Equal([1, 2], draws.Keys.Order());
        // Weight 3 out of 4 should be drawn about 750 times in 1000; the range leaves 50 either
        // way for chance.
        Assert.InRange(draws[2], 700, 800);
    }

    [Fact]
    public void The_counts_of_special_visitors_start_afresh_each_day()
    {
        using var shop = TestShop.Bare();
        shop.Director.npcBIData.AddTodaySpecialNPCCount(NPCOrderType.Goose, 2);
        shop.Director.npcBIData.Save();
        // This hour has to end on the same day for the count to stay at 2.
        shop.Restart(TimeSpan.FromHours(1));
        Assert.Equal(2, shop.Director.npcBIData.GetTodaySpecialNPCCount(NPCOrderType.Goose));
        shop.Restart(TimeSpan.FromDays(1));
        Assert.Equal(0, shop.Director.npcBIData.GetTodaySpecialNPCCount(NPCOrderType.Goose));
    }
}
