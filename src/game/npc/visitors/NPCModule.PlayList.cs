namespace Qinghe.Npc;

// The rich man, the goose, the beggar and the boy with the game come one at a time, from a play list whose end repeats.
partial class NPCModule
{
    static readonly int[] m_specialNPCOrderType =
        [NPCOrderType.Goose, NPCOrderType.RichMan, NPCOrderType.MiniGame, NPCOrderType.Beggar];

    /// <summary>The play list. A delay is counted from the departure of the visitor before.</summary>
    List<(NPCOrder Order, int Delay)> m_specialNPCCache = [];

    string? m_curSpecialNPCGuid;
    float m_specialTimer = NPC_CHECK_TIMER;

    public SpecialNPCInfo m_specialNPCInfo { get; private set; } = new();

    public NPCBase? SpecialVisitor => GetNPCByUID(m_curSpecialNPCGuid).OrNull();

    /// <summary>Whom the play list sends in next, once the countdown of <see cref="m_specialNPCInfo"/> has run out.</summary>
    public NPCOrder? NextSpecialOrder => m_specialNPCCache.ElementAtOrDefault(m_specialNPCInfo.curIndex).Order;

    /// <summary>At least the last entry repeats, and at most all of them.</summary>
    int SpecialLoopStart => Math.Max(m_specialNPCCache.Count - Math.Max(QConstTable.GetConst("SpNPCLoopNum"), 1), 0);

    public bool IsRichManPurchasing() => SpecialVisitor is RichManNPC richMan && richMan.IsPurchasing();

    public int GetTodaySpecialNPCCount(int type)
    {
        if (!npcBIData.CheckTodaySpecialNPCCountRecord())
            npcBIData.Save();
        return npcBIData.GetTodaySpecialNPCCount(type);
    }

    /// <summary>Gives the visitor's uid, or "" for an order that is not a special visitor's.</summary>
    public string CreateSpecialNPC(NPCOrder orderCfg)
    {
        var data = NewVisit<PurchaseNPCData>(orderCfg);
        (data.biData.curSpecialRound, data.biData.beginTime) = (npcBIData.CurSpecialRound, GameTimeUtil.GetUnixTime());
        switch (orderCfg.Type)
        {
            case NPCOrderType.Goose:
                CreateNPC<GooseNPC>(data);
                break;
            case NPCOrderType.RichMan:
                CreateNPC<RichManNPC>(data);
                break;
            case NPCOrderType.MiniGame:
                CreateNPC<FallingBlocksNPC>(data);
                break;
            case NPCOrderType.Beggar:
                CreateNPC<BeggarNPC>(data);
                break;
            default:
                return "";
        }
        return data.uid;
    }

    /// <summary>Sends in a special visitor as the current one, whose departure moves the play list on.</summary>
    public void AdmitSpecialNPC(NPCOrder order)
    {
        if (CreateSpecialNPC(order) is not { Length: > 0 } uid)
            return;
        m_curSpecialNPCGuid = uid;
        m_specialNPCInfo.lastEnterTime = GameTimeUtil.GetUnixTime();
        m_specialNPCInfo.Save();
        npcBIData.AddTodaySpecialNPCCount(order.Type, 1);
        npcBIData.Save();
    }

    public void ReportSpecialVisit(NPCBase npc, bool finished, int reward) => BIHelper.instance.SpecialNPCReport(
        npc.Visit(npc.m_data.biData.curSpecialRound), finished, reward, GetTodaySpecialNPCCount(npc.GetOrderConfig()?.Type ?? 0));

    static T NewVisit<T>(NPCOrder order) where T : NPCDataBase, new() =>
        new() { uid = GuidTools.GuidTo16String(), cfgId = order.NPC, orderCfgId = order.Id, scene = SceneType.MainScene };

    /// <summary>The orders of these types that have a trigger row, by id.</summary>
    static IEnumerable<(NPCOrder Order, NPCTrigger Trigger)> TriggeredOrders(params int[] types) =>
        from order in Tables.NPCOrder_Map.Values
        where types.Contains(order.Type) && Tables.NPCTrigger_Map.ContainsKey(order.NPCTrigger)
        orderby order.Id
        select (order, Tables.NPCTrigger_Map[order.NPCTrigger]);

    bool IsBeggarInShop() => HasNPCWithType<BeggarNPC>();

    void InitSpecialNPCInfo()
    {
        var info = m_specialNPCInfo = SaveStore.GetObject<SpecialNPCInfo>(SpecialNPCInfo.SaveKey) ?? new SpecialNPCInfo();
        m_specialNPCCache =
            [.. TriggeredOrders(m_specialNPCOrderType).Select(row => (row.Order, row.Trigger.Param2?.FirstOrDefault() ?? 0))];
        if (m_specialNPCCache.Count == 0)
            return;

        if (info.CheckUnlockItemId())
        {
            AwaitSpecialEntry(0);
        }
        else if (info.curIndex >= m_specialNPCCache.Count)
        {
            info.Reset();
            info.CheckUnlockItemId();
            AwaitSpecialEntry(SpecialLoopStart);
        }
        else if (info.lastLeaveTime < info.lastEnterTime)
        {
            // Whoever was in the shop when the game ended has had their turn.
            info.lastLeaveTime = info.lastEnterTime;
            MoveNextSpecialNPC();
        }
    }

    void CheckSpecialNPC(float deltaTime)
    {
        if ((m_specialTimer -= deltaTime) > 0)
            return;
        RestartSpecialCheckTimer();
        var (info, goods) = (m_specialNPCInfo, Game.Module<MerchandiseModule>());
        if (IsSpecialNPCPresent() || m_specialNPCCache.Count == 0 || !goods.IsItemBuy(info.unlockItemId))
            return;

        var order = m_specialNPCCache[info.curIndex].Order;
        if ((info.nextGenCountdown -= NPC_CHECK_TIMER) > 0 || HasSameNPCInShopScene(order.NPC))
            info.Save();
        else
            AdmitSpecialNPC(order);
    }

    /// <summary>One who has vanished without being removed is forgotten, and so comes again.</summary>
    bool IsSpecialNPCPresent()
    {
        if (m_curSpecialNPCGuid == null)
            return false;
        if (SpecialVisitor != null || m_creatingNPC.ContainsKey(m_curSpecialNPCGuid))
            return true;
        if (m_bProcessResumeNPC)
            ADebug.LogE(nameof(NPCModule), "Invalid remove special npc");
        m_npc.Remove(m_curSpecialNPCGuid);
        m_curSpecialNPCGuid = null;
        ADebug.LogE("NPC", "Invalid current special npc guid");
        return false;
    }

    void RestartSpecialCheckTimer() => m_specialTimer = NPC_CHECK_TIMER;

    /// <summary>Any NPC has left; it may have been the current special visitor.</summary>
    void OnSpecialNPCRemoved(NPCBase npc)
    {
        if (npc.uid != m_curSpecialNPCGuid)
            return;
        m_curSpecialNPCGuid = null;
        m_specialNPCInfo.lastLeaveTime = GameTimeUtil.GetUnixTime();
        MoveNextSpecialNPC();
    }

    void MoveNextSpecialNPC()
    {
        var next = m_specialNPCInfo.curIndex + 1;
        if (next >= m_specialNPCCache.Count)
        {
            next = SpecialLoopStart;
            npcBIData.CurSpecialRound++;
            npcBIData.Save();
        }
        AwaitSpecialEntry(next);
    }

    void AwaitSpecialEntry(int index)
    {
        m_specialNPCInfo.curIndex = index;
        m_specialNPCInfo.nextGenCountdown = m_specialNPCCache.ElementAtOrDefault(index).Delay;
        m_specialNPCInfo.Save();
    }
}
