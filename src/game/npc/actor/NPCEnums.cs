namespace Qinghe.Npc;

public enum NPCDir
{
    Left,
    Right,
}

public enum NPCPauseType
{
    PAUSE_AND_HIDE,
    ONLY_PAUSE,
}

public enum NPCBubbleChatType
{
    ENTER,
    BUY_FINISH,
    ADD_ORDER,
}

public enum NPCRemoveReason
{
    LeaveScene,
}

/// <summary>What a patrolling visitor's bubble invites the player to do.</summary>
public enum NPCOffer
{
    None,
    Buy,
    Chat,
    MiniGame,
    TimedOrder,
}
