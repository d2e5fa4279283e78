namespace Qinghe.Playtest;

// The pointer and the keyboard, used as a person would: a tap lands only where its target can be seen and reached.
partial class Player
{
    /// <summary>Taps a screen position, in pixels from the bottom left.</summary>
    public void Tap(Vector2 position)
    {
        Run.Input.Press(position);
        Step(2);
        Run.Input.Release(position);
        Step();
    }

    /// <summary>Taps a screen position once what lies there takes presses, as a person would who waits to see it.</summary>
    public void TapWhenTaken(Vector2 position)
    {
        for (var frames = Run.StepsPerSecond; Pointer.WouldRefuse(position); frames--)
        {
            if (frames == 0)
                throw new PlaytestException($"{position} still turns presses away a second later.");
            Step();
        }
        Tap(position);
    }

    /// <summary>
    /// Taps where the node is drawn, and fails when it is hidden, off the screen or covered. Like a person, it lets what has
    /// only just come up settle first.
    /// </summary>
    public void Tap(SceneNode node) => Tap(Settled(node) ?? throw new PlaytestException(WhyUnreachable(node)));

    public void Tap(Component component) => Tap(component.Node);

    public void Tap(string path) => Tap(Find(path));

    public bool CanTap(SceneNode? node) => Reach(node) != null;

    /// <summary>Taps the node if it is within reach, and answers whether it was.</summary>
    public bool TryTap(SceneNode? node)
    {
        if (Settled(node) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    /// <summary>A screen position at which a tap would land on the node, if there is one.</summary>
    public Vector2? Reach(SceneNode? node)
    {
        Run.MakeCurrent();
        if (node is not { ActiveInHierarchy: true })
            return null;
        var area = (node.Size == Vector2.Zero ? node.GetInChildren<BoxCollider>()?.Node ?? node : node).ScreenRect();
        foreach (var y in (ReadOnlySpan<float>)[0.5f, 0.8f, 0.2f])
        {
            foreach (var x in (ReadOnlySpan<float>)[0.5f, 0.2f, 0.8f])
            {
                var point = area.Min + area.Size * new Vector2(x, y);
                if (Screen.SafeArea.Contains(point) && LandsOn(node, point))
                    return point;
            }
        }
        return null;
    }

    /// <summary>
    /// Where the node can be tapped once it takes presses. What still turns presses away after a second would lose a
    /// person's taps, and fails.
    /// </summary>
    Vector2? Settled(SceneNode? node)
    {
        for (var frames = Run.StepsPerSecond; ; frames--)
        {
            var point = Reach(node);
            if (point is not { } reached || !Pointer.WouldRefuse(reached))
                return point;
            if (frames == 0)
                throw new PlaytestException($"\"{node}\" still turns presses away a second after it came up.");
            Step();
        }
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Run.Input.Press(from);
        Step();
        var frames = Math.Max(1, (int)(seconds * Run.StepsPerSecond));
        for (var i = 1; i <= frames; i++)
        {
            Run.Input.Move(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Run.Input.Release(to);
        Step();
    }

    public void Drag(SceneNode from, SceneNode to) =>
        Drag(Reach(from) ?? throw new PlaytestException(WhyUnreachable(from)), to.ScreenRect().Center);

    public void Type(string text)
    {
        Run.Input.Type(text);
        Step();
    }

    static SceneNode? Target(Vector2 point)
    {
        var hit = Pointer.HitTest(point);
        return Touch.Enabled && (hit == null || !Touch.YieldsToUi) ? Touch.Pick(point) ?? hit : hit;
    }

    static bool LandsOn(SceneNode node, Vector2 point) =>
        (Pointer.HitTest(point) is { } hit && (hit.IsWithin(node) || hit == Pointer.HandlerFor<IClickHandler>(node)))
        || (Target(point)?.IsWithin(node) ?? false);

    static string WhyUnreachable(SceneNode node) => node.ActiveInHierarchy
        ? $"\"{node}\" at {node.ScreenRect().Center} cannot be tapped; a tap there lands on \"{Target(node.ScreenRect().Center)}\"."
        : $"\"{node}\" is not shown.";
}
