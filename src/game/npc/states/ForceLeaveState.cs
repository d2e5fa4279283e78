namespace Qinghe.Npc;

/// <summary>Driven out of the shop, and visibly put out about it.</summary>
public sealed class ForceLeaveState : ParamLeaveState
{
    public override void OnEnter(State previous, object?[] args)
    {
        base.OnEnter(previous, args);
        HeadUI.uiNPCFx.ShowForceLeaveEffect();
    }
}
