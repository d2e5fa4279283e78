namespace Qinghe.Engine;

/// <summary>One press of the pointer, from going down to coming up. Positions are screen pixels.</summary>
public sealed class PointerEvent(Vector2 start, long seenFrame, double pressedAt)
{
    /// <summary>A press made now, by someone who has seen the latest frame.</summary>
    public PointerEvent(Vector2 start)
        : this(start, Time.Frame, Time.RealElapsed)
    {
    }

    public Vector2 Start { get; } = start;

    /// <summary>The last step whose picture the player could have seen before pressing.</summary>
    public long SeenFrame { get; } = seenFrame;

    /// <summary>The last step whose picture the player could have seen: before pressing, or before letting go once they have.</summary>
    public long LatestSeenFrame { get; internal set; } = seenFrame;

    /// <summary>Real seconds since the start of the run, as the press was handled.</summary>
    public double PressedAt { get; } = pressedAt;

    /// <summary>A gate turned the press away: it reaches no control, and the scene beneath does not get it either.</summary>
    public bool IsRefused { get; internal set; }

    public Vector2 Position { get; internal set; } = start;

    /// <summary>The latest movement.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 Travel => Position - Start;

    /// <summary>The press stopped something that was moving under it, and so is no click.</summary>
    public bool IsCatch { get; internal set; }

    /// <summary>The interface node that the pointer is over now.</summary>
    public SceneNode? Over { get; internal set; }

    /// <summary>The node whose handler is dragging.</summary>
    public SceneNode? Dragged { get; internal set; }

    /// <summary>The control that the press landed on, whether it took the press or not.</summary>
    internal SceneNode? Target { get; set; }

    /// <summary>Counts the real presses of the run; a query through <c>WouldRefuse</c> has none of its own.</summary>
    internal long Serial { get; init; }

    /// <summary>The tap that came before this press, if it was a tap and not a drag.</summary>
    internal EarlierTap? Before { get; init; }

    /// <summary>How many taps, this press the last, have followed each other in the hand's quick rhythm.</summary>
    internal int InRhythm { get; init; } = 1;

    /// <summary>
    /// When the hand began the run of taps that this press goes on, each tap of it within
    /// <see cref="Button.ReadOnSeconds"/> of the one before, wherever it landed; its own time if it begins one.
    /// </summary>
    internal double RunBegan { get; init; }

    /// <summary>The latest tap before this press that came in a hurry, within <see cref="Button.ArrivalSeconds"/> of the one before it.</summary>
    internal double HurriedBefore { get; init; } = double.NegativeInfinity;

    /// <summary>
    /// What the press went through because the player could not yet have taken it in: it is meant for the shop beneath.
    /// </summary>
    internal List<SceneNode> Through { get; } = [];
}

/// <summary>Where, when and which tap went down, remembered for the press that follows it.</summary>
/// <param name="RunBegan">When the run of taps that it belongs to began.</param>
/// <param name="HurriedAt">The latest tap, this one or one before it, that came in a hurry.</param>
readonly record struct EarlierTap(Vector2 Start, double PressedAt, long Serial, SceneNode? Target, double RunBegan, double HurriedAt);

// Each kind of event goes to the nearest node, at or above the one that was hit, with a live handler of that kind.

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Also called when a drag takes the press away.</summary>
    void OnRelease(PointerEvent pointer);
}

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>As with a finger, the pointer enters only while it is held: by pressing on the node or sliding onto it.</summary>
public interface IEnterHandler
{
    void OnEnter(PointerEvent pointer);
}

public interface IDragHandler
{
    /// <summary>Answering false passes the drag on to a handler further up.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnDragBegin(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

/// <summary>Hears of a drag that ends on it, before the dragged node does.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IWheelHandler
{
    /// <summary>Answering false passes the turn on to a handler further up.</summary>
    bool OnWheel(float notches);
}

/// <summary>
/// Can turn away a press that lands on its node or below, such as one that the player began before the node came into
/// sight. A refused press does nothing at all.
/// </summary>
public interface IPressGate
{
    bool TakesPress(PointerEvent press);

    /// <summary>Told of a real press that this gate turned away; a query through <c>WouldRefuse</c> is not one.</summary>
    void Refused(PointerEvent press) { }

    /// <summary>
    /// Whether a press that this gate turns away was begun before the player could have taken in what it guards, so that
    /// it was meant for what lay there before. Such a press goes on to the scene, where nothing else of the interface
    /// lies over it; the interface beneath gets nothing.
    /// </summary>
    bool LetsThrough(PointerEvent press) => false;
}

/// <summary>
/// Something moving under the pointer, such as a list gliding on after a fling, that a press first of all stops: the
/// press then clicks nothing on or below it, though it may still go on to drag.
/// </summary>
public interface IPressCatcher
{
    bool Catches(PointerEvent press);
}

/// <summary>Makes its node's rectangle catch the pointer.</summary>
public interface IHitTarget
{
    bool TakesPointer { get; }
}

/// <summary>Can keep the pointer from its node and everything below it.</summary>
public interface IHitFilter
{
    bool LetsPointerIn(Vector2 worldPoint);
}
