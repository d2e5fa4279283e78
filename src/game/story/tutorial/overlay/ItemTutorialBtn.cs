namespace Qinghe.Story;

/// <summary>The button over a lit target, which also reports presses and drags.</summary>
public sealed class ItemTutorialBtn : Button, IPressHandler, IEnterHandler, IDragHandler
{
    public Action<PointerEvent>? onBeginDrag;
    public Action<PointerEvent>? onDrag;
    public Action<PointerEvent>? onEndDrag;
    public Action<PointerEvent>? onPointterDown;
    public Action<PointerEvent>? onPointterEnter;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        SetHeld(Interactable);
        onPointterDown?.Invoke(pointer);
    }

    void IEnterHandler.OnEnter(PointerEvent pointer) => onPointterEnter?.Invoke(pointer);

    // Unless someone follows the drag, a tap that slips a little is still a tap.
    bool IDragHandler.WantsDrag(PointerEvent pointer) => (onBeginDrag ?? onDrag ?? onEndDrag) != null;

    void IDragHandler.OnDragBegin(PointerEvent pointer) => onBeginDrag?.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => onDrag?.Invoke(pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => onEndDrag?.Invoke(pointer);
}
