namespace Qinghe.Npc;

/// <summary>Keeps a companion a few steps behind the leader, doing whatever the leader does.</summary>
public sealed class ChatFollowState : NPCState
{
    /// <summary>A little nearer the viewer, so that the two never share a depth.</summary>
    const float Nearer = 0.1f;

    public override void OnEnter(State previous, object?[] args) => m_npc.anim.Play(NPCAnim.Walk);

    public override void OnPop(State previous) => m_npc.anim.Play(NPCAnim.Walk);

    public override void OnUpdate()
    {
        var member = ((ChatNPC)m_npc).Group;
        if (Director.GetNPCByUID(member.followUID).OrNull() is not ChatNPC leader)
            return;
        var offset = new Vector2(-member.npcIndex * NPCModule.CHAT_NPC_OFFSET, -Nearer);
        // At the leader's depth, which walking out puts a little further back, and just in front of it.
        var depth = leader.Node.LocalPosition.Z - NPCModule.ParseNPCRealPos(leader.FloorPosition).Z;
        m_npc.Node.LocalPosition = NPCModule.ParseNPCRealPos(leader.FloorPosition + offset) + new Vector3(0, 0, depth);
        m_npc.Direction = leader.Direction;
        m_npc.anim.Speed = leader.anim.Speed;
        if (leader.anim.State is { } animation && animation != m_npc.anim.State)
            m_npc.anim.Play(animation);
    }
}
