namespace Qinghe.Npc;

// Placeholder: counts nothing.
public sealed class NPCBIData
{
    public int RecentPurchaseOrderId;
    public int RecentPurchaseRound;
    public int ServedPurchaseNPCCount;
}
