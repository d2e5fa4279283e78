namespace Qinghe.Engine;

/// <summary>
/// Makes its node's rectangle clickable. One that is not interactable still catches the pointer. A button takes no press
/// that the player began before it came into sight, nor one in its first <see cref="SettleSeconds"/> on the screen or
/// within that long of a press it turned away.
/// </summary>
public class Button : Component, IHitTarget, IPressHandler, IClickHandler, IPressGate
{
    long _shownFrame;
    double _shownAt;

    public Signal Clicked { get; } = new();

    /// <summary>Raised with true when the pointer goes down on the button, and with false when it lets go.</summary>
    public Signal<bool> HeldChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool TakesPointer { get; set; } = true;

    public bool IsHeld { get; private set; }

    /// <summary>For a button that comes up where the player was already tapping, so that it is seen before it is taken.</summary>
    public float SettleSeconds { get; set; }

    public bool TakesPress(PointerEvent press) =>
        press.SeenFrame >= _shownFrame && press.PressedAt - _shownAt >= SettleSeconds;

    // Someone still tapping in the rhythm of what came before has not looked yet: a settling button waits for a pause
    // as long as its settling time before it takes a press.
    void IPressGate.Refused(PointerEvent press)
    {
        if (SettleSeconds > 0 && press.PressedAt - _shownAt < SettleSeconds)
            _shownAt = press.PressedAt;
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Interactable && IsLive)
            Clicked.Raise();
    }

    void IPressHandler.OnPress(PointerEvent pointer) => SetHeld(Interactable);

    void IPressHandler.OnRelease(PointerEvent pointer) => SetHeld(false);

    /// <summary>For a button that stays up but now stands for something else: it counts as having just come into sight.</summary>
    public void ShownAnew() => (_shownFrame, _shownAt) = (Time.Frame, Time.RealElapsed);

    private protected override void LiveChanged()
    {
        base.LiveChanged();
        if (IsLive)
            ShownAnew();
    }

    protected void SetHeld(bool held)
    {
        if (IsHeld == held)
            return;
        IsHeld = held;
        HeldChanged.Raise(held);
    }
}
