namespace Qinghe.Engine;

/// <summary>Makes its node's rectangle clickable. One that is not interactable still catches the pointer.</summary>
public class Button : Component, IHitTarget, IPressHandler, IClickHandler
{
    public Signal Clicked { get; } = new();

    /// <summary>Raised with true when the pointer goes down on the button, and with false when it lets go.</summary>
    public Signal<bool> HeldChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool TakesPointer { get; set; } = true;

    public bool IsHeld { get; private set; }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Interactable && IsLive)
            Clicked.Raise();
    }

    void IPressHandler.OnPress(PointerEvent pointer) => SetHeld(Interactable);

    void IPressHandler.OnRelease(PointerEvent pointer) => SetHeld(false);

    protected void SetHeld(bool held)
    {
        if (IsHeld == held)
            return;
        IsHeld = held;
        HeldChanged.Raise(held);
    }
}
