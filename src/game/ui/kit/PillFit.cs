namespace Qinghe.UI;

/// <summary>
/// Widens a pill to the text on it, with room at either end, and never makes it narrower than it was built. A pill with a
/// left limit grows to the right once its left end would pass it.
/// </summary>
public sealed class PillFit : Component, ILayoutController
{
    public Label Text = null!;
    public float MinWidth;
    public float Margin = 18;

    /// <summary>The furthest left, in the parent's space, that the pill's left end may reach.</summary>
    public float LeftLimit = float.NegativeInfinity;

    /// <summary>Where the pill was put; it moves from there only to keep within its limit.</summary>
    public float BuiltX;

    public void Arrange()
    {
        var width = MathF.Max(MinWidth, Text.PreferredWidth + 2 * Margin);
        Node.Width = width;
        var reach = width * Node.Pivot.X;
        Node.At(MathF.Max(BuiltX, LeftLimit + reach), Node.AnchoredPosition.Y);
    }

    /// <summary>Lets this pill grow with its label.</summary>
    public static Label On(SceneNode pill, Label text, float margin = 18, float leftLimit = float.NegativeInfinity)
    {
        pill.Add(new PillFit
        {
            Text = text,
            MinWidth = pill.Width,
            Margin = margin,
            LeftLimit = leftLimit,
            BuiltX = pill.AnchoredPosition.X,
        });
        return text;
    }
}
