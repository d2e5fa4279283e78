namespace Qinghe.Npc;

/// <summary>A member of a group that has come to tell a story.</summary>
public sealed class ChatNPCData : NPCDataBase
{
    /// <summary>The uids of the shopkeeper, the leader and any companion. The whole group shares the list.</summary>
    public List<string> NPCGroup = [];

    /// <summary>0 for the leader.</summary>
    public int npcIndex;

    /// <summary>The leader's uid; none for the leader.</summary>
    public string? followUID;

    public bool IsLeader => npcIndex == 0;
}
