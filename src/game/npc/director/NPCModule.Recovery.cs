namespace Qinghe.Npc;

partial class NPCModule
{
    const string InSceneKey = "NPCInScene";
    const int FirstOrderWishLists = 27;

    readonly List<int> m_firstOrderNeedItemId = [];
    List<SceneNPCInfo> m_npcInScene = [];

    /// <summary>Null until the first shop's counter stands.</summary>
    public ShopKeeperNPC? ShopKeeper { get; private set; }

    /// <summary>Where 青禾's face is behind each counter, in world units: what no bubble of a customer may cover.</summary>
    public IEnumerable<Rect> KeeperFaces => ShopKeeper is { Node.ActiveInHierarchy: true } keeper
        ? ShopMinder.Faces.Prepend(keeper.FaceBounds)
        : ShopMinder.Faces;

    /// <summary>Puts the staff in place and brings back whoever was in the first shop. It needs the counter.</summary>
    public void InitNPCSpawnAndRecoverSceneNPC()
    {
        if (ShopKeeper != null)
            return;
        InitNPCPosCfg();
        InitShopKeeper();
        InitWareHouseKeeper();
        RecoverSceneNPC();
        CreateAutoSellNPC(needMoveIntoShop: false);
    }

    /// <summary>A customer who has turned to go does not come back after a restart.</summary>
    public void OnNPCBeginLeaveScene(NPCBase npc)
    {
        if (m_npcInScene.RemoveAll(entry => entry.uid == npc.uid) > 0)
            SaveNPCInScene();
    }

    void InitPurchaseNPCInfo()
    {
        foreach (var shop in Shops)
            shop.Load();
        m_npcInScene = SaveStore.GetObject<List<SceneNPCInfo>>(InSceneKey) ?? [];
        m_purchaseNPCAccelerateInfo = LoadBoost<PurchaseNPCAccelerateInfo>();
        m_autoSellInfo = LoadBoost<AutoSellInfo>();
    }

    void InitShopKeeper()
    {
        ShopKeeper = Game.Instance!.SceneRefObj.ShopKeeperRef;
        ShopKeeper.Init(
            new ShopKeeperNPCData { cfgId = SHOP_KEEPER_NPC_ID, uid = GuidTools.GuidTo16String(), scene = SceneType.MainScene });
    }

    void RecoverSceneNPC()
    {
        if (m_npcInScene.Count == 0)
            return;
        var stored = m_npcInScene;
        m_npcInScene = [];
        foreach (var entry in stored)
        {
            // The later shops fill up again from their queues.
            if (Tables.NPCOrder_Map.GetValueOrDefault(entry.orderId)
                is { Type: NPCOrderType.Sequence or NPCOrderType.Loop or NPCOrderType.Angry } order)
            {
                Recover(order);
            }
        }
        SaveNPCInScene();
        ResetNPCCheckTimer();
    }

    void Recover(NPCOrder order)
    {
        if (HasSameNPCInShopScene(order.NPC, out var conflict))
            ADebug.LogE("NPC", "recover conflict npc {0}:{1}", order.Id, conflict);
        else if (CreatePurchaseNPC(order, new NPCRecoverData { initPos = GetRandomNPCBornPos(true) }) is { Length: > 0 } uid)
            m_npcInScene.Add(new SceneNPCInfo(order.Id, uid));
    }

    void SaveNPCInScene() => SaveStore.SetObject(InSceneKey, m_npcInScene);

    /// <summary>Customers start to come once the racks hold something that the very first of them wants.</summary>
    void CheckFirstOrderItemUnlock()
    {
        if (m_firstOrderNeedItemId.Count == 0)
            m_firstOrderNeedItemId.AddRange(FirstCustomerWishes());
        foreach (var item in m_firstOrderNeedItemId)
        {
            if (!Game.Module<MerchandiseModule>().IsItemBuy(item))
                continue;
            Game.Module<SystemUnlockModule>().UnlockSystem(SystemType.NORMAL_NPC);
            return;
        }
    }

    static IEnumerable<int> FirstCustomerWishes() =>
        Tables.NPCOrder_Map.TryGetValue(FIRST_ORDER_ID, out var order)
        && Tables.NPCConfig_Map.TryGetValue(order.NPC, out var character)
            ? character.BuyLists.Where(list => list.Key <= FirstOrderWishLists).SelectMany(list => list.Value.Take(1))
            : [];
}
