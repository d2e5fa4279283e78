namespace Qinghe.Engine;

/// <summary>Sizes its node to the label on it.</summary>
public sealed class TextFitter : Component, ILayoutController
{
    /// <summary>Off, the width stays as it is and only the height follows the text.</summary>
    public bool FitWidth { get; set; } = true;

    /// <summary>The width at which the text wraps rather than grow further.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    public void Arrange()
    {
        var label = Node.Require<Label>();
        if (FitWidth && !Layout.IsSizedByParent(Node, Axis.Horizontal))
            Node.Width = MathF.Min(label.PreferredWidth, MaxWidth);
        if (!Layout.IsSizedByParent(Node, Axis.Vertical))
            Node.Height = label.PreferredHeight;
    }

    private protected override void LiveChanged() => Layout.Invalidate(Node);
}
