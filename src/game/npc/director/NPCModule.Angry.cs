/*
 * Schedules customers who come to ask for a good the player has not bought yet. CheckAngryNPC
 * compares that good with the saved schedule and either admits the due order's customer or builds
 * a new schedule; AdvanceAngrySchedule moves it on and restarts the delay.
 */
namespace Qinghe.Npc;

partial class NPCModule
{
    const string AngryKey = "AngryInfo";

    AngryNPCInfo m_angryInfo = new();

    void InitAngryNPCInfo()
    {
        m_angryInfo = SaveStore.GetObject<AngryNPCInfo>(AngryKey) ?? new AngryNPCInfo();
        if (Tables.Item_Map.ContainsKey(m_angryInfo.itemId) && Tables.Item_Map.ContainsKey(m_angryInfo.needItemId))
            return;
        // Clears both ids, so the next check that finds a missing good builds its schedule afresh.
        m_angryInfo.Reset(0);
        SaveStore.SetObject(AngryKey, m_angryInfo);
    }

    /// <summary>Follows the next good that the player could stock. True when someone has come in to ask for it.</summary>
    bool CheckAngryNPC()
    {
        var missing = Game.Module<MerchandiseModule>().GetUnlockNotBuyItem();
        if (missing == m_angryInfo.itemId)
        {
            return m_angryInfo.IsDue
                && Tables.NPCOrder_Map.TryGetValue(m_angryInfo.orderId, out var order)
                && !HasSameNPCInShopScene(order.NPC)
                && Admit(_firstShop, order);
        }

        // A good that no order asks for leaves itemId at 0 but is kept in needItemId, so it is not
        // looked up and saved again on each check.
        if (missing != m_angryInfo.needItemId)
        {
            m_angryInfo.SetItemID(missing);
            npcBIData.CurAngryRound = 0;
            SaveStore.SetObject(AngryKey, m_angryInfo);
            npcBIData.Save();
        }
        return false;
    }

    void AdvanceAngrySchedule(bool countsRound)
    {
        // With three orders, the second call reaches the last one and can count a round, as can
        // each later call.
        if (m_angryInfo.MoveNext() && countsRound)
        {
            npcBIData.CurAngryRound++;
            npcBIData.Save();
        }
        SaveStore.SetObject(AngryKey, m_angryInfo);
    }

    static int MissedItemOf(NPCOrder angryOrder)
    {
        if (Tables.NPCTrigger_Map.GetValueOrDefault(angryOrder.NPCTrigger)?.Param1 is [var item, ..])
            return item;
        ADebug.LogE("NPC", "Invalid trigger id");
        return -1;
    }
}
