/*
 * Holds orders from the moment they wait for a customer until they leave the book. OnNPCServed
 * counts customers down and has an order made into _waiting; AcceptNewOrder moves it to _accepted,
 * and AutoAllNewOrder does both steps in a loop without a customer. Orders leave _accepted when
 * they are loaded on the car, lapse, or give way to another in a full book. LoadOrders has to run
 * before the rest, since it restores these fields from the store.
 */
namespace Qinghe.Economy;

// The order book: one order waiting for a customer to bring it, and those that have been accepted.
partial class WareHouseModule
{
    const string AcceptedKey = "AcceptedWareHouseOrders";
    const string FinishedCfgKey = "FinishedCfgOrderId";
    const string CustomersToServeKey = "NPCNeedSeverBeforeNextOrder";
    const string WaitingKey = "OrderWaitAccept";

    OrderedDictionary<string, WareHouseOrderInfo> _accepted = [];
    HashSet<int> _finishedCfgOrderIds = [];
    WareHouseOrderInfo? _waiting;
    /// <summary>
    /// Customers still to be served before the next order is made; stored after each one counted,
    /// so the countdown survives a restart.
    /// </summary>
    int _customersToServe;

    /// <summary>The customer who is bringing the waiting order.</summary>
    public string? m_waitAcceptNPCUID { get; set; }

    public WareHouseOrderInfo? GetOrderWaitAccept() => _waiting;

    /// <summary>
    /// False as well while a customer is named as the bringer, so that the one waiting order is not
    /// handed out twice.
    /// </summary>
    public bool CanAcceptOrder() => _waiting != null && string.IsNullOrEmpty(m_waitAcceptNPCUID);

    public int GetRandomOrderNPCChatID() =>
        QConstTable.GetIntList("WholeSaleTriggerChatIDs") is { Count: > 0 } lines ? Rng.Pick(lines) : 0;

    public WareHouseOrderInfo? GetOrderInfoByUID(string uid) => _accepted.GetValueOrDefault(uid);

    public int GetAcceptedOrderCount() => _accepted.Count;

    /// <summary>The latest first.</summary>
    public List<string> GetOrderUIDListSortByAcceptTime() =>
        [.. _accepted.Values.OrderByDescending(order => order.acceptTime).Select(order => order.uid)];

    /// <summary>In a full book the waiting order takes the place of the weakest, unless it is weaker still.</summary>
    /// <param name="bAutoRecv">No customer brought it.</param>
    /// <param name="timeAdd">Seconds that keep the orders of one batch apart.</param>
    public void AcceptNewOrder(bool bAutoRecv = false, int timeAdd = 0)
    {
        if (_waiting is not { } order)
            return;
        // Cleared before the checks below, so an order that is a duplicate or finds no room is
        // dropped and does not block the next one.
        _waiting = null;
        SaveStore.DeleteKey(WaitingKey);
        if (_accepted.ContainsKey(order.uid))
        {
            ADebug.LogE("warehoude", "duplicate order uid");
            return;
        }
        if (!MakeRoomFor(order))
            return;

        (order.bView, order.acceptTime) = (false, GameTimeUtil.GetUnixTime() + timeAdd);
        // With timeAdd 0, 1 and 2 a batch gets the times T, T+1 and T+2, which gives the list
        // sorted by acceptTime a fixed order.
        _accepted[order.uid] = order;
        SaveAccepted();
        if (order.source == WareHouseOrderSourceType.CFG_SEQUENCE && _finishedCfgOrderIds.Add(order.id))
            SaveStore.SetObject(FinishedCfgKey, _finishedCfgOrderIds);
        Messenger.Broadcast(MessageName.MN_WarehouseNewOrderAccept, order.uid, bAutoRecv);
    }

    public void ViewOrder(List<string> uids)
    {
        // Uids that are not in the book, or whose order has been seen, fall out here, so listeners
        // hear just of those that change.
        var unseen = uids.FindAll(uid => GetOrderInfoByUID(uid) is { bView: false });
        if (unseen.Count == 0)
            return;
        unseen.ForEach(uid => _accepted[uid].bView = true);
        SaveAccepted();
        Messenger.Broadcast(MessageName.MN_WarehouseNewOrderView, unseen);
    }

    /// <summary>Draws an order again, no less rare than it was, and restarts its deadline.</summary>
    public bool RefreshOrder(string uid)
    {
        // Redrawn in place: the order keeps its uid and its place in the book, and a failed draw
        // leaves goods, rewards and deadline alone.
        if (GetOrderInfoByUID(uid) is not { } order || !TryDraw(order, lowestRarity: order.rarity))
            return false;
        order.acceptTime = GameTimeUtil.GetUnixTime();
        SaveAccepted();
        return true;
    }

    static int CalNPCNeedServeBeforeNextOrder() =>
        Rng.Range(QConstTable.GetConst("RandomMin"), QConstTable.GetConst("RandomMax") + 1);

    void LoadOrders()
    {
        _accepted = SaveStore.GetObject<OrderedDictionary<string, WareHouseOrderInfo>>(AcceptedKey) ?? [];
        // An order without a reward list could not be paid, as GetOrderReward loops over it.
        RemoveOrders(order => order.rewards == null);
        _finishedCfgOrderIds = SaveStore.GetObject<HashSet<int>>(FinishedCfgKey) ?? [];
        _waiting = SaveStore.GetObject<WareHouseOrderInfo>(WaitingKey);
        if (!SaveStore.HasKey(CustomersToServeKey))
            SaveStore.SetInt(CustomersToServeKey, CalNPCNeedServeBeforeNextOrder());
        _customersToServe = SaveStore.GetInt(CustomersToServeKey);
    }

    void SaveAccepted() => SaveStore.SetObject(AcceptedKey, _accepted);

    bool AnyOrder(Func<WareHouseOrderInfo, bool> test)
    {
        foreach (var (_, order) in _accepted)
        {
            if (test(order))
                return true;
        }
        return false;
    }

    HashSet<string> RemoveOrders(Func<WareHouseOrderInfo, bool> test)
    {
        // The uids are collected first because a dictionary must not lose entries while it is
        // being enumerated.
        var removed = _accepted.Where(entry => test(entry.Value)).Select(entry => entry.Key).ToHashSet();
        foreach (var uid in removed)
            _accepted.Remove(uid);
        if (removed.Count > 0)
            SaveAccepted();
        return removed;
    }

    bool MakeRoomFor(WareHouseOrderInfo order)
    {
        if (_accepted.Count < QConstTable.GetConst("OrderLimit"))
            return true;
        // The lowest rarity goes first and, among equals, the one with the least time left. If the
        // weakest has rarity 2, a newcomer of rarity 2 replaces it and one of rarity 1 is refused.
        // The removal is not saved here; AcceptNewOrder saves once the new order is in.
        var weakest = _accepted.Values.MinBy(other => (other.rarity, other.GetDueLastSecond()));
        return weakest != null && order.rarity >= weakest.rarity && _accepted.Remove(weakest.uid);
    }

    /// <summary>
    /// With the car on the road, customers count again once it is due back within OrderMintime
    /// seconds.
    /// </summary>
    bool CanGenOrder() => !IsCarAway || _curCar!.FinishNeedTime() <= QConstTable.GetConst("OrderMintime");

    void OnNPCServed(NPCBase customer)
    {
        if (!IsOpen || !CanGenOrder() || _waiting != null)
            return;
        // From 3, the third customer brings the count to 0 and triggers the order. The count is
        // drawn anew even if no order could be made, so the next try comes after another full
        // round.
        if (--_customersToServe <= 0)
        {
            GenNextOrderWaitToAccept();
            _customersToServe = CalNPCNeedServeBeforeNextOrder();
        }
        SaveStore.SetInt(CustomersToServeKey, _customersToServe);
    }

    void AutoAllNewOrder()
    {
        for (var i = 0; i < QConstTable.GetConst("ExtraOrder"); i++)
        {
            // Does nothing if an order is already waiting, so the first round then accepts that
            // one, even if a customer was to bring it.
            GenNextOrderWaitToAccept();
            AcceptNewOrder(bAutoRecv: true, timeAdd: i);
        }
    }

    void CheckOrderDue()
    {
        if (AnyOrder(HasLapsed))
            Messenger.Broadcast(MessageName.MN_WarehouseOrderTimeout, RemoveOrders(HasLapsed));

        static bool HasLapsed(WareHouseOrderInfo order) => order.GetDueLastSecond() == 0;
    }

    void ExtendDeadlines(float seconds)
    {
        foreach (var (_, order) in _accepted)
        {
            // Changed in memory alone, as this runs in each paused frame; OnGameResumeImmediately
            // saves it.
            if (order.HasDeadline)
                order.waitADTime += seconds;
        }
    }
}
