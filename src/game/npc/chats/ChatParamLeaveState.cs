namespace Qinghe.Npc;

/// <summary>The leader walks out so far that the companion is out too, and the group goes together.</summary>
public sealed class ChatParamLeaveState : ParamLeaveState
{
    ChatNPC Leader => (ChatNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        var beyond = new Vector2((Leader.Group.NPCGroup.Count - 1) * NPCModule.CHAT_NPC_OFFSET, 0);
        base.OnEnter(previous, [(Vector2)args[0]! + beyond, .. args[1..]]);
    }

    protected override void OnReachDest() => Director.RemoveNPC(Leader.Visitors, NPCRemoveReason.LeaveScene);
}
