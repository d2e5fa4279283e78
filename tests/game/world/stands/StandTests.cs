/*
 * Checks the food stands: cooking, shortening the wait by video, collecting, and the tutorials and
 * signs that depend on them. A stand goes from ToBeStarted to InProgress, and back to ToBeStarted
 * once its reward is paid. Street builds a shop with the given stands, Cook starts one, and
 * ComeBack lets time pass outside the game before returning to the street. Stand looks a stand up
 * anew each time, so it also serves after a restart.
 */
using Statue = Qinghe.World.RewardInTimeDecoration.Statue;

namespace Qinghe.Tests;

public class StandTests
{
    const int Yams = TestShop.YamStand, HoneyYams = 300102, Wontons = 300201, Sugar = 300301;

    static RewardInTimeDecoration Stand(TestShop shop, int id) => shop.Furniture<RewardInTimeDecoration>(id);

    static TestShop Street(params int[] furniture)
    {
        var shop = TestShop.AfterOpening();
        shop.SetUpStreet(furniture);
        return shop;
    }

    /// <summary>
    /// The jump is needed because the tests go on to tap the stands in the street. A negative
    /// number of seconds sets the clock back.
    /// </summary>
    static void ComeBack(TestShop shop, int seconds)
    {
        shop.Restart(TimeSpan.FromSeconds(seconds));
        shop.JumpTo(SceneType.SideScene);
    }

    [Fact]
    public void Cooking_runs_on_across_restarts_and_pays_once()
    {
        using var shop = Street(Yams);
        var before = shop.Gold;
        shop.Cook(Yams);
        ComeBack(shop, 60);
        Assert.InRange(Stand(shop, Yams).GetRemainTime(), 50, 60);
        // A tap in the middle of cooking must pay nothing, which the unchanged gold shows.
        shop.Tap(Stand(shop, Yams).Item.ToScreen());
        Assert.Equal(before, shop.Gold);

        // With the 60 seconds before, this makes 160, past the roughly two minutes that the yams
        // take.
        ComeBack(shop, 100);
        shop.Tap(Stand(shop, Yams).Node.ToScreen() + Vector2.UnitY * 100);
        shop.WaitUntil(() => shop.Shows("做好啦"), seconds: 1);
        shop.Tap(Stand(shop, Yams).Collect);
        // Calls the click handler directly after the collecting tap, as a second claim on the same
        // food. The total of 260 below allows only one payment.
        Stand(shop, Yams).OnItemClick();
        ComeBack(shop, 1000);
        Assert.Equal((Statue.ToBeStarted, before + 260), (Stand(shop, Yams).currentStatue, shop.Gold));
    }

    // The main screen's left column is at its longest during the holiday; set back a month, the times run to 30 days.
    [Fact]
    public void The_stands_signs_keep_apart_and_clear_of_the_left_column_even_when_times_are_long()
    {
        int[] stands = [Yams, Wontons, Sugar];
        using var shop = TestShop.AfterOpening();
        shop.JoinHoliday();
        shop.SetUpStreet(stands);
        var column = shop.Find("Occasions").ScreenRect();
        // Measured before cooking starts, because the signs of idle stands give way to the time
        // pills measured later.
        var offers = stands.Select(id => Stand(shop, id).Tips.ScreenRect()).ToList();
        foreach (var id in stands)
            shop.Cook(id);
        // Going back 30 days makes the remaining time that much longer, which gives the widest
        // text the pills have to hold.
        ComeBack(shop, -30 * 24 * 3600);
        shop.Step(2);

        var pills = stands.Select(id => Stand(shop, id).TimeObj.ScreenRect()).ToList();
        Assert.All(stands, id => Assert.StartsWith("30天", Stand(shop, id).TimeText.Text));
        foreach (var signs in new[] { offers, pills })
        {
            Assert.True(signs[0].X > column.XMax, $"{signs[0]} reaches under the column {column}");
            // Pairs each sign with its right-hand neighbour, so the stands must be listed from
            // left to right. Three signs give two pairs, each with a gap of more than 20.
            Assert.All(signs.Zip(signs.Skip(1)), pair => Assert.True(pair.Second.X - pair.First.XMax > 20,
                $"{pair.First} and {pair.Second} nearly touch"));
        }
    }

    [Fact]
    public void Videos_shorten_the_wait_and_the_last_one_pays()
    {
        using var shop = Street(Sugar);
        var before = shop.Fame;
        shop.Cook(Sugar);
        // The first call started the cooking; this one asks for a video. Skipping it must leave
        // the full 20 minutes.
        shop.Cook(Sugar);
        shop.SkipVideo();
        Assert.InRange(Stand(shop, Sugar).GetRemainTime(), 1180, 1200);
        shop.Cook(Sugar);
        shop.WatchVideo();
        Assert.InRange(Stand(shop, Sugar).GetRemainTime(), 570, 600);

        // About 600 seconds remain after the first whole video, so 480 away leave some 120, which
        // the next video covers. No collecting tap follows: the video itself has to pay, and the
        // later return must not pay again.
        ComeBack(shop, 480);
        shop.Cook(Sugar);
        shop.WatchVideo();
        ComeBack(shop, 1000);
        Assert.Equal((Statue.ToBeStarted, before + 12), (Stand(shop, Sugar).currentStatue, shop.Fame));
    }

    /// <summary>
    /// The list holds pairs of a limit and a reduction. The first limit that is not below the wait
    /// decides, so 300 still gives 1 and 301 gives 2; 5000 exceeds them all and takes the last, 3.
    /// </summary>
    [Theory]
    [InlineData(299, 1)]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    [InlineData(900, 2)]
    [InlineData(5000, 3)]
    public void Every_wait_has_a_reduction(int left, int reduction) =>
        Assert.Equal(reduction, RewardInTimePanel.ReductionFor(left, [300, 1, 900, 2, 3600, 3]));

    [Fact]
    public void A_replacing_stand_takes_over_the_cooking_and_the_guide_task()
    {
        using var shop = Street(Yams);
        shop.Cook(Yams);
        shop.Furnish(HoneyYams);
        // The guide task must lead to the stand that now does the cooking, so the window's title
        // has to be the new food's.
        shop.Module<RewardInTimeModule>().OnTaskGotoClick();
        Assert.Equal("蜜心红薯", shop.View<RewardInTimePanel>().Title.Text);
        Assert.Equal(Statue.InProgress, Stand(shop, HoneyYams).currentStatue);
    }

    [Fact]
    public void The_red_dot_stays_while_any_stand_is_idle()
    {
        using var shop = Street(Yams, Wontons);
        shop.Cook(Yams);
        Assert.True(shop.Module<RewardInTimeModule>().HasToBeStartedOrToBeClick());
        // With one stand cooking and the other idle the dot had to stay; only now is none left to
        // start or collect.
        shop.Cook(Wontons);
        Assert.False(shop.Module<RewardInTimeModule>().HasToBeStartedOrToBeClick());
    }

    [Fact]
    public void The_first_food_brings_its_tutorial()
    {
        using var shop = Street(Wontons, Yams, Sugar);
        var before = shop.Gold;
        shop.MarkUnseen(TutorialName.WhenHouFurniture);
        shop.Cook(Yams);
        // Brings the yams close to done, so that the tutorial can open. Playing it includes the
        // collecting, hence the 260 gold.
        shop.Wait(115);
        shop.PlayTutorial(TutorialName.WhenHouFurniture);
        Assert.Equal(before + 260, shop.Gold);
    }

    [Fact]
    public void The_food_tutorial_that_waited_its_turn_opens_only_back_in_the_street()
    {
        using var shop = Street(Yams);
        shop.MarkUnseen(TutorialName.WhenHouFurniture);
        shop.Cook(Yams);
        // The food is done while the player is on the way home: its tutorial waits for the move to end.
        shop.WaitUntil(() => Stand(shop, Yams).GetRemainTime() < 0.2, seconds: 130);
        shop.SceneStrip.GoToScene(SceneType.MainScene, mask: false);
        shop.WaitForCamera();
        // Long enough for a tutorial to have opened at home, were it not held back.
        shop.Wait(3);
        Assert.Equal("", shop.TutorialStep);

        shop.JumpTo(SceneType.SideScene);
        shop.PlayTutorial(TutorialName.WhenHouFurniture);
    }

    [Fact]
    public void The_street_tutorial_ends_in_the_catalogue()
    {
        using var shop = Street();
        shop.MarkUnseen(TutorialName.SideScene);
        // The tutorial was marked unseen after the shop had started, so a new start has to bring
        // it up.
        shop.Restart();
        shop.PlayTutorialUpTo(TutorialName.SideScene, 2);
        shop.FollowTutorial();
        shop.View<RackPanel>();
        Assert.Equal("", shop.TutorialStep);
        shop.Wait(1);
        shop.Grant(shop.Decorations.DecorationCfgTable[Yams].UnlockNum);
        shop.BuyDecoration(Yams);
        shop.WaitForReveal();
        Assert.Equal(Statue.ToBeStarted, Stand(shop, Yams).currentStatue);
    }
}
