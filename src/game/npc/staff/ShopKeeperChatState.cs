namespace Qinghe.Npc;

/// <summary>Pushed over her while visitors talk to her, until a dialogue that she takes part in ends.</summary>
public sealed class ShopKeeperChatState : NPCState
{
    bool _isOver;

    public override void OnEnter(State previous, object?[] args)
    {
        _isOver = false;
        ListenForChatEnd(OnChatEnd);
    }

    public override void OnUpdate()
    {
        if (_isOver)
            npcSM.Pop();
    }

    // From under a pause a pop would lift the pause instead, so it is left to the next update.
    void OnChatEnd(int dialogueId, List<string>? speakers, List<int> characters, long runningId)
    {
        _isOver |= speakers?.Contains(m_npc.uid) == true;
        if (_isOver && isCurrentState)
            npcSM.Pop();
    }
}
