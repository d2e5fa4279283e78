/*
 * Lays items out as equal cells: RecyclingView calls Prepare once for each new copy, then Place on
 * each fill for the lines in view.
 */
namespace Qinghe.Engine;

/// <summary>Recycled cells of one size, row by row from the top left. The columns share the view's width.</summary>
public sealed class RecyclingGrid : RecyclingView
{
    public int Columns { get; set => field = Math.Max(1, value); } = 3;

    public float CellHeight { get; set; } = 100;

    private protected override int ItemsPerLine => Columns;

    private protected override float UsualLength => CellHeight;

    /// <summary>
    /// N columns have N - 1 gaps, so one Spacing is added before dividing: width 340, padding 20,
    /// spacing 10 and 3 columns give (320 + 10) / 3 - 10 = 100.
    /// </summary>
    Vector2 CellSize => new((Node.Width - Padding.Total.X + Spacing) / Columns - Spacing, CellHeight);

    private protected override void Prepare(SceneNode item)
    {
        item.AnchorMin = item.AnchorMax = Anchor.TopLeft;
        if (item.Get<LayoutGroup>() is { } group)
            group.FitWidth = group.FitHeight = false;
        item.Size = CellSize;
    }

    private protected override void Place(SceneNode item, int placeInLine, float start)
    {
        // Set on each pass, so cells follow a change in the view's width.
        var size = item.Size = CellSize;
        var position = new Vector2(Padding.Left + placeInLine * (size.X + Spacing), -start - size.Y) + size * item.Pivot;
        if (item.AnchoredPosition != position)
            item.AnchoredPosition = position;
    }
}
