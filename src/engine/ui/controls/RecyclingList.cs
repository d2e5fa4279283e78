/*
 * Stretches each item across the view and stacks it by its own length, which RecyclingView
 * measures after building it.
 */
namespace Qinghe.Engine;

/// <summary>A recycling column or row. Items fill its breadth, and each is as long as it makes itself.</summary>
public sealed class RecyclingList : RecyclingView
{
    const float LeastGuess = 80;

    private protected override int ItemsPerLine => 1;

    /// <summary>
    /// Counts only until a line is built and measured; the floor keeps a tiny template from
    /// bringing a flood of items into view at once.
    /// </summary>
    private protected override float UsualLength =>
        MathF.Max(LeastGuess, Templates.Children is [var first, ..] ? first.Size[(int)Scroll.Axis] : 0);

    private protected override void Prepare(SceneNode item)
    {
        var size = item.Size;
        item.AnchorMin = IsVertical ? Anchor.TopLeft : Anchor.BottomLeft;
        item.AnchorMax = IsVertical ? Anchor.TopRight : Anchor.TopLeft;
        item.SizeDelta = IsVertical ? size with { X = -Padding.Total.X } : size with { Y = -Padding.Total.Y };
    }

    private protected override void Place(SceneNode item, int placeInLine, float start)
    {
        var corner = IsVertical ? new Vector2(Padding.Left, -start - item.Height) : new Vector2(start, Padding.Bottom);
        // Across the axis SizeDelta is minus the padding: in a column, 10 left and 30 right with a
        // centred pivot give x = 10 - 40 * 0.5 = -10.
        var position = corner + item.SizeDelta * item.Pivot;
        if (item.AnchoredPosition != position)
            item.AnchoredPosition = position;
    }
}
