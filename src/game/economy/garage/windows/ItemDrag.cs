namespace Qinghe.Economy;

/// <summary>Lets an icon be dragged: it hides, and a stand-in follows the pointer above everything in the window.</summary>
public sealed class ItemDrag : Component, IDragHandler
{
    const float LiftedScale = 1.25f;

    SceneNode? _proxy;

    public event Action? onBeginDrag;

    public event Action? onEndDrag;

    Image Icon => Node.Require<Image>();

    public void OnDragBegin(PointerEvent pointer)
    {
        _proxy = Node.GetInParents<UIViewBase>()!.Node.AddChild("DragProxy").Sized(Node.Width, Node.Height);
        _proxy.Add(new Image { Sprite = Icon.Sprite, KeepAspect = true });
        _proxy.MoveToScreen(pointer.Position);
        _proxy.TweenScale(LiftedScale, 0.1f);
        Icon.Enabled = false;
        onBeginDrag?.Invoke();
    }

    public void OnDrag(PointerEvent pointer) => _proxy?.MoveToScreen(pointer.Position);

    public void OnDragEnd(PointerEvent pointer) => EndDrag();

    public void EndDrag()
    {
        if (_proxy == null)
            return;
        _proxy.Destroy();
        _proxy = null;
        Icon.Enabled = true;
        onEndDrag?.Invoke();
    }

    // A hidden icon is not told when the pointer lets go.
    protected override void OnDisabled() => EndDrag();
}
