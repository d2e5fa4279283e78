/*
 * Decides when customers enter the three shops and what each of them comes to buy. UpdateShopNPC
 * and UpdateLaterShop advance a shop's clocks; when its turn comes and there is room,
 * AdmitNextCustomer picks an order and Admit turns it into an NPC through CreatePurchaseNPC. The
 * first shop shares its places with chatting, angry and timed-order visitors, while the later two
 * count only their own customers. Anyone whose template is still loading counts as present, so a
 * place is taken as soon as CreateNPC has accepted the data.
 */
namespace Qinghe.Npc;

partial class NPCModule
{
    const float NPC_CHECK_TIMER = 3;
    const float NPC_CHECK_TIMER_2 = 2;
    const float NPC_CHECK_TIMER_3 = 2;
    const int LaterShopCapacity = 6;

    readonly CustomerQueue _firstShop =
        new(SceneType.MainScene, "", NPCOrderType.Sequence, NPCOrderType.Loop, NPC_CHECK_TIMER);

    readonly CustomerQueue _secondShop =
        new(SceneType.MainScene_2, "_2", NPCOrderType.SecondShopSequence, NPCOrderType.SecondShopLoop, NPC_CHECK_TIMER_2);

    readonly CustomerQueue _thirdShop =
        new(SceneType.MainScene_3, "_3", NPCOrderType.ThirdShopSequence, NPCOrderType.ThirdShopLoop, NPC_CHECK_TIMER_3);

    /// <summary>
    /// Scratch lists that CalPurchaseNPCTargetItemID clears and refills on each call. They are
    /// filled in step, so an index drawn from the weights also finds the item.
    /// </summary>
    readonly List<int> weightList = [];
    readonly List<int> idList = [];

    public IReadOnlyList<CustomerQueue> Shops => field ??= [_firstShop, _secondShop, _thirdShop];

    /// <summary>Null for the warehouse and the street.</summary>
    public CustomerQueue? QueueOf(SceneType scene) => scene switch
    {
        SceneType.MainScene => _firstShop,
        SceneType.MainScene_2 => _secondShop,
        SceneType.MainScene_3 => _thirdShop,
        _ => null,
    };

    public int GetWaitingNPCCount(SceneType scene = SceneType.MainScene) => QueueOf(scene)?.Waiting ?? 0;

    public void AddNormalNPCQueueCount(int count, SceneType scene = SceneType.MainScene) => QueueOf(scene)?.Add(count);

    public void ImmediateCheckNextNormalNPC() => _firstShop.CheckTimer = 0;

    /// <summary>
    /// The first shop's free places, which may be fewer than none. Staff and special visitors take none. The sum is logged
    /// once a beat, by the customer check: the order check that runs just before it in the same beat counts quietly.
    /// </summary>
    public int CheckShopNPCCount(out int onlyChatNPCCount, out int angryNPCCount, out int orderNPCCount) =>
        CountFreePlaces(out onlyChatNPCCount, out angryNPCCount, out orderNPCCount, logged: true);

    int CountFreePlaces(out int onlyChatNPCCount, out int angryNPCCount, out int orderNPCCount, bool logged)
    {
        onlyChatNPCCount = CountVisitors(NPCOrderType.OnlyChat);
        angryNPCCount = CountVisitors(NPCOrderType.Angry);
        orderNPCCount = CountVisitors(NPCOrderType.TimedOrder);
        var (capacity, customers) = (Capacity(QConstTable.GetConst("CusInMax")), CountCustomers(_firstShop));
        // With a capacity of 6, one angry visitor, three customers, one chatting and two with
        // timed orders, this gives 6 - 7 = -1, so callers must test for more than zero.
        var free = capacity - (angryNPCCount + customers + onlyChatNPCCount + orderNPCCount);
        if (logged)
        {
            LogUtil.LogInfo(
                "maxCount:{0} - (angryNPCCount:{1} + purchaseNPCCount:{2} + onlyChatNPCCount:{3} + orderNPCCount:{4})"
                + " = canGenNPCCount:{5}", capacity, angryNPCCount, customers, onlyChatNPCCount, orderNPCCount, free);
        }
        return free;
    }

    /// <summary>Sends a customer into the order's shop. Gives its uid, or "" when there is nothing for it to want.</summary>
    public string CreatePurchaseNPC(NPCOrder orderCfg, NPCRecoverData? recoverData = null)
    {
        var isAngry = orderCfg.Type == NPCOrderType.Angry;
        if ((isAngry ? _firstShop : Shops.FirstOrDefault(queue => queue.Schedules(orderCfg))) is not { } shop)
            return "";
        var itemId = isAngry ? MissedItemOf(orderCfg) : CalPurchaseNPCTargetItemID(orderCfg.NPC, shop.Scene);
        if (itemId == -1)
            return "";

        var perks = Game.Module<EffectModule>();
        var data = new PurchaseNPCData
        {
            uid = GuidTools.GuidTo16String(),
            cfgId = orderCfg.NPC,
            orderCfgId = orderCfg.Id,
            scene = shop.Scene,
            recoverData = recoverData,
            ItemId = itemId,
            ItemQuantity = perks.HasEffectWithType(PerkType.MorePieces) ? perks.GetEffectRandomQuantity() : 1,
        };
        if (isAngry)
            data.biData.curAngryRound = npcBIData.CurAngryRound;
        else if (orderCfg.Type == shop.LoopType)
            data.biData.curPurchaseRound = npcBIData.CurPurchaseRound;
        // The template loads asynchronously, so the uid may be handed back before the NPC exists;
        // the caller can still record it straight away.
        CreateNPC<PurchaseNPC>(data);
        return data.uid;
    }

    /// <summary>Draws one of the character's wishes that is on that shop's racks, or -1.</summary>
    public int CalPurchaseNPCTargetItemID(int npcID, SceneType scene = SceneType.MainScene)
    {
        if (!Tables.NPCConfig_Map.TryGetValue(npcID, out var character))
            return -1;
        weightList.Clear();
        idList.Clear();
        foreach (var (number, wish) in character.BuyLists)
        {
            // The wish lists are numbered in the same bands as the goods.
            if (MapModule.GetSceneType(number) != scene || wish is not [var item, var weight, ..])
                continue;
            if (!Game.Module<MerchandiseModule>().IsItemInShop(item))
                continue;
            idList.Add(item);
            weightList.Add(weight);
        }
        return CalRandomResult(weightList) is >= 0 and var index ? idList[index] : -1;
    }

    /// <summary>Draws an index by weight; -1 when nothing has any.</summary>
    public static int CalRandomResult(IReadOnlyList<int> weight)
    {
        // Weights 2 and 3 add up to 5: a roll of 3 becomes 1 after the first and -2 after the
        // second, giving index 1. A weight of 0 leaves the roll unchanged and is passed over.
        var roll = Rng.Range(0, weight.Sum());
        for (var index = 0; index < weight.Count; index++)
        {
            if ((roll -= weight[index]) < 0)
                return index;
        }
        return -1;
    }

    void UpdateShopNPC(float deltaTime)
    {
        // While the shop is suspended its clocks stand still, and the chat and special visitors
        // checked below wait with it.
        if (!Advance(_firstShop, deltaTime))
            return;
        if (_firstShop.CheckTimer <= 0)
        {
            // A visitor with an order goes first, and its arrival puts the customer check off until the next beat.
            CheckOrderNPC();
            CheckNormalNPC();
        }
        CheckChatNPC(deltaTime);
        CheckEEChat(deltaTime);
        CheckSpecialNPC(deltaTime);
    }

    void UpdateLaterShop(CustomerQueue shop, float deltaTime)
    {
        // Only the shop's own customers are held against the limit: at 6, five inside let one more
        // in and six do not.
        if (Advance(shop, deltaTime) && shop.TakeTurn() && shop.Waiting > 0 && CountCustomers(shop) < Capacity(LaterShopCapacity))
            AdmitNextCustomer(shop);
    }

    /// <summary>Runs the shop's clocks, unless its checks are suspended.</summary>
    bool Advance(CustomerQueue shop, float deltaTime)
    {
        if (IsNPCCheckingLogicPause(shop.Scene))
            return false;
        // Only the queue's growth waits for the tutorial. The clocks below run on, so customers
        // already waiting can still be admitted.
        if (!NeedTutorialStopAutoQueue())
            shop.Grow();
        shop.JustLeft.Tick(deltaTime);
        shop.CheckTimer -= deltaTime;
        return true;
    }

    void CheckNormalNPC()
    {
        if (!_firstShop.TakeTurn() || IsBeggarInShop())
            return;
        var free = CheckShopNPCCount(out var onlyChat, out var angry, out _);
        LogUtil.LogInfo("canGenNPCCount:{0}", free);
        // The new chatting visitor takes a place that was counted as free above, so the number
        // must drop before a customer is considered.
        if (free > 0 && onlyChat == 0 && TryCreateOnlyChatNPC())
            free--;
        if (free <= 0 || _firstShop.Waiting <= 0)
            return;
        // CheckAngryNPC is asked only while no angry visitor is counted; when it returns true, no
        // ordinary customer is admitted in this check.
        if (angry > 0 || !CheckAngryNPC())
            AdmitNextCustomer(_firstShop);
    }

    void AdmitNextCustomer(CustomerQueue shop)
    {
        // The loop is asked only when the sequence yields nothing. An order is marked as used
        // after Admit succeeds, so one whose customer finds nothing to want is not spent.
        if ((shop.NextSequenceOrder(IsFree) ?? NextLoopOrder()) is not { } order || !Admit(shop, order))
            return;
        shop.MarkUsed(order);

        NPCOrder? NextLoopOrder()
        {
            if (shop.StartNextRoundIfDue())
            {
                // The counter is shared by all the shops and goes up before the loop order is
                // drawn, so CreatePurchaseNPC stamps that customer with the new round.
                npcBIData.CurPurchaseRound++;
                npcBIData.Save();
            }
            return shop.NextLoopOrder(IsFree);
        }

        bool IsFree(NPCOrder candidate) => !HasSameNPCInShopScene(candidate.NPC, shop.Scene);
    }

    /// <summary>Lets the first in the queue in, as the customer of this order.</summary>
    bool Admit(CustomerQueue shop, NPCOrder order)
    {
        var uid = CreatePurchaseNPC(order);
        if (uid.Length == 0)
            return false;
        if (shop == _thirdShop)
            LogUtil.LogInfo("guid:{0}", uid);
        shop.Add(-1);
        m_npcInScene.Add(new SceneNPCInfo(order.Id, uid));
        SaveNPCInScene();
        return true;
    }

    /// <summary>
    /// CountVisitors looks across all scenes, so it is the shop's own pair of order types that
    /// keeps its count apart from the others.
    /// </summary>
    int CountCustomers(CustomerQueue shop) => CountVisitors(shop.SequenceType) + CountVisitors(shop.LoopType);

    /// <summary>
    /// A limiting tutorial replaces the usual number with 1 during BuyItem and with 0 during any
    /// other, which stops ordinary admissions.
    /// </summary>
    static int Capacity(int usual) => NeedTutorialControlNPCCount(out var limit) ? limit : usual;
}
