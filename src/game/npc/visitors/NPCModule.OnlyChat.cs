namespace Qinghe.Npc;

// Placeholder: nobody drops in just to talk.
partial class NPCModule
{
    void InitOnlyChatNPCInfo() { }

    /// <summary>Sends in the first visitor whose conditions hold. The shop has room, and no other of them is in it.</summary>
    bool TryCreateOnlyChatNPC() => false;

    void OnOnlyChatNPCRemoved(int orderId) { }

    /// <summary>Any NPC has left; some visits wait for the first departure of a given order.</summary>
    void RecordOrderLeaveTime(int orderId) { }
}
