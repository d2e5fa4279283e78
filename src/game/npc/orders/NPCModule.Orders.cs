/*
 * Takes timed orders from offer to payment. CheckOrderNPC picks the first uncollected row and
 * sends its customer, AcceptOrder starts the clock, UpdateNPCOrder marks the order as due, and
 * GetOrderReward pays and clears it. m_orderNPCInfo is the whole state of a running order, null
 * when there is none, and is written to the save store as it changes. Time is counted from stored
 * Unix seconds, so hours spent with the game closed count too. InitOrderNPCInfo has to come first,
 * as it restores both records and fills the sequence.
 */
namespace Qinghe.Npc;

// Timed orders: one fixed sequence, of which one order runs at a time, also while the game is closed.
partial class NPCModule
{
    const int NoReportValue = -1;

    /// <summary>
    /// Sorted by Id, because the first entry is the one order that skips the wait since the last
    /// collection.
    /// </summary>
    List<NPCOrder> m_orderSequenceCache = [];
    OrderNPCInfo? m_orderNPCInfo;
    FinishedNPCOrderInfo m_finishedNPCOrderInfo = new();

    public OrderNPCInfo? GetOrderInfo() => m_orderNPCInfo;

    public bool HasOrderInProgress() => m_orderNPCInfo != null;

    /// <summary>
    /// Only brings the customer in. No order runs until AcceptOrder is called from the offer
    /// window.
    /// </summary>
    public string CreateOrderNPC(NPCOrder orderCfg)
    {
        var data = NewVisit<OrderNPCData>(orderCfg);
        CreateNPC<OrderNPC>(data);
        ReportOrder(orderCfg.Id, "顾客出现", NoReportValue);
        return data.uid;
    }

    public void AcceptOrder(int orderCfgID, int stateCfgID, int reward)
    {
        // There is one save slot, so a second acceptance would overwrite the running order and its
        // reward.
        if (HasOrderInProgress())
        {
            ADebug.LogE(nameof(OrderNPC), "Has an order still in progress");
            return;
        }
        m_orderNPCInfo = new OrderNPCInfo
        {
            AcceptTime = GameTimeUtil.GetUnixTime(),
            StateID = stateCfgID,
            OrderCfgID = orderCfgID,
            Reward = reward,
        };
        m_orderNPCInfo.Save();
        Messenger.Broadcast(MessageName.MN_NPCOrderAccept);
        ReportOrder(orderCfgID, "接单", NoReportValue);
    }

    /// <summary>Pays for the order, with the coins flying from a screen point. False while there is none that is due.</summary>
    public bool GetOrderReward(Vector2 screenPos)
    {
        // The flag decides, not the clock: an order whose time has just run out is refused until
        // UpdateNPCOrder has set it.
        if (m_orderNPCInfo is not { CanGetReward: true } order)
            return false;
        var now = GameTimeUtil.GetUnixTime();
        m_finishedNPCOrderInfo.FinishedID.Add(order.OrderCfgID);
        m_finishedNPCOrderInfo.LastFinishOrderTime = now;
        SaveStore.SetObject(FinishedNPCOrderInfo.SaveKey, m_finishedNPCOrderInfo);

        Pay(ECurrencyType.eCT_Gold, order.Reward);
        if (OrderTerms.Of(order.StateID).Fame is > 0 and var fame)
            Pay(ECurrencyType.eCT_Dentiment, fame);
        ReportOrder(order.OrderCfgID, "完成单", now - order.AcceptTime);

        // Cleared before the broadcast, since listeners such as OrderBtnItem ask GetOrderInfo
        // again and hide on null.
        m_orderNPCInfo = null;
        SaveStore.DeleteKey(OrderNPCInfo.SaveKey);
        Messenger.Broadcast(MessageName.MN_NPCOrderFinish);
        return true;

        void Pay(ECurrencyType currency, int amount) => Game.Module<BalanceModule>().AddCurrency(currency, amount,
            activateTheAnimation: true, screenPosX: screenPos.X, screenPosY: screenPos.Y,
            bi_reason: "订单收益", bi_reasonparam: $"{CharacterOf(order.OrderCfgID)}");
    }

    /// <summary>Who comes for an order; 0 when there is no such order.</summary>
    public static int CharacterOf(int orderId) => Tables.NPCOrder_Map.GetValueOrDefault(orderId)?.NPC ?? 0;

    static void ReportOrder(int orderId, string state, long value) =>
        BIHelper.instance.SendOrderNPCReport(orderId, CharacterOf(orderId), state, value);

    void InitOrderNPCInfo()
    {
        m_orderNPCInfo = SaveStore.GetObject<OrderNPCInfo>(OrderNPCInfo.SaveKey);
        m_finishedNPCOrderInfo = SaveStore.GetObject<FinishedNPCOrderInfo>(FinishedNPCOrderInfo.SaveKey) ?? new();
        m_orderSequenceCache =
            [.. Tables.NPCOrder_Map.Values.Where(order => order.Type == NPCOrderType.TimedOrder).OrderBy(order => order.Id)];
    }

    /// <summary>Runs whenever the first shop's customer check is due, just before it.</summary>
    void CheckOrderNPC()
    {
        if (HasOrderInProgress() || CountFreePlaces(out _, out _, out var orderVisitors, logged: false) <= 0 || orderVisitors > 0)
            return;
        // An order that is not due yet holds back those behind it. With ids 3, 5 and 8 and only 3
        // collected, 5 is the one tested.
        if (m_orderSequenceCache.Find(row => !m_finishedNPCOrderInfo.FinishedID.Contains(row.Id)) is not { } order)
            return;
        if (!Tables.NPCTrigger_Map.TryGetValue(order.NPCTrigger, out var trigger))
            ADebug.LogE(nameof(NPCOrder), "Invalid trigger [{0}] for NPCOrder [{1}]", order.NPCTrigger, order.Id);
        else if (IsOrderDue(trigger, isFirst: order == m_orderSequenceCache[0]) && !HasSameNPCInShopScene(order.NPC))
            CreateOrderNPC(order);
    }

    /// <summary>
    /// Param1 holds an item and the seconds since it was bought, Param2 the seconds since the last
    /// collection. With [12, 600] and [3600], item 12 must have been bought 600 seconds ago and,
    /// unless this is the first order, the last reward collected 3600 seconds ago. Fewer than two
    /// values in Param1, or no buy time, means not due; an absent Param2 means no wait.
    /// </summary>
    bool IsOrderDue(NPCTrigger trigger, bool isFirst)
    {
        var now = GameTimeUtil.GetUnixTime();
        return trigger.Param1 is [var item, var sinceStocked, ..]
            && Game.Module<MerchandiseModule>().GetItemBuyTime(item) is > 0 and var stocked && now - stocked >= sinceStocked
            && (isFirst || now - m_finishedNPCOrderInfo.LastFinishOrderTime >= (trigger.Param2?.FirstOrDefault() ?? 0));
    }

    void UpdateNPCOrder()
    {
        // Once the flag is set the pattern no longer matches, so the message goes out once per
        // order.
        if (m_orderNPCInfo is not { CanGetReward: false } order || order.SecondsLeft() > 0)
            return;
        order.CanGetReward = true;
        order.Save();
        Messenger.Broadcast(MessageName.MN_NPCOrderCanGetReward);
    }
}
