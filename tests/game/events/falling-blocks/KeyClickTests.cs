using Qinghe.Events.FallingBlocks;
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class KeyClickTests
{
    const int Clicks = 3;

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.05, false)]
    [InlineData(0.0, false)]
    [InlineData(-1.0, false)]
    [InlineData(0.12, true)]
    [InlineData(-1.0, true)]
    public void Every_click_on_a_move_key_moves_the_piece_one_cell(double interval, bool nextPiece)
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        if (nextPiece)
        {
            // The clicks begin as soon as the piece after the first has come up from the preview.
            shop.PlacePiece();
            shop.WaitUntil(() => shop.FallingPiece != null);
        }
        var piece = shop.FallingPiece!;
        var columns = shop.CellsOf(piece).Select(cell => cell.X).ToArray();
        var (key, step) = columns.Min() >= Clicks
            ? (shop.ToyKeys.leftButton, -1)
            : (shop.ToyKeys.rightButton, 1);
        Assert.True(columns.Min() >= Clicks || Model.kMaxColumns - 1 - columns.Max() >= Clicks);
        var at = shop.Reach(key.Node)!.Value;

        // 0: each press and its release reach the game within one step; -1: all the clicks do, as behind a slow frame.
        for (var i = 0; i < Clicks; i++)
        {
            shop.Run.Input.Press(at);
            if (interval > 0)
                shop.Step();
            shop.Run.Input.Release(at);
            if (interval >= 0)
                shop.Wait(Math.Max(interval - Run.StepSeconds, Run.StepSeconds));
        }
        shop.Step();

        Assert.Same(piece, shop.FallingPiece);
        Assert.Equal(columns.Select(column => column + step * Clicks), shop.CellsOf(piece).Select(cell => cell.X));
    }

    [Fact]
    public void The_result_that_comes_up_under_taps_on_the_keys_starts_no_video_until_it_is_tapped_when_shown()
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        while (shop.IsPlayingToy && shop.ToyKeys.countDown.Value > 0.02f)
            shop.PlacePiece();
        var at = shop.Reach(shop.ToyKeys.leftButton.Node)!.Value;

        // The player goes on tapping the key at a brisk pace while the result comes up over it.
        var taps = 0;
        for (; taps < 50 && QuondaCanvasUI.GetPanelUIWindow(FallingBlocksFinishPanel.Key) is not { isSettled: true }; taps++)
            TapAndWait();
        Assert.InRange(taps, 10, 49);
        // And on for a second after it has opened, without looking at it.
        for (var more = 0; more < 10; more++)
            TapAndWait();

        var result = shop.View<FallingBlocksFinishPanel>();
        Assert.True(result.playOneMinMoreBtn.ActiveSelf);
        Assert.True(Pointer.HitTest(at)!.IsWithin(result.playOneMinMoreBtn));
        Assert.False(AdManager.IsShowVideo || RewardSpotScreen.Showing != null);

        // A half-second pause is still the rhythm of the keys: the hand has not looked up yet.
        shop.Wait(0.5);
        shop.Tap(at);
        shop.Wait(0.3);
        Assert.False(AdManager.IsShowVideo || RewardSpotScreen.Showing != null);

        // After a real pause the same tap is meant for what is there.
        shop.Wait(1.0);
        shop.Tap(at);
        shop.SkipVideo();

        void TapAndWait()
        {
            shop.Tap(at);
            shop.Wait(0.1 - 3 * Run.StepSeconds);
        }
    }

    // The hand goes on playing from key to key while the result comes up over the keys: the drop key hammered until the
    // stack reaches the top, then 右移, which then lies under 收下; or, as the time runs out, the two move keys in turn,
    // which then lie under the video. None of those taps takes the gold or starts a video, however long they go on; the
    // first tap after a pause does.
    [Theory]
    [InlineData("drop, then right")]
    [InlineData("left and right in turn")]
    public void The_result_takes_no_tap_of_the_play_that_went_on_from_key_to_key_while_it_came_up(string hand)
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        var dropping = hand == "drop, then right";
        while (!dropping && shop.IsPlayingToy && shop.ToyKeys.countDown.Value > 0.02f)
            shop.PlacePiece();
        var keys = shop.ToyKeys;
        var (left, right, drop) = (Spot(keys.leftButton), Spot(keys.rightButton), Spot(keys.rocketButton));

        var taps = 0;
        for (; taps < 80 && QuondaCanvasUI.GetPanelUIWindow(FallingBlocksFinishPanel.Key) is not { isSettled: true }; taps++)
            TapAndWait(dropping ? drop : taps % 2 == 0 ? left : right, 0.3);
        Assert.InRange(taps, 2, 79);
        var result = shop.View<FallingBlocksFinishPanel>();
        var under = Pointer.HitTest(right)!;
        Assert.True(under.IsWithin(dropping ? shop.Find("Collect") : result.playOneMinMoreBtn), $"{under}");
        for (var more = 0; more < 12; more++)
            TapAndWait(dropping || more % 2 == 1 ? right : left, 0.25);

        Assert.True(result.Node.ActiveInHierarchy);
        Assert.False(AdManager.IsShowVideo || RewardSpotScreen.Showing != null);
        shop.Wait(Button.ReadOnSeconds);
        shop.Tap(right);
        if (dropping)
            shop.WaitUntil(() => !result.Node.ActiveInHierarchy, seconds: 1);
        else
            shop.SkipVideo();

        Vector2 Spot(Button key) => shop.Reach(key.Node)!.Value;

        void TapAndWait(Vector2 at, double pace)
        {
            shop.Tap(at);
            shop.Wait(pace - 3 * Run.StepSeconds);
        }
    }

    // Once the result has settled, 收下 clicked on at a steady pace is clicked on purpose and taken.
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.8)]
    public void The_result_s_collect_clicked_at_a_steady_pace_once_it_shows_is_taken(double pace)
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        var drop = shop.Reach(shop.ToyKeys.rocketButton.Node)!.Value;
        for (var taps = 0; taps < 80 && QuondaCanvasUI.GetPanelUIWindow(FallingBlocksFinishPanel.Key) is not { isSettled: true }; taps++)
        {
            shop.Tap(drop);
            shop.Wait(0.3 - 3 * Run.StepSeconds);
        }
        var result = shop.View<FallingBlocksFinishPanel>();
        var collect = shop.Reach(shop.Find("Collect"))!.Value;
        var clicks = 0;
        for (; clicks < 8 && result.Node.ActiveInHierarchy; clicks++)
        {
            shop.Tap(collect);
            shop.Wait(pace - 3 * Run.StepSeconds);
        }
        Assert.False(result.Node.ActiveInHierarchy, $"{clicks} clicks on 收下 at {pace} s took none");
    }

    // The toy is drawn in the scene, not in a window: Escape leaves it as its ✕ does. Its result, over it, has no ✕ (the
    // gold is taken or played for), so there the key does nothing, neither to the result nor to the toy beneath; back in
    // the shop the toy, gone from sight, takes the key no more.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_leaves_the_toy_as_its_close_button_does(bool byKey)
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        shop.Wait(0.5);
        if (byKey)
            Escape();
        else
            shop.Tap(shop.ToyKeys.closeButton);
        shop.Wait(1);
        var result = shop.View<FallingBlocksFinishPanel>();

        Escape();
        shop.Wait(1);
        Assert.Same(result, shop.View<FallingBlocksFinishPanel>());
        Assert.True(result.Node.ActiveInHierarchy);
        shop.CollectToyResult();
        var open = shop.OpenWindows.Count;
        Escape();
        shop.Wait(1);
        Assert.Equal(open, shop.OpenWindows.Count);
        Assert.False(shop.IsPlayingToy);

        void Escape()
        {
            shop.Run.Input.PressKey(Key.Escape);
            shop.Step();
        }
    }
}
