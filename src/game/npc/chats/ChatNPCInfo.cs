namespace Qinghe.Npc;

/// <summary>Which stories have been told, and what the next one is waiting for.</summary>
[Stored]
public sealed class ChatNPCInfo
{
    public const string SaveKey = "ChatNPCInfo";

    /// <summary>Ordinary and angry customers who have ever left the first shop.</summary>
    public int normalNPCCount;

    public HashSet<int> finishedChatOrder = [];

    /// <summary>Unix seconds at which the last storyteller left.</summary>
    public long lastLeaveNPCTime;

    public void Save() => SaveStore.SetObject(SaveKey, this);
}
