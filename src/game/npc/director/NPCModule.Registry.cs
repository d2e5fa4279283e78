namespace Qinghe.Npc;

partial class NPCModule
{
    readonly OrderedDictionary<string, NPCBase> m_npc = [];

    /// <summary>Those whose template is still loading. They already take a place in the shop.</summary>
    readonly OrderedDictionary<string, NPCDataBase> m_creatingNPC = [];

    /// <summary>The NPC exists once its template has loaded; <paramref name="cb"/> gets null when it does not load.</summary>
    public void CreateNPC<T>(NPCDataBase data, Action<T?>? cb = null) where T : NPCBase, new()
    {
        if (!Tables.NPCConfig_Map.TryGetValue(data.cfgId, out var character))
        {
            ADebug.LogE(nameof(NPCModule), "No npc config [{0}]", data.cfgId);
            return;
        }

        m_creatingNPC.TryAdd(data.uid, data);
        ResetNPCCheckTimer();
        var game = Game.Instance;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(character.Path, (template, _, _) =>
        {
            m_creatingNPC.Remove(data.uid);
            var npc = template != null && game.Exists() ? Spawn<T>(template, data) : null;
            cb?.Invoke(npc);
        });
    }

    public void RegisterNPC(NPCBase npc)
    {
        if (npc.IsValid() && m_npc.TryAdd(npc.uid, npc) && m_bProcessResumeNPC)
            ADebug.LogE(nameof(NPCModule), "Invalid add npc:{0}", npc.orderId);
    }

    public void UnRegisterNPC(NPCBase npc)
    {
        if (npc.IsValid() && m_npc.Remove(npc.uid) && m_bProcessResumeNPC)
            ADebug.LogE(nameof(NPCModule), "Invalid remove npc:{0}", npc.orderId);
    }

    /// <summary>The NPC has reached its exit. It stays registered until the end of the frame.</summary>
    public void RemoveNPC(NPCBase npc, NPCRemoveReason reason)
    {
        AnnounceRemoval(npc, reason);
        OnSpecialNPCRemoved(npc);
        var type = npc.GetOrderConfig()?.Type;
        if (type == NPCOrderType.Angry)
            AdvanceAngrySchedule(countsRound: true);
        if (type is NPCOrderType.Sequence or NPCOrderType.Loop or NPCOrderType.Angry)
            CountCustomerForChats();
        if (type == NPCOrderType.OnlyChat)
            OnOnlyChatNPCRemoved(npc.orderId);
        RecordOrderLeaveTime(npc.orderId);
        OnChatNPCRemoved(npc);
        npc.Node.Destroy();

        QueueOf(npc.m_data.scene)?.JustLeft.Set([npc.cfgId]);
        ResetNPCCheckTimer();
        ImmediateCheckNextNormalNPC();
    }

    /// <summary>A chat group has reached its exit together.</summary>
    public void RemoveNPC(List<NPCBase> npcs, NPCRemoveReason reason)
    {
        foreach (var npc in npcs)
        {
            AnnounceRemoval(npc, reason);
            if (npc.GetOrderConfig()?.Type == NPCOrderType.Angry)
                AdvanceAngrySchedule(countsRound: false);
            RecordOrderLeaveTime(npc.orderId);
            OnChatGroupMemberRemoved(npc);
            npc.Node.Destroy();
        }

        foreach (var shop in Shops)
            shop.JustLeft.Set(npcs.Where(npc => npc.m_data.scene == shop.Scene).Select(npc => npc.cfgId));
        _firstShop.RestartCheckTimer();
    }

    /// <summary>Every live NPC of every scene, in the order they came; walking it allocates nothing.</summary>
    public OrderedDictionary<string, NPCBase>.ValueCollection AllNPCs => m_npc.Values;

    public NPCBase? GetNPCByUID(string? uid) => uid != null && m_npc.TryGetValue(uid, out var npc) ? npc : null;

    public List<T> GetNPCByType<T>() where T : NPCBase => [.. m_npc.Values.OfType<T>()];

    /// <summary>Fills the caller's list, for those who ask every frame.</summary>
    public void GetNPCByType<T>(List<T> found) where T : NPCBase
    {
        found.Clear();
        foreach (var npc in m_npc.Values)
        {
            if (npc is T match)
                found.Add(match);
        }
    }

    public bool HasNPCWithType<T>() where T : NPCBase => GetNPCCountByType<T>() > 0;

    public int GetNPCCountByType<T>() where T : NPCBase
    {
        var count = 0;
        foreach (var npc in m_npc.Values)
        {
            if (npc is T)
                count++;
        }
        return count;
    }

    public List<NPCBase> GetNPCByStatesName(string name) => [.. m_npc.Values.Where(npc => npc.CheckCurrentState(name))];

    /// <summary>Fills the caller's list, since it is asked every frame.</summary>
    public void GetNPCWithStateType(ReadOnlySpan<int> stateTypes, List<NPCBase> found)
    {
        found.Clear();
        foreach (var npc in m_npc.Values)
        {
            if (npc.GetNPCStateCfg() is { } row && stateTypes.Contains(row.Type))
                found.Add(npc);
        }
    }

    /// <summary>Everyone in the scene, the staff included.</summary>
    public int GetSceneNPCCount(SceneType sceneType) => m_npc.Values.Count(npc => npc.m_data.scene == sceneType);

    public bool HasSameNPCInShopScene(int id, SceneType scene = SceneType.MainScene) => HasSameNPCInShopScene(id, out _, scene);

    /// <summary>Whether a character is in the shop, has just left it, or is about to appear anywhere.</summary>
    public bool HasSameNPCInShopScene(int id, out int conflictOrderID, SceneType scene = SceneType.MainScene)
    {
        conflictOrderID = 0;
        if (id == 0)
            return false;
        var same = m_npc.Values.FirstOrDefault(npc => npc.cfgId == id && npc.m_data.scene == scene)?.m_data;
        if (same == null && QueueOf(scene)?.JustLeft.Contains(id) == true)
            return true;
        same ??= m_creatingNPC.Values.FirstOrDefault(pending => pending.cfgId == id);
        conflictOrderID = same?.orderCfgId ?? 0;
        return same != null;
    }

    /// <summary>How many have come, or are about to, for an order of this type.</summary>
    int CountVisitors(int orderType) => m_npc.Values.Select(npc => npc.m_data).Concat(m_creatingNPC.Values)
        .Count(data => Tables.NPCOrder_Map.GetValueOrDefault(data.orderCfgId)?.Type == orderType);

    /// <summary>Keeps arrivals apart, whichever schedule they come from.</summary>
    void ResetNPCCheckTimer()
    {
        _firstShop.RestartCheckTimer();
        RestartChatCheckTimer();
        RestartSpecialCheckTimer();
    }

    static T Spawn<T>(SceneNode template, NPCDataBase data) where T : NPCBase, new()
    {
        var refs = Game.Instance!.SceneRefObj;
        var node = template.Clone(data.scene switch
        {
            SceneType.MainScene => refs.NPCRootRef,
            SceneType.MainScene_2 => refs.NPCRootRef2,
            SceneType.MainScene_3 => refs.NPCRootRef3,
            _ => null,
        });
        var npc = node.Get<T>() ?? node.Add<T>();
        npc.Init(data);
        return npc;
    }

    void AnnounceRemoval(NPCBase npc, NPCRemoveReason reason)
    {
        // Most were struck off when they turned to go, but nobody may be left on the list to be recovered.
        OnNPCBeginLeaveScene(npc);
        if (reason == NPCRemoveReason.LeaveScene)
            Messenger.Broadcast(MessageName.MN_NPC_LEAVE_SCENE, npc);
    }
}
