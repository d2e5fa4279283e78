/*
 * Draws labelled debugging boxes over the screen for the safe area and the display's cut-outs.
 * CreateDummy hangs a node under the UIRoot and puts the dummy on it. Once enabled, the dummy
 * finds that root among its parents, and Draw passes screen rectangles to DrawBox. They are read
 * only then, so a changed screen size shows after the dummy is enabled again.
 */
namespace Qinghe.UI;

/// <summary>A debugging overlay that marks parts of the screen with labelled boxes, drawn anew each time it is shown.</summary>
public abstract class ScreenDummy : RectXFBehaviour
{
    const float BoxAlpha = 0.75f;

    protected static T Create<T>(UIRoot root, Insets insets = default) where T : ScreenDummy, new()
    {
        var node = root.Node.AddChild(typeof(T).Name).Stretch(insets);
        node.Add(new Canvas { OverrideSorting = true, SortingOrder = int.MaxValue });
        return node.Add<T>();
    }

    protected abstract void Draw(UIRoot root);

    protected void DrawBox(Rect screen, Color color, string text, Vector2 textAt)
    {
        // Both corners are converted to the node's local space, so a box lands on its screen
        // pixels even where insets shrink the node.
        var area = Rect.Between(Node.ScreenToLocal(screen.Min), Node.ScreenToLocal(screen.Max));
        var box = Node.AddChild("Box").Sized(area.Width, area.Height);
        box.LocalPosition = area.Center.WithZ(0);
        box.Add(new Box { Color = color with { A = BoxAlpha } });
        box.Add(new Label { Text = text, Align = textAt });
    }

    protected override void OnEnabled()
    {
        if (Node.GetInParents<UIRoot>() is { } root)
            Draw(root);
    }

    /// <summary>
    /// Without this, enabling again would add a second set of boxes over the first.
    /// </summary>
    protected override void OnDisabled() => Node.DestroyChildren();
}

/// <summary>Shows the screen and its safe area. Its own rectangle stands in for the safe area of a phone with a notch.</summary>
public sealed class SafeAreaDummy : ScreenDummy
{
    public static SafeAreaDummy CreateDummy(UIRoot root)
    {
        // Both are shares of the root's height, rounded down: 2010 gives a notch of 100 and a chin
        // of 40. A square screen counts as upright; a wide one gets the notch on both sides and no
        // chin.
        var (notch, chin) = (MathF.Floor(0.05f * root.Node.Height), MathF.Floor(0.02f * root.Node.Height));
        return Create<SafeAreaDummy>(root, Screen.Height >= Screen.Width
            ? new Insets { Bottom = chin, Top = notch }
            : new Insets { Left = notch, Right = notch });
    }

    protected override void Draw(UIRoot root)
    {
        DrawBox(new Rect(Vector2.Zero, root.screenSize), new Color(0, 1, 0), $"Screen Size: {root.screenSize}", Anchor.Top);
        var safe = root.safeArea;
        DrawBox(safe, new Color(1, 0, 0), $"Safe Area: {(safe.X, safe.Y, safe.Width, safe.Height)}", Anchor.Center);
    }
}

/// <summary>Shows the display's cut-outs.</summary>
public sealed class CutOutDummy : ScreenDummy
{
    public static CutOutDummy CreateDummy(UIRoot root) => Create<CutOutDummy>(root);

    protected override void Draw(UIRoot root)
    {
        foreach (var (index, cut) in root.cutouts.Index())
            DrawBox(cut, new Color(1, 1, 0), $"CutOut{index}: {(cut.X, cut.Y, cut.Width, cut.Height)}", Anchor.Center);
    }
}
