namespace Qinghe.Engine;

/// <summary>The state of the finger, which on a desktop is the mouse's first button.</summary>
public static class Pointer
{
    public static Vector2 Position => PointerRouter.Current.Position;

    public static bool WentDown => Exclusive == null && PointerRouter.Current.PressFrame == Time.Frame;

    /// <summary>The control that the latest press landed on; none when it landed elsewhere.</summary>
    public static SceneNode? Selected => PointerRouter.Current.Selected.OrNull();

    /// <summary>Switches the whole interface's pointer input. Scene taps have their own switch, in <see cref="Touch"/>.</summary>
    public static bool ReachesUi
    {
        get => PointerRouter.Current.ReachesUi;
        set => PointerRouter.Current.ReachesUi = value;
    }

    /// <summary>While set, presses reach this subtree and nothing else, whatever the game has switched on or off.</summary>
    public static SceneNode? Exclusive
    {
        get => PointerRouter.Current.Exclusive.OrNull();
        set => PointerRouter.Current.Exclusive = value;
    }

    public static bool IsPressing => PointerRouter.Current.IsPressing;

    /// <summary>
    /// Clicks the middle of a control at once, as the pointer would there and under the same rules; a key uses it to press
    /// a button. Nothing happens while the pointer is held, or where a press would not reach the control. Answers whether
    /// the control took the press.
    /// </summary>
    public static bool ClickOn(SceneNode control) => ClickOn(control, Keyboard.SeenFrame ?? Time.Frame);

    /// <summary>
    /// <see cref="ClickOn(SceneNode)"/> for a key pressed earlier and kept waiting: it counts as pressed when the player
    /// had seen the picture of <paramref name="seenFrame"/>, so what has come up since refuses it.
    /// </summary>
    public static bool ClickOn(SceneNode control, long seenFrame) => PointerRouter.Current.ClickOn(control, seenFrame);

    /// <summary>
    /// Whether a press made now at this screen position would be turned away by a gate, by a player who has seen the
    /// picture of the given step (by default the latest; in a window it is one behind at best).
    /// </summary>
    public static bool WouldRefuse(Vector2 screen, long? seenFrame = null) =>
        PointerRouter.Current.WouldRefuse(screen, seenFrame ?? Time.Frame);

    /// <summary>Ends the press that is going on, at the next step and without a click.</summary>
    public static void CancelPress() => Run.Current.Input.Cancel();

    /// <summary>The topmost interface node that catches the pointer at a screen position.</summary>
    public static SceneNode? HitTest(Vector2 screen) => HitTest(screen, []);

    /// <summary>The same, as though the subtrees passed over were not there.</summary>
    internal static SceneNode? HitTest(Vector2 screen, IReadOnlyList<SceneNode> passedOver)
    {
        var cameras = Camera.All;
        var hit = HitTest(null, screen, passedOver);
        for (var i = cameras.Count - 1; i >= 0 && hit == null; i--)
        {
            if (cameras[i].Target == null && cameras[i].PixelRect.Contains(screen))
                hit = HitTest(cameras[i], cameras[i].ScreenToWorld(screen), passedOver);
        }
        return hit;
    }

    /// <summary>The nearest node, at or above this one, with a live handler of the given kind.</summary>
    public static SceneNode? HandlerFor<T>(SceneNode? node) where T : class
    {
        for (; node != null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsLive: true } and T)
                    return node;
            }
        }
        return null;
    }

    static SceneNode? HitTest(Camera? camera, Vector2 world, IReadOnlyList<SceneNode> passedOver)
    {
        using var scratch = Scratch<(SortKey Key, ISortable Item)>.Rent(out var seen);
        Stage.Current.Gather(camera, seen);
        for (var i = seen.Count - 1; i >= 0; i--)
        {
            if (seen[i].Item is Canvas canvas && !IsPassedOver(canvas.Node, passedOver)
                && canvas.HitTest(world, passedOver) is { } hit)
                return hit;
        }
        return null;
    }

    static bool IsPassedOver(SceneNode node, IReadOnlyList<SceneNode> passedOver)
    {
        for (var i = 0; i < passedOver.Count; i++)
        {
            if (node.IsWithin(passedOver[i]))
                return true;
        }
        return false;
    }
}
