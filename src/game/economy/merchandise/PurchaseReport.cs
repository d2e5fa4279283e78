namespace Qinghe.Economy;

/// <summary>The analytics event of a new good or decoration, with the customers served since the last of its kind.</summary>
static class PurchaseReport
{
    /// <param name="eventId">The event's name.</param>
    /// <param name="subject">The parameter that says what was obtained.</param>
    /// <param name="passKey">The save key that holds the count of customers served at the last such event.</param>
    public static void Send(string eventId, (string Name, int Id) subject, string passKey)
    {
        var customers = Game.Module<NPCModule>().npcBIData;
        var order = MetaDataManager.instance.NPCOrder_Map.GetValueOrDefault(customers.RecentPurchaseOrderId);
        BIHelper.instance.Report(eventId,
            subject,
            ("NPCOrderID", customers.RecentPurchaseOrderId),
            ("NPCID", order?.NPC ?? 0),
            ("NPCParam", customers.RecentPurchaseRound),
            ("buypass", customers.ServedPurchaseNPCCount - SaveStore.GetInt(passKey)),
            ("growth_deepevent", 1));
        SaveStore.SetInt(passKey, customers.ServedPurchaseNPCCount);
    }
}
