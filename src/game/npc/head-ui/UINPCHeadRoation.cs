namespace Qinghe.Npc;

/// <summary>Keeps its node turning while it is shown.</summary>
public sealed class UINPCHeadRoation : Component
{
    const float SecondsPerTurn = 2;

    Tween? _turning;

    protected override void OnEnabled()
    {
        Node.LocalAngle = 0;
        _turning = Node.TweenAngle(360, SecondsPerTurn).Eased(Ease.Linear).Looped();
    }

    protected override void OnDisabled() => _turning?.Kill();
}
