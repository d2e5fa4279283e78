namespace Qinghe.Npc;

/// <summary>Hauled out in the net, still flapping.</summary>
public sealed class GooseLeaveState : ParamLeaveState
{
    protected override void PlayMoveAnim() => m_npc.Stand(GooseNPC.CaughtAnim);
}
