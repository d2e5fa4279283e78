namespace Qinghe.UI;

/// <summary>Centres a button's icon and text as one, and lets a long text shrink rather than spill.</summary>
public sealed class ButtonContent : Component, ILayoutController
{
    const float Margin = 18;
    const float Gap = 10;

    /// <summary>The lip at the foot of a button puts the middle of its face this far up.</summary>
    const float Lift = 5;

    public void Arrange()
    {
        var button = Node.Parent!.Require<KitButton>();
        var iconRoom = button.Icon is { Node.ActiveSelf: true } ? button.Icon.Node.Width + Gap : 0;
        var textWidth = MathF.Min(button.Label.PreferredWidth, Node.Width - 2 * Margin - iconRoom);
        button.Label.Node.Sized(textWidth, Node.Height).At(iconRoom / 2, Lift);
        button.Icon?.Node.At(textWidth > 0 ? -(textWidth + Gap) / 2 : 0, Lift);
    }

    protected override void OnEnabled() => Layout.Invalidate(Node);
}
