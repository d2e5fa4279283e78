namespace Qinghe.Engine;

/// <summary>
/// Makes its node's rectangle clickable. One that is not interactable still catches the pointer. A button takes no press
/// that the player began before it came into sight (that one goes on to the scene, if the scene alone lies beneath),
/// nor one in its first <see cref="SettleSeconds"/> on the screen or
/// within that long of a press it turned away. Nor does it take, for <see cref="ArrivalSeconds"/>, a tap right after one
/// that went down where it now stands before it was there (a list that sorted itself again, a row that slid up, a button
/// that came up in place of another, one that now stands for something else): the player's hand is still in the rhythm
/// of what was there, and only a tap after a pause of that length is meant for it. One that came up while the player was
/// tapping away at a brisk pace (a result over the keys of a toy, options where the lines were read on) waits for a
/// longer pause, <see cref="CalmSeconds"/>: someone hammering a key who stops for half a second has not looked up yet.
/// That wait holds wherever the hand's taps land meanwhile: keys tapped in turn are one run of play. One that was there
/// all along, only covered, is no newcomer, and neither is the button that took the last tap and came back in its
/// place, as a "next" does for every line. No wait outlasts a hand that keeps tapping on the button for
/// <see cref="PersistSeconds"/>, unless the button <see cref="WaitsForAPause"/>: that one takes no tap of a run that the
/// hand began before it came up, however slowly the run goes on.
/// </summary>
public class Button : Component, IHitTarget, IPressHandler, IClickHandler, IPressGate
{
    /// <summary>How long a button that has just come under the player's last tap turns away taps that follow it.</summary>
    public const double ArrivalSeconds = 0.4;

    /// <summary>Taps that follow each other within this long are one run of the hand.</summary>
    public const double RhythmSeconds = 0.6;

    /// <summary>How long the pointer must rest before a button that came up under a run of taps takes one.</summary>
    public const double CalmSeconds = 0.9;

    /// <summary>
    /// Taps that follow each other within this long are one run of reading on: someone tapping briskly through lines does
    /// not look at each new thing that comes up where the taps land, and one who stops to read the choices pauses for
    /// longer than this before taking one. It is no longer, since the run goes on through the taps that a choice turns
    /// away: someone clicking a shown choice once a second, as they read on, would be turned away for good.
    /// </summary>
    public const double ReadOnSeconds = 0.75;

    /// <summary>
    /// How long a button goes on turning away a hand that keeps tapping on it. Someone who sees a thing come up notices it
    /// within half a second and a tapping hand stops within about another half; two seconds is twice that over, so taps
    /// that are still coming then, on a button that has stood still in plain sight all the while, are meant for it. Every
    /// wait above is shorter than this, so a pause still reads through as it did.
    /// </summary>
    public const double PersistSeconds = 2;

    static readonly PerRun<HashSet<Button>> Live = new(() => []);

    long _shownFrame;
    double _shownAt;
    double _appearedAt;
    double _reboundAt = double.NegativeInfinity;
    double _arrivedAt = double.NegativeInfinity;
    long _lyingUnder;
    long _turnedAway;
    bool _cameUnderRun;
    long _lastRefused = -1;
    double _refusingSince;

    public Signal Clicked { get; } = new();

    /// <summary>Raised with true when the pointer goes down on the button, and with false when it lets go.</summary>
    public Signal<bool> HeldChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool TakesPointer { get; set; } = true;

    public bool IsHeld { get; private set; }

    /// <summary>For a button that comes up where the player was already tapping, so that it is seen before it is taken.</summary>
    public float SettleSeconds { get; set; }

    /// <summary>
    /// For a choice that must be made on purpose, such as a story's option: a hand that goes on tapping where it came up is
    /// never let through, however long it keeps on, and neither is any tap of a run that the hand began before it came up
    /// (each tap within <see cref="ReadOnSeconds"/> of the one before); only a tap after a pause takes it.
    /// </summary>
    public bool WaitsForAPause { get; set; }

    public bool TakesPress(PointerEvent press) =>
        press.SeenFrame >= _shownFrame
        && !(WaitsForAPause && press.RunBegan < _appearedAt)
        && ((!WaitsForAPause && Outlasted(press)) || (press.PressedAt - _shownAt >= SettleSeconds
            && press.PressedAt - _arrivedAt >= ArrivalSeconds && !CameUnderLastTap(press) && !(_cameUnderRun && !Calm(press))));

    /// <summary>A press made before the button was on the screen was meant for what the player saw there.</summary>
    public bool LetsThrough(PointerEvent press) => press.LatestSeenFrame < _shownFrame;

    // Each turned-away tap pushes the waits above back, so a hand that never pauses would never get through; a run of
    // taps that this button has turned away one after another ends once it has gone on for long enough.
    bool Outlasted(PointerEvent press) =>
        press.Serial > 0 && _lastRefused == press.Serial - 1 && press.PressedAt - _refusingSince >= PersistSeconds;

    // Someone still tapping in the rhythm of what came before has not looked yet: a settling button, or one that has
    // just come under the last tap, waits for a pause as long as its waiting time before it takes a press.
    void IPressGate.Refused(PointerEvent press)
    {
        if (_lastRefused != press.Serial - 1)
            _refusingSince = press.PressedAt;
        _lastRefused = press.Serial;
        if (CameUnderLastTap(press))
            _turnedAway = press.Serial;
        if (SettleSeconds > 0 && press.PressedAt - _shownAt < SettleSeconds)
            _shownAt = press.PressedAt;
        if (press.PressedAt - _arrivedAt < ArrivalSeconds)
            _arrivedAt = press.PressedAt;
    }

    bool CameUnderLastTap(PointerEvent press)
    {
        if (press.Before is not { } last || Rested(press, last) || !Node.ScreenRect().Contains(last.Start))
            return false;
        if (_turnedAway == last.Serial)
            return true;
        if (last.Target == Node)
            return _reboundAt >= last.PressedAt;
        return _lyingUnder != last.Serial || _shownAt >= last.PressedAt;
    }

    bool Rested(PointerEvent press, EarlierTap last) =>
        press.PressedAt - Math.Max(last.PressedAt, _shownAt) >= ArrivalSeconds && (!_cameUnderRun || Calm(press));

    // Measured from the last of the hand's quick taps, wherever they landed: a slower one does not put the calm off again,
    // so someone tapping at a reading pace loses one tap at most.
    bool Calm(PointerEvent press) => press.PressedAt - Math.Max(press.HurriedBefore, _shownAt) >= CalmSeconds;

    /// <summary>
    /// Marks every button that lies where a press went down, covered or not, as there before the next one. Once the
    /// pointer has rested long enough, a button that came up under a run of taps is settled like any other.
    /// </summary>
    internal static void NoteLyingUnder(PointerEvent press)
    {
        foreach (var button in Live.Value)
        {
            if (button.Node.ScreenRect().Contains(press.Start))
                button._lyingUnder = press.Serial;
            if (button._cameUnderRun && (press.Before is null || button.Calm(press)))
                button._cameUnderRun = false;
        }
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Interactable && IsLive)
            Clicked.Raise();
    }

    void IPressHandler.OnPress(PointerEvent pointer) => SetHeld(Interactable);

    void IPressHandler.OnRelease(PointerEvent pointer) => SetHeld(false);

    /// <summary>
    /// For a button that stays up but now stands for something else: it counts as having just come into sight, and so as
    /// new under a tap that was made on it before.
    /// </summary>
    public void ShownAnew()
    {
        Shown();
        _reboundAt = _shownAt;
    }

    /// <summary>
    /// For a button whose row has just moved to where it stands, as when a list sorts itself again after a tap: the hand
    /// may already be on its way to the next row, where this one has slid in, so for <see cref="ArrivalSeconds"/> it
    /// takes no tap, wherever the last one went down, and a tap it turns away then starts that wait again. It also counts
    /// as just shown, as <see cref="ShownAnew"/> does.
    /// </summary>
    public void Arrived()
    {
        ShownAnew();
        _arrivedAt = _shownAt;
    }

    void Shown()
    {
        (_shownFrame, _shownAt, _appearedAt, _lastRefused) = (Time.Frame, Time.RealElapsed, Time.RealElapsed, -1);
        _cameUnderRun = PointerRouter.Current.IsTappingAway(_shownAt);
    }

    private protected override void LiveChanged()
    {
        base.LiveChanged();
        if (IsLive)
        {
            Shown();
            Live.Value.Add(this);
        }
        else
        {
            Live.Value.Remove(this);
        }
    }

    protected void SetHeld(bool held)
    {
        if (IsHeld == held)
            return;
        IsHeld = held;
        HeldChanged.Raise(held);
    }
}
