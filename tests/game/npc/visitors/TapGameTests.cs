/*
 * Covers the visitors who are tapped or who disturb the others: the goose with its net, the beggar
 * who drives customers out, and the tutorials that introduce them. The tests admit a visitor, tap
 * or wait in game time, then look at its state and at the single special event reported. Catch is
 * the shared way to net a goose. Tests that need ordinary customers start from
 * TestShop.AfterOpening, while the rest use QuietShop so that nobody else interferes.
 */
namespace Qinghe.Tests;

public class TapGameTests
{
    [Fact]
    public void Quick_taps_net_the_goose_for_one_reward_and_slow_ones_never_do()
    {
        using var shop = VisitorBench.QuietShop();
        var goose = shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose);
        var chase = (GoosePatrolState)goose.npcSM.currentState;
        for (var tap = 0; tap < 10; tap++)
        {
            // Ten taps two seconds apart leave the score at 0, while Catch brings the net with at
            // most fifteen taps and no wait between them.
            shop.TapVisitor(goose);
            shop.Wait(2);
        }
        Assert.Equal(0, chase.Score);

        var before = shop.Gold;
        Catch(shop, goose);
        // The net alone pays nothing; the gold must arrive by the time the goose is gone.
        Assert.Equal(before, shop.Gold);
        shop.WaitUntil(() => !goose.Exists(), seconds: 3);
        Assert.Equal(5 * shop.Module<BalanceModule>().GetRewardBaseParam(), shop.Gold - before);
        Assert.Equal(shop.Gold - before, shop.ReportedReward());
    }

    /// <summary>
    /// The second value is the time in seconds between the net's appearance and the pause, so the
    /// pause falls at different points of the catch.
    /// </summary>
    [Theory]
    [InlineData(NPCPauseType.ONLY_PAUSE, 0.1)]
    [InlineData(NPCPauseType.PAUSE_AND_HIDE, 0.8)]
    [InlineData(NPCPauseType.PAUSE_AND_HIDE, 1.4)]
    public void A_pause_holds_the_net_which_then_pays_once(NPCPauseType pause, double afterCatch)
    {
        using var shop = VisitorBench.QuietShop();
        var goose = shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose);
        Catch(shop, goose);
        shop.Wait(afterCatch);
        shop.Director.PauseAllNPC(pause, null, SceneType.MainScene, false);
        shop.Wait(3);
        Assert.True(goose.CheckCurrentState(NPCStateName.Pause));

        shop.Director.ResumeAllNPC(SceneType.MainScene);
        shop.WaitUntil(() => !goose.Exists(), seconds: 3);
        // ReportedReward throws unless there is exactly one report, which is what proves that the
        // resumed catch did not pay twice.
        Assert.True(shop.ReportedReward() > 0);
    }

    [Fact]
    public void A_bored_goose_walks_out_unless_it_is_tapped_on_the_way()
    {
        using var shop = VisitorBench.QuietShop();
        var goose = shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose);
        shop.WaitUntil(goose.IsLeavingScene, seconds: 41);
        // The tap comes when the goose is already leaving. It must still be there 30 seconds
        // later, then go unrewarded, with one report for the whole visit and not one for each
        // departure.
        shop.TapVisitor(goose);
        shop.Wait(30);
        Assert.True(goose.Exists());
        shop.WaitUntil(() => !goose.Exists(), seconds: 20);
        Assert.Equal(0, shop.ReportedReward());
    }

    [Fact]
    public void The_beggar_empties_the_shop_and_keeps_it_empty_until_he_is_applauded()
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Count > 0);
        var beggar = shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar);
        // More ordinary customers are queued, so that 20 empty seconds show the beggar holding
        // them back and not a lack of customers.
        shop.Director.AddNormalNPCQueueCount(5);
        // Counted before anyone is driven out, because the reward equals the number of customers
        // who were present.
        var present = shop.Customers.Count;
        shop.WaitUntil(() => shop.Customers.Count == 0, seconds: 55);
        shop.Wait(20);
        Assert.Empty(shop.Customers);

        // Nine taps must not be enough; the tenth sends him off.
        shop.TapVisitor(beggar, times: 9);
        Assert.False(beggar.IsLeavingScene());
        shop.TapVisitor(beggar);
        Assert.Equal(present, shop.ReportedReward());
        shop.ServeNextCustomer();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Driving_out_one_of_two_who_chat_frees_the_other(bool drivesOutLeader)
    {
        using var shop = VisitorBench.QuietShop();
        var (leader, partner) = (shop.Admit(character: 3, itemId: 1001), shop.Admit(character: 7, itemId: 1002, orderId: 101002));
        shop.WaitUntil(() => shop.CanTakeOffer(leader) && shop.CanTakeOffer(partner));
        shop.Wait(4);
        // Forty identical lines keep the chat going well past the moment when the victim is driven
        // out, so a chat that failed to stop would still show one at the end.
        shop.WriteDialogue(77, [.. Enumerable.Repeat("将！", 40)]);
        shop.Director.BeginEEChat(leader, partner, 77);
        var (victim, other) = drivesOutLeader ? (leader, partner) : (partner, leader);

        var beggar = shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar);
        while (!victim.IsLeavingScene())
        {
            // The beggar is set on top of the chosen victim in every step, so the test decides
            // which of the two he drives out.
            beggar.Node.Position = victim.Node.Position;
            shop.Step();
        }
        // He is removed at once, or he could go on to drive out the other one as well.
        beggar.Node.Destroy();

        // The whole state stack is compared, so a chat state left beneath the current one would
        // fail the test.
        Assert.Equal("(none)->ForceLeaveState", victim.npcSM.StateStackToString());
        Assert.Equal("(none)->EnterAndPatrolState", other.npcSM.StateStackToString());
        shop.Wait(3);
        Assert.False(shop.Shows("将！"));
    }

    [Fact]
    public void A_story_is_not_lost_when_its_teller_is_driven_out()
    {
        using var shop = VisitorBench.QuietShop();
        var teller = shop.Admit(character: 3, itemId: 1001);
        teller.m_data.ChatOrder = MetaDataManager.instance.NPCOrder_Map[104002];
        shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar);
        shop.WaitUntil(() => teller.CheckCurrentState(NPCStateName.ForceLeave), seconds: 80);
        Assert.Null(teller.m_data.ChatOrder);
    }

    [Theory]
    [InlineData(NPCOrderType.Goose, TutorialName.Goose)]
    [InlineData(NPCOrderType.Beggar, TutorialName.Beggar)]
    [InlineData(NPCOrderType.RichMan, TutorialName.Rich)]
    public void The_first_visit_is_taught_by_the_hand_and_gives_the_shop_back(int type, string tutorial)
    {
        // Customers are not kept out here, because the last step has to serve one.
        using var shop = TestShop.AfterOpening();
        shop.MarkUnseen(tutorial);
        var visitor = shop.AdmitSpecial<NPCBase>(type);
        // Comparing with true lets both cases pass: a visitor with no Handle node, which gives
        // null, and one whose hand is hidden.
        Assert.NotEqual(true, visitor.Node.Find("Handle")?.ActiveSelf);
        shop.PlayTutorial(tutorial);
        Assert.True(visitor.IsLeavingScene() || visitor.CheckCurrentState(NPCStateName.MoveToCounter));

        shop.WaitUntil(() => !visitor.Exists(), seconds: 40);
        // A visit that ended without success is reported with -1000, so the taught visit must
        // carry some other time.
        Assert.NotEqual("-1000", $"{shop.Reported(VisitorBench.SpecialEvent).Single()["gettime"]}");
        shop.ServeNextCustomer();
    }

    [Fact]
    public void A_change_of_scene_that_overtakes_the_tutorial_comes_back_to_its_visitor()
    {
        using var shop = TestShop.AfterOpening();
        shop.MarkUnseen(TutorialName.Goose);
        shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose);
        shop.WaitUntil(() => shop.Tutorials.Running);
        // The scene changes while the tutorial is already running, and the goose is in the main
        // scene, so a reward is possible only if the tutorial finds its way back.
        shop.SceneStrip.GoToScene(SceneType.SideScene);
        shop.Wait(3);
        shop.PlayTutorial(TutorialName.Goose);
        Assert.True(shop.ReportedReward() > 0);
    }

    [Fact]
    public void The_hand_reminds_on_two_visits_after_the_tutorial()
    {
        using var shop = VisitorBench.QuietShop();
        // Each turn ends with a restart, so the number of reminders given has to survive in the
        // save: shown, shown, then hidden.
        foreach (var expected in (bool[])[true, true, false])
        {
            Assert.Equal(expected, shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose).handle.ActiveSelf);
            shop.Restart();
        }
    }

    static void Catch(TestShop shop, GooseNPC goose)
    {
        for (var taps = 0; taps < 15 && !goose.gooseNet.Node.ActiveSelf; taps++)
            shop.TapVisitor(goose);
        // The loop also ends after fifteen taps without a net, and this check makes that fail here
        // and not later in the caller.
        Assert.True(goose.gooseNet.Node.ActiveSelf);
    }
}
