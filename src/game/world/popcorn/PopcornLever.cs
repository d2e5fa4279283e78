namespace Qinghe.World;

/// <summary>A handle that is dragged along its track, from 0 at the left to 1 at the right.</summary>
public sealed class PopcornLever : Component, IDragHandler
{
    public SceneNode Handle = null!;
    public float Travel;

    public bool isDrag { get; private set; }

    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Handle.At((field - 0.5f) * Travel, 0);
        }
    }

    public void OnDragBegin(PointerEvent pointer) => isDrag = true;

    public void OnDrag(PointerEvent pointer) => Value = Node.ScreenToLocal(pointer.Position).X / Travel + 0.5f;

    public void OnDragEnd(PointerEvent pointer) => isDrag = false;

    protected override void OnDisabled() => isDrag = false;
}
