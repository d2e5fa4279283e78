using Qinghe.Events.FallingBlocks;

namespace Qinghe.Tests;

// A game that ends while a full row flashes must end only once: the end of the flash may not start it again.
public class FlashEndTests
{
    [Fact]
    public void Leaving_while_a_row_flashes_ends_the_game_once()
    {
        using var shop = TestShop.WithToy();
        var ends = CountEnds();
        shop.StartToy();
        var grid = shop.Toy.FallingBlocksModel;
        while (grid.Score == 0)
            shop.PlacePiece();
        // The landing that filled the row has just happened: it is still there, flashing, and nothing falls.
        Assert.Equal(Model.kMaxColumns, Enumerable.Range(0, Model.kMaxColumns).Count(column => grid.MapAt(column, 0) != null));
        Assert.Null(shop.FallingPiece);
        var (rows, manager) = (grid.Score, shop.Toy.FallingBlocksGameMgr);

        shop.Tap(shop.ToyKeys.closeButton);
        Assert.Equal(Model.kMaxColumns, Enumerable.Range(0, Model.kMaxColumns).Count(column => grid.MapAt(column, 0) != null));
        var clock = manager.GetCountDownPercentage();
        shop.Wait(2);

        // Past the end of the flash the game has not moved on: no new piece, and the clock still stands.
        Assert.Equal((null, clock), (manager.currentShape, manager.GetCountDownPercentage()));

        Assert.Equal([(false, true, 0, rows)], ends);
        Assert.False(shop.IsPlayingToy);
        Assert.False(shop.Toy.Node.ActiveSelf);
        Assert.Single(QuondaCanvasUI.GetPanelUIWindowList(FallingBlocksFinishPanel.Key, null, UILayer.Normal) ?? []);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(FullScreenMask.Key));
        Assert.Single(shop.Reported("quonda_game_Blocks"));
        Assert.Equal(4, PlayCharges.Count);

        var gold = rows * 2 * shop.Module<BalanceModule>().GetRewardBaseParam();
        Assert.Equal(gold, shop.CollectToyResult());
        shop.Wait(2);
        Assert.Equal((1, 1, 4), (ends.Count, shop.Reported("quonda_game_Blocks").Count, PlayCharges.Count));
        Assert.Null(shop.Director.m_fallingBlocksGame);
        Assert.True(shop.CanTap(shop.ToyButton.Node));
    }

    internal static List<(bool TimeUp, bool ReturnClick, int TryTimes, int Score)> CountEnds()
    {
        List<(bool, bool, int, int)> ends = [];
        Messenger.AddListener<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks, (a, b, c, d) => ends.Add((a, b, c, d)));
        return ends;
    }
}
