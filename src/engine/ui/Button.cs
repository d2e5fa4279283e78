namespace Qinghe.Engine;

/// <summary>
/// Makes its node's rectangle clickable. One that is not interactable still catches the pointer. A button takes no press
/// that the player began before it came into sight, nor one in its first <see cref="SettleSeconds"/> on the screen or
/// within that long of a press it turned away. Nor does it take, for <see cref="ArrivalSeconds"/>, a tap right after one
/// that went down where it now stands before it was there (a list that sorted itself again, a row that slid up, a button
/// that came up in place of another, one that now stands for something else): the player's hand is still in the rhythm
/// of what was there, and only a tap after a pause of that length is meant for it. One that was there all along, only
/// covered, is no newcomer, and neither is the button that took the last tap and came back in its place, as a "next"
/// does for every line.
/// </summary>
public class Button : Component, IHitTarget, IPressHandler, IClickHandler, IPressGate
{
    /// <summary>How long a button that has just come under the player's last tap turns away taps that follow it.</summary>
    public const double ArrivalSeconds = 0.4;

    static readonly PerRun<HashSet<Button>> Live = new(() => []);

    long _shownFrame;
    double _shownAt;
    double _reboundAt = double.NegativeInfinity;
    long _lyingUnder;
    long _turnedAway;

    public Signal Clicked { get; } = new();

    /// <summary>Raised with true when the pointer goes down on the button, and with false when it lets go.</summary>
    public Signal<bool> HeldChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool TakesPointer { get; set; } = true;

    public bool IsHeld { get; private set; }

    /// <summary>For a button that comes up where the player was already tapping, so that it is seen before it is taken.</summary>
    public float SettleSeconds { get; set; }

    public bool TakesPress(PointerEvent press) =>
        press.SeenFrame >= _shownFrame && press.PressedAt - _shownAt >= SettleSeconds && !CameUnderLastTap(press);

    // Someone still tapping in the rhythm of what came before has not looked yet: a settling button, or one that has
    // just come under the last tap, waits for a pause as long as its waiting time before it takes a press.
    void IPressGate.Refused(PointerEvent press)
    {
        if (CameUnderLastTap(press))
            _turnedAway = press.Serial;
        if (SettleSeconds > 0 && press.PressedAt - _shownAt < SettleSeconds)
            _shownAt = press.PressedAt;
    }

    bool CameUnderLastTap(PointerEvent press)
    {
        if (press.Before is not { } last || press.PressedAt - Math.Max(last.PressedAt, _shownAt) >= ArrivalSeconds
            || !Node.ScreenRect().Contains(last.Start))
            return false;
        if (_turnedAway == last.Serial)
            return true;
        if (last.Target == Node)
            return _reboundAt >= last.PressedAt;
        return _lyingUnder != last.Serial || _shownAt >= last.PressedAt;
    }

    /// <summary>Marks every button that lies where a press went down, covered or not, as there before the next one.</summary>
    internal static void NoteLyingUnder(PointerEvent press)
    {
        foreach (var button in Live.Value)
        {
            if (button.Node.ScreenRect().Contains(press.Start))
                button._lyingUnder = press.Serial;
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

    void Shown() => (_shownFrame, _shownAt) = (Time.Frame, Time.RealElapsed);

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
