namespace Qinghe.Npc;

// Placeholder: nobody comes to tell a story, and customers do not talk to each other.
partial class NPCModule
{
    public bool HasNPCChatting() => false;

    void InitChatNPCInfo() { }

    void CheckChatNPC(float deltaTime) { }

    void CheckEEChat(float deltaTime) { }

    void RestartChatCheckTimer() { }

    /// <summary>An ordinary or angry customer has left the first shop.</summary>
    void CountCustomerForChats() { }

    /// <summary>Any NPC has left by itself; it may have carried a story.</summary>
    void OnChatNPCRemoved(NPCBase npc) { }

    void OnChatGroupMemberRemoved(NPCBase npc) { }

    /// <summary>A short pause, such as an advertisement, does not count towards the time between two stories.</summary>
    void ExtendChatCooldown(long seconds) { }
}
