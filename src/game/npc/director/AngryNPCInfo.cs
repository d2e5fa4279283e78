namespace Qinghe.Npc;

/// <summary>Who comes next to ask for the good that is not stocked yet, and when. The last of them keeps coming back.</summary>
[Stored("Tindale.Game.AngryNPCInfo")]
public sealed class AngryNPCInfo
{
    const int MissingItemTrigger = 1;

    /// <summary>The good that the schedule is for; 0 when there is no schedule.</summary>
    public int itemId;

    /// <summary>The good last looked at, whether or not anybody asks for it; -1 when all are bought.</summary>
    public int needItemId;

    public int orderIndex;
    public long nextTime;
    public List<int> orderSequence = [];

    public int orderId => orderSequence[orderIndex];

    public bool IsDue => itemId > 0 && GameTimeUtil.GetUnixTime() >= nextTime;

    public void Reset(int pNeedItemId)
    {
        (needItemId, itemId, orderIndex, nextTime) = (pNeedItemId, 0, 0, 0);
        orderSequence.Clear();
    }

    public void SetItemID(int id)
    {
        Reset(id);
        orderSequence.AddRange(MetaDataManager.instance.NPCOrder_Map.Values
            .Where(order => order.Type == NPCOrderType.Angry)
            .Where(order => TriggerOf(order) is { Type: MissingItemTrigger, Param1: [var item, ..] } && item == id)
            .Select(order => order.Id)
            .Order());
        if (orderSequence.Count == 0)
            return;
        itemId = id;
        StartDelay();
    }

    /// <summary>Moves on after a customer has left. True when the schedule is at its last order.</summary>
    public bool MoveNext()
    {
        if (orderSequence.Count == 0)
            return false;
        var last = orderSequence.Count - 1;
        orderIndex = Math.Min(orderIndex + 1, last);
        StartDelay();
        return orderIndex == last;
    }

    void StartDelay()
    {
        var trigger = MetaDataManager.instance.NPCOrder_Map.TryGetValue(orderId, out var order) ? TriggerOf(order) : null;
        nextTime = GameTimeUtil.GetUnixTime() + (trigger?.Param2?.FirstOrDefault() ?? 0);
    }

    static NPCTrigger? TriggerOf(NPCOrder order) => MetaDataManager.instance.NPCTrigger_Map.GetValueOrDefault(order.NPCTrigger);
}
