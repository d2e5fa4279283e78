namespace Qinghe.Npc;

// Passers-by on the street corner: regulars who stroll past, and stop at a stand whose food is nearly done.
partial class NPCModule
{
    const string WaitingFoodKey = "WaitingFoodNPC";
    const float StreetCheckSeconds = 3;

    /// <summary>The first customer, who is too young to be out alone.</summary>
    const int StaysOffTheStreet = 2;

    const int RegularType = 2;

    /// <summary>The character who waits at each stand.</summary>
    readonly Dictionary<int, int> m_waitingFoodNPC = [];

    EnterShopNPCSpawnPoint m_outsideShopNPCSpawnPoint = null!;
    EnterShopNPCSpawnPoint m_outsideShopNPCLeavePoint = null!;
    float m_outsideShopNPCTimer = StreetCheckSeconds;
    long m_lastGenoutsideShopNPCTime;
    int m_outsideNPCGenIndex;

    public Vector3 GetOutsideShopRandomNPCBornPos() => ParseNPCRealPos(m_outsideShopNPCSpawnPoint.GetRandomGenPos());

    public Vector2 GetOutsideShopNPCLeavePos(Vector2 curPos) =>
        curPos with { X = m_outsideShopNPCLeavePoint.GetRandomGenPos().X };

    public void OnNPCBeginWaitingFood(NPCBase npc, int foodDecorationID)
    {
        m_waitingFoodNPC[foodDecorationID] = npc.cfgId;
        SaveStore.SetObject(WaitingFoodKey, m_waitingFoodNPC);
    }

    public void OnNPCAfterWaitingFood(int foodDecorationID)
    {
        m_waitingFoodNPC.Remove(foodDecorationID);
        SaveStore.SetObject(WaitingFoodKey, m_waitingFoodNPC);
    }

    public OutsideShopNPC? GetWaitingNPCAtDecoration(int decorationID) => GetNPCByType<OutsideShopNPC>()
        .Find(npc => npc.CheckCurrentState(OutsideShopNPC.Waiting) && npc.FoodStand?.ID == decorationID);

    static List<RewardInTimeDecoration> StandsWantingCustomer() =>
    [
        .. Game.Module<RewardInTimeModule>().GetNeedNpcRewardInTimeDecorationId()
            .Select(Game.Module<DecorationsModule>().GetSceneDecoration).OfType<RewardInTimeDecoration>(),
    ];

    void InitOutsideShopEnterAndLeavePoint()
    {
        var street = Game.Instance!.SceneRefObj.OutsideShopSceneRef;
        m_outsideShopNPCSpawnPoint = street.Find(SideScene.SpawnPoint)!.Require<EnterShopNPCSpawnPoint>();
        m_outsideShopNPCLeavePoint = street.Find(SideScene.LeavePoint)!.Require<EnterShopNPCSpawnPoint>();
        Listeners.Add(MessageName.MN_AllDecorationCreateFinish, RecoverOutsideShopWaitingNPC);
    }

    void UpdateOutsideShopNPC(float deltaTime)
    {
        if (m_sceneNPCLockState.Contains(SceneType.SideScene) || (m_outsideShopNPCTimer -= deltaTime) > 0)
            return;
        m_outsideShopNPCTimer = StreetCheckSeconds;
        var now = GameTimeUtil.GetUnixTime();
        if (IsUnlocked(SystemType.SideScene)
            && GetNPCCountByType<OutsideShopNPC>() < QConstTable.GetConst("NPCNumScene3")
            && Math.Abs(now - m_lastGenoutsideShopNPCTime) >= QConstTable.GetConst("NPCCDScene3")
            && CreateOutsideShopNPC(GetNextOutsideShopNPC(), GetFoodDecorationCanMoveTo(), isWaiting: false))
            m_lastGenoutsideShopNPCTime = now;
    }

    /// <summary>
    /// Whether a character lives by the first shop, and so may be met in its street: a regular whose wishes are on its
    /// racks. The people of the later shops are in the book too, but live far away.
    /// </summary>
    public static bool IsStreetRegular(int npcId) =>
        Tables.NPCConfig_Map.GetValueOrDefault(npcId) is { Type: RegularType } character
        && character.BuyLists.Keys.Any(number => MapModule.GetSceneType(number) == SceneType.MainScene);

    /// <summary>
    /// The shop that a character comes to: the one whose racks hold their wishes, the first shop when some are there or
    /// when they wish for nothing.
    /// </summary>
    public static SceneType HomeShop(int npcId)
    {
        var wishes = Tables.NPCConfig_Map.GetValueOrDefault(npcId)?.BuyLists.Keys ?? [];
        var shops = wishes.Select(MapModule.GetSceneType).ToList();
        return shops.Count == 0 || shops.Contains(SceneType.MainScene) ? SceneType.MainScene : shops[0];
    }

    /// <summary>The characters of the book take turns; 0 when all who may walk the street are on it.</summary>
    int GetNextOutsideShopNPC()
    {
        var (known, walking) = (Game.Module<ILLustratedBookModule>().allUnclockNPC_List, GetNPCByType<OutsideShopNPC>());
        for (var i = 0; i < known.Count; i++)
        {
            var id = known[m_outsideNPCGenIndex++ % known.Count];
            if (id is not (ASSISTANT_NPC_ID or StaysOffTheStreet) && IsStreetRegular(id) && !walking.Exists(npc => npc.cfgId == id))
                return id;
        }
        return 0;
    }

    RewardInTimeDecoration? GetFoodDecorationCanMoveTo() =>
        StandsWantingCustomer().Find(stand => !GetNPCByType<OutsideShopNPC>().Exists(npc => npc.FoodStand == stand));

    bool CreateOutsideShopNPC(int character, RewardInTimeDecoration? stand, bool isWaiting)
    {
        if (!Tables.NPCConfig_Map.ContainsKey(character))
            return false;
        CreateNPC<OutsideShopNPC>(new OutsideShopNPCData
        {
            cfgId = character,
            uid = GuidTools.GuidTo16String(),
            scene = SceneType.SideScene,
            decorationType = stand?.Cfg!.Classtype ?? 0,
            bCreateWithWaitingState = isWaiting,
        });
        return true;
    }

    void RecoverOutsideShopWaitingNPC()
    {
        if (!IsUnlocked(SystemType.SideScene))
            return;
        var saved = SaveStore.GetObject<Dictionary<int, int>>(WaitingFoodKey) ?? [];
        SaveStore.SetObject(WaitingFoodKey, m_waitingFoodNPC);
        foreach (var stand in StandsWantingCustomer())
            CreateOutsideShopNPC(saved.TryGetValue(stand.ID, out var who) ? who : GetNextOutsideShopNPC(), stand,
                isWaiting: true);
    }
}
