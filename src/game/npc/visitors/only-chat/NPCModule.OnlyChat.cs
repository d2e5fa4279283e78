namespace Qinghe.Npc;

// Neighbours who drop in just to talk. Each visit plays once in a round, when its conditions hold.
partial class NPCModule
{
    List<(NPCOrder Order, NPCTrigger Trigger)> m_allOnlyChatNPCCache = [];

    public OnlyChatNPCInfo m_onlyChatNPCInfo { get; private set; } = new();

    public string CreateOnlyChatNPC(NPCOrder orderCfg)
    {
        var data = NewVisit<OnlyChatNPCData>(orderCfg);
        CreateNPC<OnlyChatNPC>(data);
        return data.uid;
    }

    void InitOnlyChatNPCInfo()
    {
        m_onlyChatNPCInfo = SaveStore.GetObject<OnlyChatNPCInfo>(OnlyChatNPCInfo.SaveKey) ?? new OnlyChatNPCInfo();
        InitOnlyChatNPCRoundInfo();
        m_onlyChatNPCInfo.Save();
    }

    void InitOnlyChatNPCRoundInfo()
    {
        m_allOnlyChatNPCCache = [.. TriggeredOrders(NPCOrderType.OnlyChat)];
        m_onlyChatNPCInfo.curRoundPreNPCOrderGenTime = m_allOnlyChatNPCCache
            .Select(visit => visit.Trigger.Param3 is [var predecessor, _, ..] ? predecessor : 0)
            .Where(predecessor => predecessor > 0)
            .Distinct()
            .ToDictionary(predecessor => predecessor, m_onlyChatNPCInfo.LeaveTimeOf);
    }

    /// <summary>Sends in the first visitor whose conditions hold. The shop has room, and no other of them is in it.</summary>
    bool TryCreateOnlyChatNPC()
    {
        foreach (var (order, trigger) in m_allOnlyChatNPCCache)
        {
            if (HasPlayedThisRound(order) || !IsOnlyChatDue(trigger) || HasSameNPCInShopScene(order.NPC))
                continue;
            CreateOnlyChatNPC(order);
            return true;
        }
        return false;
    }

    bool HasPlayedThisRound(NPCOrder order) => m_onlyChatNPCInfo.finishedOnlyChatNPCOrderId.Contains(order.Id);

    // The waits are taken off the present, because "not yet" is the largest time there is.
    bool IsOnlyChatDue(NPCTrigger trigger)
    {
        var (goods, info, now) = (Game.Module<MerchandiseModule>(), m_onlyChatNPCInfo, GameTimeUtil.GetUnixTime());
        return (IsUnset(trigger.Param1) || goods.IsItemBuy(trigger.Param1![0]))
            && (IsUnset(trigger.Param2) || (trigger.Param2 is [var sold, var times, ..] && goods.GetItemBuyTimes(sold) >= times))
            && (IsUnset(trigger.Param3) || (trigger.Param3 is [var order, var wait, ..] && info.LeaveTimeOf(order) <= now - wait))
            && (IsUnset(trigger.Param4) || info.lastOnlyChatNPCLeaveTime <= now - trigger.Param4![0]);

        static bool IsUnset(int[]? condition) => condition is not [> 0, ..];
    }

    void OnOnlyChatNPCRemoved(int orderId)
    {
        if (!m_onlyChatNPCInfo.finishedOnlyChatNPCOrderId.Add(orderId))
            ADebug.LogE(nameof(NPCModule), "Duplicate only chat npc");
        if (m_allOnlyChatNPCCache.TrueForAll(visit => HasPlayedThisRound(visit.Order)))
        {
            m_onlyChatNPCInfo.Reset();
            InitOnlyChatNPCRoundInfo();
        }
        m_onlyChatNPCInfo.lastOnlyChatNPCLeaveTime = GameTimeUtil.GetUnixTime();
        m_onlyChatNPCInfo.Save();
    }

    /// <summary>Any NPC has left; some visits wait for the first departure of a given order.</summary>
    void RecordOrderLeaveTime(int orderId)
    {
        var (times, now) = (m_onlyChatNPCInfo.curRoundPreNPCOrderGenTime, GameTimeUtil.GetUnixTime());
        if (!times.TryGetValue(orderId, out var recorded) || recorded <= now)
            return;
        times[orderId] = now;
        m_onlyChatNPCInfo.Save();
    }
}
