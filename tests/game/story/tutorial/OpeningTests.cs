/*
 * Plays the fixed tutorials that open the shop, straight through, after a restart at each step,
 * and with a player who strays. A plain TestShop starts before the opening, while
 * TestShop.AfterOpening starts behind it. PlayOpening lets a bot play until the fixed tutorials
 * are finished, and AssertOpenForBusiness then checks the outcome by playing on to a sale. The
 * other tests go straight to one step with PlayTutorialUpTo and look at the hand, a window in the
 * way or the skipping of it all.
 */
namespace Qinghe.Tests;

public class OpeningTests
{
    public static TheoryData<string, int> Steps()
    {
        // The tutorial data is read with a shop booted, which is disposed of before the cases are
        // run.
        using var shop = new TestShop(waitForShop: false);
        var steps = new TheoryData<string, int>();
        foreach (var name in TutorialName.Fixed)
            QGameConfigManager.GetTutorialData(name)!.steps.ForEach(step => steps.Add(name, step.index));
        return steps;
    }

    [Fact]
    public void Following_the_hand_opens_the_shop_and_leaves_it_as_tests_assume()
    {
        using var shop = new TestShop();
        var finishes = 0;
        Messenger.AddListener(MessageName.MN_Tutorial_FinishFix, () => finishes++);

        PlayOpening(shop);

        Assert.Equal(1, finishes);
        Assert.InRange(shop.SecondsPlayed, 20, 120);
        var reported = shop.Reported("quonda_game_tutorial").Select(report => int.Parse($"{report["tutorial_index"]}")).ToList();
        // The reported steps must count 1, 2, 3 and so on, with none missing, repeated or out of
        // order.
        Assert.Equal(Enumerable.Range(1, reported.Count), reported);
        Assert.Equal(1, shop.Director.npcBIData.ServedPurchaseNPCCount);
        // Taken before the check below, which plays on to another sale and so changes the gold.
        var played = (shop.Gold, shop.Fame);
        AssertOpenForBusiness(shop);
        using var prepared = TestShop.AfterOpening();
        Assert.Equal(played, (prepared.Gold, prepared.Fame));
        AssertOpenForBusiness(prepared);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_restart_at_any_step_leads_on_to_an_open_shop(string tutorial, int index)
    {
        using var shop = new TestShop();
        var reached = false;
        while (!reached)
        {
            Assert.True(shop.SecondsPlayed < 120, $"stuck at {shop.TutorialStep}");
            // Compared before anything is tapped, so the step is still open when the restart
            // comes. Otherwise the hand is followed, else a line read on, and only if neither can
            // be done does time move by a step.
            reached = shop.TutorialStep == $"{tutorial} {index}";
            if (!reached && !shop.FollowTutorial() && !shop.ReadOn())
                shop.Step();
        }
        shop.Wait(0.5);

        shop.Restart();

        PlayOpening(shop);
        AssertOpenForBusiness(shop);
    }

    [Fact]
    public void A_player_who_dawdles_and_taps_everywhere_else_is_still_led_through()
    {
        using var shop = new TestShop();
        // The fixed seed makes the stray taps the same in every run.
        var (bot, random) = (new Bot(shop), new Random(5));
        var dawdledAt = "";
        while (!shop.Tutorials.FinishedFixtutorial())
        {
            Assert.True(shop.SecondsPlayed < 3600, $"stuck at {shop.TutorialStep}");
            // Dawdles once for each step; without the note of where, it would wait 90 s on every
            // round.
            if (shop.TutorialAwaitsPlayer && shop.TutorialStep != dawdledAt)
            {
                dawdledAt = shop.TutorialStep;
                shop.Wait(90);
            }
            // Looks again before each tap, as the one before may have ended the tutorial. The
            // bot's turn afterwards is what surely moves things on.
            for (var i = 0; i < 4 && shop.Tutorials.Running; i++)
                shop.Tap(new Vector2(random.Next(1080), random.Next(1920)));
            bot.TakeTurn();
        }
        AssertOpenForBusiness(shop);
    }

    // The hand points at the money from its edge: the coins and the note stay in sight at every moment of a tap, and so
    // does the line the customer says as they go, below the counter.
    [Fact]
    public void The_hand_leaves_the_money_on_the_counter_and_the_farewell_in_sight()
    {
        using var shop = new TestShop();
        shop.PlayTutorialUpTo(TutorialName.BuyItem, 5);
        var hand = shop.Tutorials.View!.Handle;
        var money = Assert.Single(hand.Targets).Area;
        // The area shrunk by a quarter of its shorter side, 25 for money 200 by 100: the finger
        // may touch the edge but not this middle.
        var middle = money.Inflated(-Math.Min(money.Width, money.Height) / 4);
        var (touches, farewells) = (false, 0);
        // 90 frames of 1/60 s, a second and a half, to see the hand in every phase of its tap.
        for (var frame = 0; frame < 90; frame++)
        {
            var finger = hand.finger.Node.ScreenRect();
            Assert.False(finger.Overlaps(middle), $"The hand {finger} covers the middle {middle} of the money.");
            touches |= finger.Overlaps(money.Inflated(24));
            foreach (var (_, line, bubble) in shop.Bubbles().Where(bubble => bubble.What.StartsWith('"')))
            {
                farewells++;
                Assert.False(finger.Overlaps(bubble), $"The hand {finger} covers {line} at {bubble}.");
            }
            shop.Wait(1 / 60.0);
        }
        // Without these two, a hand that stayed far off or a customer who said nothing would pass
        // the checks above.
        Assert.True(touches, $"The hand never comes near the money {money}.");
        Assert.True(farewells > 0, "Nobody said goodbye.");
    }

    [Fact]
    public void The_next_tutorial_waits_for_a_window_that_is_in_its_way()
    {
        using var shop = new TestShop();
        shop.PlayTutorialUpTo(TutorialName.StartGame, 2);
        // Opened before the last step is done, so the window is already there when LoadItem would
        // start.
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RackPanel.Key);
        shop.FollowTutorial();
        shop.Wait(2);
        Assert.False(shop.Tutorials.Running);

        Assert.True(shop.TryCloseWindow());

        shop.WaitUntil(() => shop.Tutorials.CurrentTutorial == TutorialName.LoadItem, seconds: 2);
    }

    [Fact]
    public void Finishing_all_at_once_frees_the_screen_and_shows_the_buttons()
    {
        using var shop = new TestShop();
        shop.PlayTutorialUpTo(TutorialName.LoadItem, 1);

        shop.Tutorials.FinishAll();
        shop.Wait(1);

        Assert.False(shop.Tutorials.Running);
        Assert.All(TutorialName.Listed, name => Assert.True(shop.Tutorials.IsTutorialFinish(name)));
        // Accelerate is not among the listed tutorials and must remain to be played when its good
        // comes.
        Assert.False(shop.Tutorials.IsTutorialFinish(TutorialName.Accelerate));
        Assert.True(shop.Find(nameof(MenuBtnItem)).Exists() && shop.CallBar!.LeafletsBtn.ActiveInHierarchy);
    }

    static void PlayOpening(TestShop shop) =>
        new Bot(shop).PlayUntil("the opening", shop.Tutorials.FinishedFixtutorial, minutes: 3);

    static void AssertOpenForBusiness(TestShop shop)
    {
        Assert.True(shop.Module<MerchandiseModule>().IsItemBuy(TestShop.FirstGood));
        Assert.True(shop.Decorations.CheckDecorationOnUse(TestShop.FirstWall));
        Assert.All([nameof(MenuBtnItem), "ForGuestBtn", "LeafletsBtn"], name => shop.Find(name));
        // The opening has already made a sale, so only a count above this one proves that
        // customers still buy.
        var served = shop.Director.npcBIData.ServedPurchaseNPCCount;
        new Bot(shop).PlayUntil("a sale", () => shop.Director.npcBIData.ServedPurchaseNPCCount > served, minutes: 2);
    }
}
