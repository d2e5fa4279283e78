namespace Qinghe.Npc;

/// <summary>A visitor with a story. The leader tells it at the counter when asked; a companion tags along.</summary>
public sealed class ChatNPC : NPCBase
{
    public const string FollowState = "FollowTarget";

    public ChatNPCData Group => (ChatNPCData)m_data;

    /// <summary>The leader and the companion, as far as they exist.</summary>
    public List<NPCBase> Visitors => [.. Group.NPCGroup.Skip(1).Select(Director.GetNPCByUID).OfType<NPCBase>()];

    public override void OnOfferShown(NPCOffer offer) => m_data.biData.beginTime = GameTimeUtil.GetUnixTime();

    protected override void InitNpcBehaviour()
    {
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<ChatMoveToCounterState>(NPCStateName.ChatMoveToCounter, NPCStateType.ChatVisitor);
        AddState<ChatState>(NPCStateName.Chat, NPCStateType.ChatVisitor);
        AddState<ChatFollowState>(FollowState);
        AddState<ChatParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(Group.IsLeader ? NPCStateName.Patrol : FollowState);
}
