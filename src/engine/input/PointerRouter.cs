namespace Qinghe.Engine;

/// <summary>Turns presses and moves into the interface's clicks and drags, and passes them on to the touch layer.</summary>
sealed class PointerRouter
{
    const float DragThreshold = 20;

    // Taps on one spot, give or take a finger's drift, can be one run of the hand; taps that hop about are aimed.
    const float RhythmReach = 60;

    static readonly PerRun<PointerRouter> Slot = new(() => new PointerRouter());

    PointerEvent? _press;
    PointerEvent? _last;
    long _presses;
    SceneNode? _hit;
    SceneNode? _held;
    SceneNode? _entered;

    public static PointerRouter Current => Slot.Value;

    public Vector2 Position { get; private set; }

    public long PressFrame { get; private set; } = -1;

    public SceneNode? Selected { get; private set; }

    public bool ReachesUi { get; set; } = true;

    public SceneNode? Exclusive { get; set; }

    public static void Wheel(Vector2 position, float notches)
    {
        var node = Pointer.HandlerFor<IWheelHandler>(Current.Hit(position));
        while (node != null && !node.Require<IWheelHandler>().OnWheel(notches))
            node = Pointer.HandlerFor<IWheelHandler>(node.Parent);
    }

    public bool IsPressing => _press != null;

    public void Press(Vector2 position, long seenFrame) => Press(position, seenFrame, mayPassOver: true);

    // A click made for a key goes to its control or nowhere.
    void Press(Vector2 position, long seenFrame, bool mayPassOver)
    {
        Cancel();
        (Position, PressFrame) = (position, Time.Frame);
        _press = _last = NewPress(position, seenFrame, ++_presses);
        _entered = null;
        var first = Hit(position);
        if (mayPassOver)
            first = PassOver(first, position, _press);
        if (!Exclusive.Exists())
            Touch.Recognizer.Press(position, overUi: Pointer.HitTest(position, _press.Through) != null, _press);
        _press.Target = Pointer.HandlerFor<IClickHandler>(first) ?? Pointer.HandlerFor<IPressHandler>(first);
        _press.IsRefused = Refuses(first, _press, tell: true);
        _press.IsCatch = !_press.IsRefused && Catches(first, _press);
        Button.NoteLyingUnder(_press);
        Hover(_press);
        // An enter handler may uncover what is really meant, so look again.
        _hit = _press.Over = Hit(position);
        _held = _press.IsCatch ? null : Pointer.HandlerFor<IPressHandler>(_hit);
        Selected = _press.IsCatch ? null : Pointer.HandlerFor<IClickHandler>(_hit) ?? _held;
        if (Keyboard.Focus is Component typing && typing.Node != Selected)
            Keyboard.Focus = null;
        Send<IPressHandler>(_held, _press, static (handler, pointer) => handler.OnPress(pointer));
    }

    public void Move(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        if (_press is not { } press || delta == Vector2.Zero)
            return;
        (press.Position, press.Delta) = (position, delta);
        Hover(press);
        if (press.Dragged == null && press.Travel.Length() > DragThreshold)
            BeginDrag(press);
        Send<IDragHandler>(press.Dragged, press, static (handler, pointer) => handler.OnDrag(pointer));
        Touch.Recognizer.Move(position);
    }

    public void Release(Vector2 position, long seenFrame)
    {
        Move(position);
        if (_press is not { } press)
            return;
        press.LatestSeenFrame = Math.Max(press.SeenFrame, seenFrame);
        press.Over = Hit(position);
        var clicked = Pointer.HandlerFor<IClickHandler>(_hit);
        LetGo(press);
        if (press.Dragged != null)
            Send<IDropHandler>(Pointer.HandlerFor<IDropHandler>(press.Over), press, static (handler, p) => handler.OnDrop(p));
        else if (clicked != null && !press.IsCatch
            && (clicked == Pointer.HandlerFor<IClickHandler>(press.Over) || IsStill(press)))
            Send<IClickHandler>(clicked, press, static (handler, pointer) => handler.OnClick(pointer));
        // Something that came up under a press on the scene takes the press away from the scene, though not for itself,
        // unless it came up too late for the player to have seen it before letting go.
        var overUi = Pointer.HitTest(position, press.Through) is { } over && PassOver(over, position, press) != null;
        Finish(press, mayTap: !press.IsRefused, overUi);
    }

    /// <summary>A whole click on the control's middle, as though the pointer had gone there.</summary>
    public bool ClickOn(SceneNode control, long seenFrame)
    {
        var position = control.ScreenRect().Center;
        var target = Pointer.HandlerFor<IClickHandler>(control);
        if (_press != null || target == null || Pointer.HandlerFor<IClickHandler>(Hit(position)) != target)
            return false;
        var resting = Position;
        Press(position, seenFrame, mayPassOver: false);
        var taken = _press is { IsRefused: false, IsCatch: false } && Pointer.HandlerFor<IClickHandler>(_hit) != null;
        Release(position, seenFrame);
        Position = resting;
        return taken;
    }

    public void Cancel()
    {
        if (_press is { } press)
            Finish(press, mayTap: false, overUi: false);
    }

    // A button that dips or slides away from under a resting pointer was still clicked.
    static bool IsStill(PointerEvent press) => press.Travel.Length() <= DragThreshold;

    static void Send<T>(SceneNode? node, PointerEvent pointer, Action<T, PointerEvent> send) where T : class
    {
        foreach (var component in node.OrNull()?.Components.ToArray() ?? [])
        {
            if (component is T handler && component.Enabled && component.Exists())
                Log.Guard(() => send(handler, pointer));
        }
    }

    // The first gate on the way up from the node decides; a node that is not under any takes every press.
    static bool Refuses(SceneNode? hit, PointerEvent press, bool tell = false)
    {
        if (RefusingGate(hit, press) is not var (gate, _))
            return false;
        if (tell)
            gate.Refused(press);
        return true;
    }

    internal static (IPressGate Gate, SceneNode Node)? RefusingGate(SceneNode? hit, PointerEvent press)
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsLive: true } component && component is IPressGate gate && !gate.TakesPress(press))
                    return (gate, node);
            }
        }
        return null;
    }

    // A press that lands on what came up before the player could take it in was meant for what was there: where the
    // scene lies beneath and nothing else of the interface, it goes to the scene. Anything of the interface beneath
    // gets nothing from it, so a quick second click never reaches a button twice through a window it opened.
    static SceneNode? PassOver(SceneNode? hit, Vector2 position, PointerEvent press)
    {
        const int Deepest = 8;
        var through = press.Through;
        var passed = through.Count;
        for (var beneath = hit; RefusingGate(beneath, press) is var (gate, node) && gate.LetsThrough(press);)
        {
            through.Add(node);
            beneath = Pointer.HitTest(position, through);
            if (beneath == null)
                return null;
            if (through.Count - passed == Deepest)
                break;
        }
        through.RemoveRange(passed, through.Count - passed);
        return hit;
    }

    // Every catcher on the way up hears of the press, so that nested lists all stop.
    static bool Catches(SceneNode? hit, PointerEvent press)
    {
        var caught = false;
        for (var node = hit; node != null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is { IsLive: true } and IPressCatcher catcher)
                    caught |= catcher.Catches(press);
            }
        }
        return caught;
    }

    /// <summary>
    /// Whether the player is tapping away: the last tap went down just now, at the end of a run of quick ones on one spot.
    /// Two taps are not yet a run: a tap and another meant for what it opened are how anyone moves through windows.
    /// </summary>
    public bool IsTappingAway(double now) =>
        _last is { } last && IsStill(last) && now - last.PressedAt < Button.RhythmSeconds && last.InRhythm >= 3;

    /// <summary>Whether a press made now at this position would be turned away by what it lands on, there or in the scene.</summary>
    public bool WouldRefuse(Vector2 position, long seenFrame)
    {
        var press = NewPress(position, seenFrame, serial: 0);
        return Hit(position) is { } hit ? Refuses(hit, press) : !Exclusive.Exists() && Touch.Refuses(position, press);
    }

    PointerEvent NewPress(Vector2 position, long seenFrame, long serial)
    {
        var now = Time.RealElapsed;
        var before = TapBefore();
        var gap = before is { } tap ? now - tap.PressedAt : double.PositiveInfinity;
        return new PointerEvent(position, seenFrame, now)
        {
            Serial = serial,
            Before = before,
            InRhythm = gap < Button.RhythmSeconds && Vector2.Distance(before!.Value.Start, position) <= RhythmReach
                ? _last!.InRhythm + 1 : 1,
            RunBegan = gap < Button.ReadOnSeconds ? before!.Value.RunBegan : now,
            HurriedBefore = before?.HurriedAt ?? double.NegativeInfinity,
        };
    }

    // A press that travelled was a drag or a swipe: the player was moving things, not tapping in a rhythm.
    EarlierTap? TapBefore()
    {
        if (_last is not { } last || !IsStill(last))
            return null;
        var hurried = last.Before is { } before && last.PressedAt - before.PressedAt < Button.ArrivalSeconds;
        return new EarlierTap(last.Start, last.PressedAt, last.Serial, last.Target.OrNull(), last.RunBegan,
            hurried ? last.PressedAt : last.HurriedBefore);
    }

    SceneNode? Hit(Vector2 position)
    {
        if (_press is { IsRefused: true })
            return null;
        IReadOnlyList<SceneNode> passedOver = _press?.Through ?? [];
        if (Exclusive.Exists())
            return Pointer.HitTest(position, passedOver) is { } hit && hit.IsWithin(Exclusive) ? hit : null;
        return ReachesUi ? Pointer.HitTest(position, passedOver) : null;
    }

    void Hover(PointerEvent press)
    {
        press.Over = Hit(press.Position);
        var entered = Pointer.HandlerFor<IEnterHandler>(press.Over);
        if (entered == _entered)
            return;
        _entered = entered;
        Send<IEnterHandler>(entered, press, static (handler, pointer) => handler.OnEnter(pointer));
    }

    void BeginDrag(PointerEvent press)
    {
        var node = Pointer.HandlerFor<IDragHandler>(_hit);
        while (node != null && !node.Require<IDragHandler>().WantsDrag(press))
            node = Pointer.HandlerFor<IDragHandler>(node.Parent);
        if (node == null)
            return;
        if (node != _held)
            LetGo(press);
        press.Dragged = node;
        Send<IDragHandler>(node, press, static (handler, pointer) => handler.OnDragBegin(pointer));
    }

    void LetGo(PointerEvent press)
    {
        var held = _held;
        _held = null;
        Send<IPressHandler>(held, press, static (handler, pointer) => handler.OnRelease(pointer));
    }

    void Finish(PointerEvent press, bool mayTap, bool overUi)
    {
        _press = null;
        LetGo(press);
        Send<IDragHandler>(press.Dragged, press, static (handler, pointer) => handler.OnDragEnd(pointer));
        Touch.Recognizer.Release(mayTap, overUi);
    }
}
