namespace Qinghe.Npc;

/// <summary>The timed orders that have been collected. None of them is offered again.</summary>
[Stored]
public sealed class FinishedNPCOrderInfo
{
    public const string SaveKey = "FinishedNPCOrderInfo";

    public HashSet<int> FinishedID = [];

    /// <summary>Unix seconds.</summary>
    public long LastFinishOrderTime;
}
