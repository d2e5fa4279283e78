namespace Qinghe.Events.FallingBlocks;

/// <summary>Makes the button on its node a key that acts for as long as it is held.</summary>
public sealed class LongPressButton : Component
{
    public Action? onPointerDown { get; set; }

    public Action? onPointerUp { get; set; }

    protected override void OnCreated() =>
        Node.Require<Button>().HeldChanged.Add(isHeld => (isHeld ? onPointerDown : onPointerUp)?.Invoke());
}
