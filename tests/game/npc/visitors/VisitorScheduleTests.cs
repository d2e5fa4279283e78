/*
 * Checks when scheduled visitors come and in which order, including what is kept across restarts,
 * lost visitors and unsuitable saved records. Most tests first replace the order and trigger
 * tables with a few rows of their own, so that the expected order ids are short and known. They
 * then let time pass until a visitor appears and end its visit through the director or let it
 * leave. The schedule's position and countdown live in the save, which is why some tests write or
 * read it directly.
 */
namespace Qinghe.Tests;

public class VisitorScheduleTests
{
    const int Opener = 1001;

    /// <summary>
    /// The loop number says how many entries at the end repeat. With 2, the passes are 1 2 3, then
    /// 2 3, and the sixth visit opens a third, so two are complete. With 9, more than the list
    /// holds, all three repeat. With 0, the last entry still repeats alone, which makes four
    /// complete passes.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 3, 2, 3, 2 }, 2)]
    [InlineData(9, new[] { 1, 2, 3, 1, 2, 3 }, 2)]
    [InlineData(0, new[] { 1, 2, 3, 3, 3, 3 }, 4)]
    public void The_play_list_runs_once_and_then_repeats_its_end(int loop, int[] expected, int rounds)
    {
        using var shop = TestShop.AfterOpening(prepare: () => ThreeGeese(loop));
        foreach (var orderId in expected)
        {
            var goose = shop.WaitForVisitor<GooseNPC>();
            Assert.Equal(orderId, goose.orderId);
            SeeOut(shop, goose);
        }
        Assert.Equal(rounds, shop.Director.npcBIData.CurSpecialRound);
        Assert.Equal(6, shop.Director.GetTodaySpecialNPCCount(NPCOrderType.Goose));
        shop.Minimise(TimeSpan.FromDays(1));
        shop.Wait(1);
        Assert.Equal(0, shop.Director.GetTodaySpecialNPCCount(NPCOrderType.Goose));
    }

    [Fact]
    public void The_wait_begins_with_the_good_counts_only_play_and_a_restart_ends_the_visit()
    {
        using var shop = TestShop.AfterOpening();
        shop.Wait(30);
        // The countdown has not moved in 30 seconds, because the good that starts it is not owned
        // yet.
        Assert.Equal(60, shop.Director.m_specialNPCInfo.nextGenCountdown);

        shop.OwnGoodsUpTo(1008);
        shop.Restart(TimeSpan.FromMinutes(5));
        shop.Wait(30);
        // Had the five closed minutes counted, the wait of 60 would be used up. At least 30 left
        // means that no more than the 30 played seconds were taken.
        Assert.InRange(shop.Director.m_specialNPCInfo.nextGenCountdown, 30, 57);

        new Bot(shop).PlayUntil("the rich man", () => shop.Director.SpecialVisitor is RichManNPC, minutes: 5);
        shop.Restart();
        Assert.Null(shop.Director.SpecialVisitor);
        // The visit cut off by the restart is not repeated: the schedule stands at index 1 with a
        // new wait.
        Assert.Equal((1, 75), (shop.Director.m_specialNPCInfo.curIndex, shop.Director.m_specialNPCInfo.nextGenCountdown));
    }

    [Theory]
    [InlineData(Opener, 1)]
    [InlineData(1040, 0)]
    public void A_record_from_other_tables_is_repaired(int storedGood, int expectedIndex)
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            ThreeGeese(loop: 2);
            // Index 7 lies beyond the three entries. With the known good the schedule goes on at
            // index 1, where the repeated end begins; with a good that these triggers do not name
            // it starts again at 0.
            new SpecialNPCInfo { unlockItemId = storedGood, curIndex = 7, nextGenCountdown = 999 }.Save();
        });
        Assert.Equal(expectedIndex + 1, shop.WaitForVisitor<GooseNPC>().orderId);
    }

    [Fact]
    public void A_visitor_who_vanishes_comes_again()
    {
        using var shop = TestShop.AfterOpening(prepare: () => ThreeGeese(loop: 2));
        shop.ExpectError("Invalid current special npc guid");
        // Destroying the node goes round RemoveNPC, so the visit does not count as made and order
        // 1 comes again.
        shop.WaitForVisitor<GooseNPC>().Node.DestroyNow();
        Assert.Equal(1, shop.WaitForVisitor<GooseNPC>().orderId);
    }

    [Fact]
    public void A_gossip_waits_for_the_one_before_and_a_new_round_waits_anew()
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            StockBench.SetConstants(("CusWaitMax", 0));
            Scripts.Amend("NPCOrder", row => (int)row["Type"]! == NPCOrderType.OnlyChat,
                """{"Id":1,"Type":8,"NPC":7,"NPCTrigger":1,"PreChat":4108004,"AIModel":161}""",
                """{"Id":2,"Type":8,"NPC":3,"NPCTrigger":2,"PreChat":4108003,"AIModel":161}""");
            // Order 2 comes first and needs good 1001. Order 1 follows 40 seconds after order 2
            // has left: nobody after 38 seconds, then a visitor within 7 more. Order 2 then waits
            // 20 seconds in the new round, so 18 are still too few.
            Scripts.Amend("NPCTrigger", _ => false, """{"Id":1,"Param3":[2,40]}""", """{"Id":2,"Param1":[1001],"Param4":[20]}""");
        });
        for (var round = 0; round < 2; round++)
        {
            var first = shop.WaitForVisitor<OnlyChatNPC>();
            Assert.Equal(2, first.orderId);
            shop.WaitUntil(() => shop.Shows("赢了几盘呀？"));
            shop.WaitUntil(() => !first.Exists());
            var stored = SaveStore.GetObject<OnlyChatNPCInfo>(OnlyChatNPCInfo.SaveKey)!;
            // The leave time must already be in the save, since the next gossip's wait is measured
            // from it.
            Assert.NotEqual(OnlyChatNPCInfo.NotYet, stored.LeaveTimeOf(2));

            shop.Wait(38);
            Assert.Null(shop.Visitor<OnlyChatNPC>());
            var second = shop.WaitForVisitor<OnlyChatNPC>(seconds: 7);
            Assert.Equal(1, second.orderId);
            shop.WaitUntil(() => !second.Exists());
            shop.Wait(18);
            Assert.Null(shop.Visitor<OnlyChatNPC>());
        }
    }

    static void SeeOut(TestShop shop, NPCBase visitor)
    {
        // Leaving through the director with LeaveScene makes the visit count, unlike a destroyed
        // node.
        shop.Director.RemoveNPC(visitor, NPCRemoveReason.LeaveScene);
        shop.Step();
    }

    static void ThreeGeese(int loop)
    {
        StockBench.SetConstants(("SpNPCLoopNum", loop));
        // The integer division picks the ids from 105000 to 105999, whose rows give way to the
        // three geese.
        Scripts.Amend("NPCOrder", row => (int)row["Id"]! / 1000 == 105,
            [.. Enumerable.Range(1, 3).Select(id => $$"""{"Id":{{id}},"Type":5,"NPC":33,"NPCTrigger":1,"AIModel":151}""")]);
        Scripts.Amend("NPCTrigger", row => (int)row["Id"]! / 1000 == 105,
            $$"""{"Id":1,"Type":3,"Param1":[{{Opener}}],"Param2":[6]}""");
    }
}
