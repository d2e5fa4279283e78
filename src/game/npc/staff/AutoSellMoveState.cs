namespace Qinghe.Npc;

/// <summary>The assistant's walk to her place or, with the argument true, home again.</summary>
public sealed class AutoSellMoveState : MoveState
{
    bool _isLeaving;

    protected override bool KeepsDepth => true;

    public override void OnEnter(State previous, object?[] args)
    {
        var assistant = (AutoSellNPC)m_npc;
        _isLeaving = (bool)args[0]!;
        WalkTo((_isLeaving ? assistant.outShopPos : assistant.inShopPos).XY());
    }

    protected override void OnReachDest()
    {
        if (_isLeaving)
            Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
        else
            npcSM.SwitchState(AutoSellNPC.WorkState);
    }
}
