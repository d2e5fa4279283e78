namespace Qinghe.UI;

/// <summary>Widens a pill to the text on it, with room at either end, and never makes it narrower than it was built.</summary>
public sealed class PillFit : Component, ILayoutController
{
    public Label Text = null!;
    public float MinWidth;
    public float Margin = 18;

    public void Arrange() => Node.Width = MathF.Max(MinWidth, Text.PreferredWidth + 2 * Margin);

    /// <summary>Lets this pill grow with its label.</summary>
    public static Label On(SceneNode pill, Label text)
    {
        pill.Add(new PillFit { Text = text, MinWidth = pill.Width });
        return text;
    }
}
