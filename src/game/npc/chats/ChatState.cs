namespace Qinghe.Npc;

/// <summary>A visiting group at the counter. The leader runs the story; a companion only stands by.</summary>
public sealed class ChatState : StorytellingState
{
    ChatNPC Visitor => (ChatNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        base.OnEnter(previous, args);
        if (Visitor.Group.IsLeader)
            Tell(m_npc.GetOrderConfig(), Visitor.Group.NPCGroup, isAfterPurchase: false);
    }

    protected override void TakeLeave()
    {
        base.TakeLeave();
        foreach (var companion in Visitor.Visitors.Where(npc => npc.CheckCurrentState(NPCStateName.Chat)))
            companion.npcSM.Pop();
    }
}
