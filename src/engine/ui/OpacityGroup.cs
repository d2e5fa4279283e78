namespace Qinghe.Engine;

/// <summary>Fades every graphic on and below its node, and can let the pointer pass through them.</summary>
public sealed class OpacityGroup : Component, IHitFilter
{
    public float Alpha { get; set; } = 1;

    public bool TakesPointer { get; set; } = true;

    bool IHitFilter.LetsPointerIn(Vector2 worldPoint) => TakesPointer;
}
