/*
 * Keeps the customer statistics in npcBIData, which InitBIInfo replaces with the loaded copy; a
 * served customer is counted and saved before the broadcast, so listeners see updated numbers.
 */
namespace Qinghe.Npc;

partial class NPCModule
{
    public NPCBIData npcBIData { get; private set; } = new();

    public void RecordServedPurchaseNPC(NPCBase npc)
    {
        npcBIData.RecentPurchaseOrderId = npc.orderId;
        npcBIData.RecentPurchaseRound = npc.m_data.biData.curPurchaseRound;
        npcBIData.ServedPurchaseNPCCount++;
        npcBIData.Save();
        Messenger.Broadcast(MessageName.MN_ServePurchaseNPC, npc);
    }

    void InitBIInfo()
    {
        npcBIData = NPCBIData.Load();
        InitGameBIInfo();
    }
}
