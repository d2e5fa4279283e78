/*
 * Plays the popcorn machine from the first tap to the payout, and checks the score, gold,
 * cooldown, sound and tutorial that go with it. A round has a fixed order: tap the machine, pull
 * the lever, catch the popcorn, then press a button in the finish window. Collecting there puts
 * the machine into its CD state, and time away from the game counts towards the cooldown. Most
 * tests start from AtTheMachine and read the machine's state through Machine; one skips the round
 * by writing the score into the module.
 */
namespace Qinghe.Tests;

public class PopcornTests
{
    /// <summary>
    /// Looks the decoration up on each call instead of keeping it, so that tests can go on using it
    /// after a restart or a change of scene.
    /// </summary>
    static PopcornDecoration Machine(TestShop shop) => shop.Furniture<PopcornDecoration>(TestShop.PopcornMachine);

    static TestShop AtTheMachine()
    {
        var shop = TestShop.AfterOpening();
        shop.SetUpStreet(TestShop.PopcornMachine);
        return shop;
    }

    [Fact]
    public void Two_turns_pay_once_and_the_machine_cools_across_a_restart()
    {
        using var shop = AtTheMachine();
        var (before, popcorn) = (shop.Gold, shop.Module<PopcornModule>());
        shop.Tap(Machine(shop));
        // A pull of 0.8 must leave the machine waiting; the full pull two lines on starts the
        // round.
        shop.PullLever(0.8f);
        Assert.Equal(PopcornDecoration.Statue.ToBeClicked, Machine(shop).currentStatue);
        shop.PullLever();
        shop.CatchPopcorn();
        var firstTurn = popcorn.TotalScore;
        Assert.InRange(firstTurn, 40, 90);

        shop.TapWhenShown<PopcornFinishPanel>("Buttons/Again");
        shop.WatchVideo();
        shop.CatchPopcorn();
        // The second turn adds to the first instead of replacing it: after a first turn of 60, the
        // total must lie between 100 and 150.
        Assert.InRange(popcorn.TotalScore, firstTurn + 40, firstTurn + 90);
        Assert.False(shop.View<PopcornFinishPanel>().playOneMinMoreBtn.ActiveSelf);
        // An eighth of a point's worth is often a fraction: the window shows the whole gold that it pays.
        var paid = (int)popcorn.TotalScore * shop.Module<BalanceModule>().GetRewardBaseParam() / 8;
        Assert.Equal($"{paid}", shop.View<PopcornFinishPanel>().rewardCountText.Text);
        // The point is taken once, before the window reacts, so that the second tap lands on the
        // same spot. Only one payment may follow from the two taps.
        var collect = shop.InBodyOf<PopcornFinishPanel>("Buttons/Collect")!.ToScreen();
        shop.Tap(collect);
        shop.Tap(collect);
        Assert.Equal(before + paid, shop.Gold);

        // Eight minutes away must not be enough to cool the machine, but at most 80 more seconds
        // must bring its tip back.
        shop.Restart(TimeSpan.FromMinutes(8));
        shop.JumpTo(SceneType.SideScene);
        shop.TapAndSettle(Machine(shop).Node);
        Assert.True(shop.Shows("炉子还烫着"));
        shop.WaitUntil(() => Machine(shop).Tip.ActiveSelf, seconds: 80);
    }

    [Fact]
    public void The_cooldown_runs_on_while_the_game_is_minimised()
    {
        using var shop = AtTheMachine();
        shop.Tap(Machine(shop));
        shop.PullLever();
        shop.CatchPopcorn();
        shop.Tap(shop.InBodyOf<PopcornFinishPanel>("Buttons/Collect")!.ToScreen());
        Assert.Equal(PopcornDecoration.Statue.CD, Machine(shop).currentStatue);

        // Unlike a restart, this keeps the same session, so the cooldown has to catch up when the
        // game returns. The two seconds after it give the machine time to notice.
        shop.Minimise(TimeSpan.FromMinutes(11));
        shop.Wait(2);
        Assert.Equal(PopcornDecoration.Statue.ToBeClicked, Machine(shop).currentStatue);
    }

    [Fact]
    public void A_reward_with_a_fraction_shows_the_whole_gold_that_closing_the_window_pays()
    {
        using var shop = AtTheMachine();
        var popcorn = shop.Module<PopcornModule>();
        // Looks for a score whose reward is not whole. With a base of 10, 1 * 10 % 8 is 2, so one
        // point will do; with a base divisible by 8 no score would, and First would throw.
        var points = Enumerable.Range(1, 7).First(points => points * shop.Module<BalanceModule>().GetRewardBaseParam() % 8 != 0);
        (popcorn.TotalScore, popcorn.CurrentId) = (points, TestShop.PopcornMachine);
        var (before, reward) = (shop.Gold, popcorn.GetReward());
        // Guards the premise: with a whole reward, the checks below could not tell rounding from
        // plain copying.
        Assert.NotEqual(MathF.Floor(reward), reward);

        // The score and the machine's id must be in the module before this, since the window opens
        // here without a round to set them.
        QuondaCanvasUI.GetOrOpenPanelUIWindow(PopcornFinishPanel.Key, UILayer.Top);
        shop.Step();
        Assert.Equal($"{(int)reward}", shop.View<PopcornFinishPanel>().rewardCountText.Text);
        shop.Tap(shop.InBodyOf<PopcornFinishPanel>("Buttons/Collect")!.ToScreen());
        Assert.Equal(before + (int)reward, shop.Gold);
    }

    [Fact]
    public void A_tapped_piece_scores_once_and_a_new_game_starts_from_nothing()
    {
        using var shop = AtTheMachine();
        // Stands for the score of an earlier game. If the new game kept it, the last check would
        // see 31 instead of 1.
        shop.Module<PopcornModule>().TotalScore = 30;
        shop.Tap(Machine(shop));
        shop.PullLever();
        var game = shop.View<PopcornPanel>();
        // Gives the first piece time to appear; Children[0] would fail on an empty tray.
        shop.Wait(0.8);
        var piece = game.Popcorns.Children[0].Require<PopcornItem>();
        shop.Tap(piece);
        // Calls the scoring directly after the tap has already scored, so that the piece itself
        // has to refuse a second point.
        piece.AddScore();
        Assert.Equal(1, shop.Module<PopcornModule>().TotalScore);
    }

    /// <summary>
    /// Leaves the street both ways, by a swipe and by a jump, since each has to stop the sound; the
    /// swipe back has to start it again.
    /// </summary>
    [Fact]
    public void The_machine_is_heard_only_on_the_street()
    {
        using var shop = AtTheMachine();
        Assert.True(SoundPlayer.Current.IsPlaying("popcorn_machine"));
        shop.Swipe(-500);
        Assert.False(SoundPlayer.Current.IsPlaying("popcorn_machine"));
        shop.Swipe(500);
        Assert.True(SoundPlayer.Current.IsPlaying("popcorn_machine"));
        shop.JumpTo(SceneType.MainScene);
        Assert.False(SoundPlayer.Current.IsPlaying("popcorn_machine"));
    }

    // The tutorial points at the machine's call for a batch, which a cooling machine does not show: one set going before
    // the tutorial's turn came holds it back, and it comes on a later visit once the machine calls again.
    [Fact]
    public void The_tutorial_waits_while_the_machine_cools()
    {
        using var shop = AtTheMachine();
        shop.MarkUnseen(TutorialName.Popcorn);
        shop.Tap(Machine(shop));
        shop.PullLever();
        shop.CatchPopcorn();
        shop.TapWhenShown<PopcornFinishPanel>("Buttons/Collect");
        shop.Wait(1);
        Assert.Equal(PopcornDecoration.Statue.CD, Machine(shop).currentStatue);

        shop.JumpTo(SceneType.MainScene);
        shop.JumpTo(SceneType.SideScene);
        // Leaves time for a tutorial to open; without the wait, the next check would pass merely
        // because nothing had begun yet.
        shop.Wait(3);
        Assert.NotEqual(TutorialName.Popcorn, shop.Tutorials.CurrentTutorial);
        Assert.False(shop.Tutorials.IsTutorialFinish(TutorialName.Popcorn));

        // Takes the cooldown from the game's own table and adds a minute, so that the machine
        // calls again whatever length is configured.
        shop.Restart(TimeSpan.FromSeconds(QConstTable.GetConst("PopcornCD") + 60));
        shop.JumpTo(SceneType.SideScene);
        shop.PlayTutorial(TutorialName.Popcorn);
        shop.View<OpenPopcornPanel>();
    }

    [Fact]
    public void Buying_the_machine_brings_its_tutorial()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet();
        shop.MarkUnseen(TutorialName.Popcorn);
        // Grants what the table asks for the machine, so that the purchase does not depend on the
        // gold of a fresh shop.
        shop.Grant(shop.Decorations.DecorationCfgTable[TestShop.PopcornMachine].UnlockNum);
        shop.BuyDecoration(TestShop.PopcornMachine);
        shop.WaitForReveal();
        shop.PlayTutorial(TutorialName.Popcorn);
        shop.View<OpenPopcornPanel>();
    }
}
