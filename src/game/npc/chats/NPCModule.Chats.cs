namespace Qinghe.Npc;

// The stories of the first shop. They come one at a time, in the order of their ids, and each only once.
partial class NPCModule
{
    /// <summary>The distance at which a companion follows.</summary>
    public const float CHAT_NPC_OFFSET = 3;

    const float ChatCheckSeconds = 3;

    readonly List<(NPCOrder Order, NPCTrigger Trigger)> m_chatCheckCache = [];

    /// <summary>The uids of the current story's visitors.</summary>
    readonly List<string> m_curChatNPC = [];

    /// <summary>A story that is due, and waits for its teller to come shopping.</summary>
    NPCOrder? m_curWaitChatOrder;

    float m_checkChatNPCTimer = ChatCheckSeconds;

    public ChatNPCInfo m_chatNPCInfo { get; private set; } = new();

    public bool HasNPCChatting()
    {
        foreach (var npc in m_npc.Values)
        {
            if (npc.stateMachine?.currentState is StorytellingState or ChatMoveToCounterState)
                return true;
        }
        return false;
    }

    /// <summary>Sends in a story's leader and companion. Gives the uids of the shopkeeper and of them.</summary>
    public List<string> CreateChatNPC(NPCOrder orderCfg, bool isGM)
    {
        int[] characters = orderCfg.NPCChat > 0 ? [orderCfg.NPC, orderCfg.NPCChat] : [orderCfg.NPC];
        List<string> group = [ShopKeeper?.uid ?? "", .. characters.Select(_ => GuidTools.GuidTo16String())];
        foreach (var (index, character) in characters.Index())
        {
            CreateNPC<ChatNPC>(new ChatNPCData
            {
                uid = group[index + 1],
                cfgId = character,
                orderCfgId = orderCfg.Id,
                scene = SceneType.MainScene,
                isGM = isGM,
                NPCGroup = group,
                npcIndex = index,
                followUID = index > 0 ? group[1] : null,
            });
        }
        return [.. group];
    }

    /// <summary>For the debug tools: the order comes as a group in place of any other, and is not marked as told.</summary>
    public void PlayDialog(int npcOrderID)
    {
        if (!Tables.NPCOrder_Map.TryGetValue(npcOrderID, out var order))
            return;
        var dialogues = Game.Module<DialogueModule>();
        dialogues.DestoryDialogue(dialogues.storyKey);
        foreach (var npc in m_curChatNPC.Select(GetNPCByUID).OfType<NPCBase>())
        {
            if (npc is PurchaseNPC)
                OnNPCBeginLeaveScene(npc);
            npc.Node.Destroy();
        }
        m_curChatNPC.Clear();
        SendGroup(order, isGM: true);
    }

    static ChatMode ModeOf(NPCTrigger trigger) => (ChatMode)(trigger.Param5?.FirstOrDefault() ?? 0);

    void InitChatNPCInfo()
    {
        m_chatNPCInfo = SaveStore.GetObject<ChatNPCInfo>(ChatNPCInfo.SaveKey) ?? new ChatNPCInfo();
        foreach (var order in Tables.NPCOrder_Map.Values.Where(row => row.Type == NPCOrderType.ChatGroup).OrderBy(row => row.Id))
        {
            // A story without a mode could never start, and would hold up all that follow.
            if (Tables.NPCTrigger_Map.TryGetValue(order.NPCTrigger, out var trigger) && Enum.IsDefined(ModeOf(trigger)))
                m_chatCheckCache.Add((order, trigger));
        }
        InitEEChatInfo();
        BubbleChatChecker.Instance.Startup();
    }

    void CheckChatNPC(float deltaTime)
    {
        if ((m_checkChatNPCTimer -= deltaTime) > 0)
            return;
        RestartChatCheckTimer();
        FindNextChatNPC();
        if (m_curChatNPC.Count > 0 || m_curWaitChatOrder != null)
            return;

        var (order, trigger) = m_chatCheckCache.Find(story => !m_chatNPCInfo.finishedChatOrder.Contains(story.Order.Id));
        if (order == null || !IsChatDue(trigger))
            return;
        if (ModeOf(trigger) == ChatMode.Customer)
            m_curWaitChatOrder = order;
        else if (ShopKeeper != null && !HasSameNPCInShopScene(order.NPC) && !HasSameNPCInShopScene(order.NPCChat))
            SendGroup(order, isGM: false);
    }

    bool IsChatDue(NPCTrigger trigger)
    {
        var goods = Game.Module<MerchandiseModule>();
        return (trigger.Param1 is not [var stocked, ..] || goods.IsItemBuy(stocked))
            && (trigger.Param2 is not [var sold, var times, ..] || goods.GetItemBuyTimes(sold) >= times)
            && (trigger.Param3 is not [var seconds, ..] || GameTimeUtil.GetUnixTime() >= m_chatNPCInfo.lastLeaveNPCTime + seconds)
            && (trigger.Param4 is not [var customers, ..] || m_chatNPCInfo.normalNPCCount >= customers);
    }

    void SendGroup(NPCOrder order, bool isGM) => m_curChatNPC.AddRange(CreateChatNPC(order, isGM).Skip(1));

    // Angry customers and those of the other shops never stay to talk, and would carry the story off untold.
    void FindNextChatNPC()
    {
        if (m_curWaitChatOrder is not { } story)
            return;
        var teller = m_npc.Values.FirstOrDefault(npc => npc is PurchaseNPC && npc.cfgId == story.NPC && !npc.IsLeavingScene()
            && npc.m_data.scene == SceneType.MainScene && npc.GetOrderConfig()?.Type is NPCOrderType.Sequence or NPCOrderType.Loop
            && !npc.CheckCurrentState(NPCStateName.EEChat));
        if (teller == null)
            return;
        teller.SetInfinitePatrolTime();
        teller.m_data.ChatOrder = story;
        m_curChatNPC.Add(teller.uid);
        m_curWaitChatOrder = null;
    }

    void RestartChatCheckTimer() => m_checkChatNPCTimer = ChatCheckSeconds;

    /// <summary>An ordinary or angry customer has left the first shop.</summary>
    void CountCustomerForChats()
    {
        m_chatNPCInfo.normalNPCCount++;
        m_chatNPCInfo.Save();
    }

    /// <summary>Any NPC has left by itself; it may have carried a story.</summary>
    void OnChatNPCRemoved(NPCBase npc)
    {
        if (m_curChatNPC.Remove(npc.uid) && npc.m_data is { ChatOrder: { } story, isGM: false })
            FinishChatOrder(story.Id);
    }

    void OnChatGroupMemberRemoved(NPCBase npc)
    {
        m_curChatNPC.Remove(npc.uid);
        if (!npc.m_data.isGM && npc.GetOrderConfig()?.Type == NPCOrderType.ChatGroup)
            FinishChatOrder(npc.orderId);
    }

    void FinishChatOrder(int orderId)
    {
        m_chatNPCInfo.finishedChatOrder.Add(orderId);
        m_chatNPCInfo.lastLeaveNPCTime = GameTimeUtil.GetUnixTime();
        m_chatNPCInfo.Save();
    }

    /// <summary>A short pause, such as an advertisement, does not count towards the time between two stories.</summary>
    void ExtendChatCooldown(long seconds)
    {
        m_chatNPCInfo.lastLeaveNPCTime += seconds;
        m_chatNPCInfo.Save();
    }
}
