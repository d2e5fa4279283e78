/*
 * Tests the falling-blocks game at the level of its grid, its clock and its pace, plus the panel
 * stack of its UI. Dealing starts a game in which every piece is of one kind, Fill builds a
 * position from strings, and Drop sends the piece down with the rocket key. Because the marble is
 * a single block that comes down in column 4, many positions leave just that column open, so that
 * one drop completes a row. The checks then read the grid, the manager and the messages sent at
 * the end.
 */
using Qinghe.Events.FallingBlocks;

namespace Qinghe.Tests;

public class BlocksRulesTests
{
    [Fact]
    public void A_piece_turns_clockwise_and_stops_at_the_walls()
    {
        using var shop = Dealing("train");
        var piece = shop.FallingPiece!;
        Assert.Equal([(3, 16), (4, 16), (5, 16), (6, 16), (3, 17)], shop.CellsOf(piece));
        shop.Tap(shop.ToyKeys.upButton);
        // The turn goes around (4, 16): the cell one to the left of it moves above it, and the
        // nose at (3, 17) moves to (5, 17).
        Assert.Equal([(4, 17), (4, 16), (4, 15), (4, 14), (5, 17)], shop.CellsOf(piece));

        // Four taps reach the wall and the other two must do nothing. Turning there would put a
        // cell in column -1, so the last turn is refused and the cells stay as they are.
        for (var taps = 0; taps < 6; taps++)
            shop.Tap(shop.ToyKeys.leftButton);
        shop.Tap(shop.ToyKeys.upButton);
        Assert.Equal([(0, 17), (0, 16), (0, 15), (0, 14), (1, 17)], shop.CellsOf(piece));
    }

    [Fact]
    public void The_fast_key_works_while_it_is_held()
    {
        using var shop = Dealing("marble");
        var key = shop.Reach(shop.ToyKeys.downButton.Node)!.Value;
        shop.Run.Input.Press(key);
        shop.Step(25);
        shop.Run.Input.Release(key);
        shop.Step();
        var row = shop.CellsOf(shop.FallingPiece!)[0].Y;
        Assert.InRange(row, 7, 9);
        shop.Wait(1);
        // At the normal pace of 0.8 seconds a row, one second is enough for one row and too short
        // for two, so the key's effect has ended with its release.
        Assert.Equal(row - 1, shop.CellsOf(shop.FallingPiece!)[0].Y);
    }

    [Fact]
    public void Full_rows_go_and_the_rest_sink_while_the_clock_stands_still()
    {
        using var shop = Dealing("haws");
        var (grid, manager) = (shop.Toy.FallingBlocksModel, shop.Toy.FallingBlocksGameMgr);
        // The turned piece fills column 4 in rows 0 to 2. Rows 0 and 2 become full and go, so row
        // 1 sinks by one and row 3 by two.
        Fill(shop, "#### #####", "##        ", "#### #####", "         #");
        shop.Tap(shop.ToyKeys.upButton);
        Drop(shop);

        var clock = manager.GetCountDownPercentage();
        shop.Wait(0.8);
        Assert.Equal((2, clock, null), (grid.Score, manager.GetCountDownPercentage(), shop.FallingPiece));
        Assert.Equal("2", shop.ToyKeys.currentScoreText.Text);
        shop.Wait(0.2);
        Assert.Equal(["##  #     ", "         #", "          "], Enumerable.Range(0, 3).Select(row => Row(grid, row)));
        // The map and the blocks' own positions are separate records, so each moved block must
        // also stand where the map says.
        Assert.Equal((4, 0), grid.CellOf(grid.MapAt(4, 0)!));
        Assert.Equal((9, 1), grid.CellOf(grid.MapAt(9, 1)!));
    }

    [Fact]
    public void A_new_game_during_the_flash_leaves_the_clear_to_finish_on_an_empty_grid()
    {
        using var shop = Dealing("marble");
        var (grid, manager) = (shop.Toy.FallingBlocksModel, shop.Toy.FallingBlocksGameMgr);
        Fill(shop, "#### #####");
        Drop(shop);
        grid.RefreshGame();
        // Announced before the wait, because the pending clear runs during it and logs one null
        // cell for each column of the emptied grid.
        shop.ExpectError("map at [");
        shop.Wait(1);
        Assert.Equal(Model.kMaxColumns, shop.Logged("is null"));
        Assert.Equal((0, new string(' ', Model.kMaxColumns)), (grid.Score, Row(grid, 0)));
        manager.StartGame();
        shop.WaitUntil(() => shop.FallingPiece != null);
    }

    [Fact]
    public void The_pace_rises_one_clear_late_and_only_so_far()
    {
        using var shop = Dealing("marble");
        List<int> speedUps = [];
        for (var clears = 0; clears < 16; clears++)
        {
            Fill(shop, "#### #####");
            Drop(shop);
            shop.WaitUntil(() => shop.FallingPiece != null);
            // Turns the step time back into a number of speed-ups, each of which divides it by
            // 1.2: 0.8 gives 0, about 0.667 gives 1, and about 0.268 gives 6, the highest.
            speedUps.Add((int)Math.Round(Math.Log(0.8 / shop.FallingPiece!.normalStepTime, 1.2)));
        }
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 6, 6], speedUps);
    }

    [Fact]
    public void A_dropped_piece_does_not_jump_through_a_ledge()
    {
        using var shop = Dealing("marble");
        // The eight empty rows put the ledge in row 8, so the marble has to come to rest on it in
        // row 9.
        Fill(shop, [.. Enumerable.Repeat("", 8), "    #"]);
        Drop(shop);
        Assert.NotNull(shop.Toy.FallingBlocksModel.MapAt(4, 9));
    }

    [Fact]
    public void Landing_over_the_line_ends_the_game_even_with_a_full_row()
    {
        using var shop = Dealing("marble");
        List<(bool, bool, int, int)> ends = [];
        Messenger.AddListener<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks, (a, b, c, d) => ends.Add((a, b, c, d)));
        // Sixteen blocks in column 4 raise the landing to row 16, where the marble also completes
        // the row. The row is still counted in the score of 1, but the game is over.
        Fill(shop, [.. Enumerable.Repeat("    #", 16), "#### #####"]);
        Drop(shop);
        Assert.False(shop.WaitForToyResult().playOneMinMoreBtn.ActiveSelf);
        // The wait outlasts the row flash, so a second end message set off by it would be caught.
        shop.Wait(2);
        Assert.Equal([(false, false, 0, 1)], ends);
    }

    /// <summary>
    /// The clock stands still while rows flash, so the time runs out at the latest in the frame before the landing that
    /// fills them (the game is over before the piece lands), or once the rows have gone (the row is paid).
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    public void Time_that_runs_out_around_a_row_flash_ends_the_game_once(int framesLeft, int rows)
    {
        using var shop = Dealing("marble");
        var (grid, manager) = (shop.Toy.FallingBlocksModel, shop.Toy.FallingBlocksGameMgr);
        var ends = FlashEndTests.CountEnds();
        Fill(shop, "#### #####");
        var rocket = shop.Reach(shop.ToyKeys.rocketButton.Node)!.Value;
        shop.Run.Input.Press(rocket);
        shop.Step();
        // The rocket brings the block down in five frames; the time is cut short to end about then.
        manager.totalTime = manager.GetCountDownPercentage() * manager.totalTime + framesLeft * Run.StepSeconds;
        shop.Run.Input.Release(rocket);
        shop.Wait(3);

        Assert.Equal([(true, false, 0, rows)], ends);
        Assert.Equal(rows, grid.Score);
        Assert.False(shop.IsPlayingToy);
        Assert.Single(shop.Reported("quonda_game_Blocks"));
        Assert.True(shop.WaitForToyResult().playOneMinMoreBtn.ActiveSelf);
    }

    [Fact]
    public void A_covered_panel_comes_back_only_if_it_stacks()
    {
        using var player = new Player();
        var panels = new MyStack<BasePanel>();
        var compositor = new UICompositor(panels);
        var (menu, hint, score) = (Panel(stacks: true), Panel(stacks: false), Panel(stacks: true));
        // The stack fits holding covered panels: score and menu go in, hint is dropped, and
        // pushing the score twice in a row adds nothing. That leaves 2, and the pop takes out menu
        // and leaves 1.
        foreach (var panel in new[] { score, menu, hint, score, score })
            compositor.PushPanel(panel);
        Assert.Equal((2, false, false, true), (panels.Size, menu.IsLive, hint.IsLive, score.IsLive));
        compositor.PopPanel();
        Assert.Equal((1, true, false, false), (panels.Size, menu.IsLive, hint.IsLive, score.IsLive));

        static BasePanel Panel(bool stacks) => new SceneNode("Panel").Add(new PlainPanel { stack = stacks });
    }

    /// <summary>A game that has just begun, in which every piece is of one kind.</summary>
    static TestShop Dealing(string piece)
    {
        var shop = TestShop.AfterOpening();
        shop.Director.PlayFallingBlocksGame(100);
        shop.WaitUntil(() => shop.IsPlayingToy);
        var manager = shop.Toy.FallingBlocksGameMgr;
        manager.shapes = Array.FindAll(manager.shapes, shape => shape.Name == piece);
        // Narrowing the shapes affects later draws only. The current and the next piece were drawn
        // before, so play is re-entered until both are of the wanted kind.
        while (shop.FallingPiece?.Name != $"{piece}(Clone)" || manager.nextShape?.Name != $"{piece}(Clone)")
        {
            EventManager.Instance.Fire(UIEvent.ENTER_PLAY_STATE, true);
            shop.Step();
        }
        return shop;
    }

    /// <summary>Puts single blocks into the grid, the bottom row first.</summary>
    static void Fill(TestShop shop, params string[] rows)
    {
        var (grid, manager) = (shop.Toy.FallingBlocksModel, shop.Toy.FallingBlocksGameMgr);
        var marble = shop.Toy.Node.Find("Shapes/marble")!;
        foreach (var (row, cells) in rows.Index())
        {
            foreach (var (column, _) in cells.Index().Where(cell => cell.Item == '#'))
            {
                var block = marble.Clone(manager.blockContainer).Require<Shape>();
                block.Pause();
                // The position has to be set before PlaceShape, which is given nothing but the
                // block to tell it the cell.
                block.Node.Position = grid.origTrans.Position + new Vector3(column, row, 0) * manager.gridSize;
                grid.PlaceShape(block);
            }
        }
    }

    /// <summary>
    /// Returns as soon as the falling piece is another one or null. Null is the case while full
    /// rows flash, so callers that need the next piece must wait for it themselves.
    /// </summary>
    static void Drop(TestShop shop)
    {
        var piece = shop.FallingPiece;
        shop.Tap(shop.ToyKeys.rocketButton);
        shop.WaitUntil(() => shop.FallingPiece != piece, seconds: 1);
    }

    /// <summary>
    /// Reads a row back in the notation that Fill takes, padded to the full width.
    /// </summary>
    static string Row(Model grid, int row) =>
        string.Concat(Enumerable.Range(0, Model.kMaxColumns).Select(column => grid.MapAt(column, row) == null ? ' ' : '#'));

    /// <summary>
    /// Shows and hides by switching its node at once, so that IsLive tells directly what the
    /// compositor did.
    /// </summary>
    sealed class PlainPanel : BasePanel
    {
        public override void Init() { }

        public override BasePanel Show() => Node.SetActive(true).Require<BasePanel>();

        public override void Hide() => Node.SetActive(false);
    }
}
