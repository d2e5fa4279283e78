/*
 * Tries the piece in four turns at each column where its width fits, rests it on the grid's column
 * heights, and returns the cheapest landing.
 */
using Qinghe.Events.FallingBlocks;

namespace Qinghe.Playtest;

/// <summary>Decides where a piece of the handheld game should go: low down, and over no gaps.</summary>
static class Stacker
{
    const int GapCost = 4;

    /// <summary>The clockwise turns, and then the column for the piece's left edge.</summary>
    public static (int Turns, int Left) Choose(Model grid, (int X, int Y)[] cells)
    {
        var heights = Enumerable.Range(0, Model.kMaxColumns).Select(column => Height(grid, column)).ToArray();
        var best = (Cost: double.MaxValue, Turns: 0, Left: 0);
        for (var turns = 0; turns < 4; turns++)
        {
            var leftmost = cells.Min(cell => cell.X);
            for (var left = 0; left + cells.Max(cell => cell.X) - leftmost < Model.kMaxColumns; left++)
            {
                var cost = Cost(heights, [.. cells.Select(cell => (cell.X - leftmost + left, cell.Y))]);
                // Strictly less, so a tie keeps the fewest turns, then the leftmost column.
                if (cost < best.Cost)
                    best = (cost, turns, left);
            }
            cells = [.. cells.Select(cell => (cell.Y, -cell.X))];
        }
        return (best.Turns, best.Left);
    }

    /// <summary>
    /// The -1 default makes an empty column 0; holes below the top block don't lower it.
    /// </summary>
    static int Height(Model grid, int column) =>
        Enumerable.Range(0, Model.kMaxRows).LastOrDefault(row => grid.MapAt(column, row) != null, -1) + 1;

    static double Cost(int[] heights, (int X, int Y)[] cells)
    {
        // The first cell to touch decides: a flat pair at Y 0 over heights 0 and 2 lifts by 2.
        // Negative Y from turning cancels out.
        var lift = cells.Max(cell => heights[cell.X] - cell.Y);
        // Empty cells under the piece, by column: that pair leaves 2 + 0, so it costs 2 + 4 * 2 =
        // 10.
        var gaps = cells.GroupBy(cell => cell.X, cell => cell.Y + lift)
            .Sum(rows => rows.Max() + 1 - heights[rows.Key] - rows.Count());
        return cells.Average(cell => cell.Y + lift) + GapCost * gaps;
    }
}
