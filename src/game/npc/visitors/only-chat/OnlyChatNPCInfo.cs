namespace Qinghe.Npc;

/// <summary>The current round of those who drop in just to talk.</summary>
[Stored]
public sealed class OnlyChatNPCInfo
{
    public const string SaveKey = "OnlyChatNPCInfo";
    public const long NotYet = long.MaxValue;

    public HashSet<int> finishedOnlyChatNPCOrderId = [];

    /// <summary>For each order that a visit waits for, when someone of that order first left in this round.</summary>
    public Dictionary<int, long> curRoundPreNPCOrderGenTime = [];

    public long lastOnlyChatNPCLeaveTime;

    public void Save() => SaveStore.SetObject(SaveKey, this);

    public void Reset() => (finishedOnlyChatNPCOrderId, curRoundPreNPCOrderGenTime, lastOnlyChatNPCLeaveTime) = ([], [], 0);

    public long LeaveTimeOf(int orderId) => curRoundPreNPCOrderGenTime.GetValueOrDefault(orderId, NotYet);
}
