/*
 * Turns one pointer's press, moves and release into either a tap or a swipe. Press opens a
 * gesture, Move updates it and reports it once it counts as a swipe, and Release closes it with
 * SwipeEnded or, if allowed, Tapped. Moves and releases without an open gesture do nothing.
 */
namespace Qinghe.Engine;

sealed class GestureRecognizer
{
    const float SwipeThreshold = 40;

    Gesture? _gesture;
    bool _swiping;

    public event Action<Gesture>? Tapped;

    public event Action<Gesture>? SwipeMoved;

    public event Action<Gesture>? SwipeEnded;

    public bool Enabled { get; set; } = true;

    public bool YieldsToUi { get; set; } = true;

    public int PickMask { get; set; } = Layer.Everything;

    public List<Camera> Cameras { get; } = [];

    public void Press(Vector2 position, bool overUi, PointerEvent press)
    {
        if (Enabled && !(overUi && YieldsToUi))
            _gesture = new Gesture(position, position, Vector2.Zero, Touch.Pick(position, press, tell: true));
    }

    public void Move(Vector2 position)
    {
        if (_gesture is not { } gesture || !Enabled)
            return;
        _gesture = gesture = gesture with { Position = position, Delta = position - gesture.Position };
        // Once set, this holds until release, so a swipe that returns to its start does not become
        // a tap. Moving from 0 to 30 and then 45 pixels reports first at 45, with a Delta of 15.
        _swiping |= gesture.Travel.Length() > SwipeThreshold;
        if (_swiping)
            Log.Guard(SwipeMoved, gesture);
    }

    /// <summary>A press that began on the scene is no tap if it ends over something of the interface that came up meanwhile.</summary>
    public void Release(bool mayTap, bool overUi)
    {
        if (_gesture is not { } gesture)
            return;
        var swiped = _swiping;
        (_gesture, _swiping) = (null, false);
        if (swiped)
            Log.Guard(SwipeEnded, gesture);
        else if (mayTap && Enabled && !(overUi && YieldsToUi))
            Log.Guard(Tapped, gesture with { Picked = gesture.Picked.OrNull() });
    }
}
