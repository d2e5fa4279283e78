using StoryRecord = Qinghe.Tasks.NPCDetailData.NPCDetailDataDialog;

namespace Qinghe.Tasks;

/// <summary>The character book: who has been met, which stories have been heard, and with which choices.</summary>
public sealed class ILLustratedBookModule : GameModuleBase
{
    public const string SaveKey = "ILLustratedBookModule_Data";
    public const int HeroineId = 100;

    const string ReplaysKey = "ILLustratedBookModule_WatchVideoCount";

    readonly Dictionary<int, NPCDetail> _pages = [];
    readonly OrderedDictionary<int, NPCOrderDialog> _stories = [];
    readonly Dictionary<int, List<int>> _storyIdsByNpc = [];
    readonly Dictionary<int, StoryRecord> _storyRecords = [];
    OrderedDictionary<int, NPCDetailData> _characters = [];
    Dictionary<int, int> _replays = [];

    /// <summary>The ids of everyone who has been met.</summary>
    public List<int> allUnclockNPC_List { get; } = [];

    /// <summary>The cards in book order. A character whose row has left the table stays saved, but has no card.</summary>
    public List<NPCDetailData> Cards => [.. _characters.Values.Where(card => _pages.ContainsKey(card.npcId))];

    static bool IsFirstShopInView => Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene;

    public static string NameOf(int npcId) => MetaDataManager.instance.NPCConfig_Map.GetValueOrDefault(npcId)?.Name ?? "";

    /// <summary>The stories that have been heard come first.</summary>
    public static List<StoryRecord> SortDialogMap(OrderedDictionary<int, StoryRecord> map) =>
        [.. map.Values.OrderBy(story => story.lockState)];

    public override void Init()
    {
        base.Init();
        InitConfig();
        InitData();
        Listeners.Add<NPCBase>(MessageName.MN_NPCEnterScene, OnENPCEnter);
        Listeners.Add<int, int>(MessageName.MN_OnChatEndWithParam, OnChatFinish);
    }

    public NPCDetailData? GetNPCDataById(int id) => _characters.GetValueOrDefault(id);

    public NPCDetail? GetNPCCfgById(int id) => _pages.GetValueOrDefault(id);

    public StoryRecord? GetDialogData(int id) => _storyRecords.GetValueOrDefault(id);

    public NPCOrderDialog? GetNpcOrderDialog(int dialogId) => _stories.GetValueOrDefault(dialogId);

    public bool ShowDot() => ShowDot(out _, out _);

    /// <summary>Finds the first card that is new.</summary>
    public bool ShowDot(out int index, out int npcId)
    {
        var cards = Cards;
        var found = cards.FindIndex(card => card.redDot);
        (index, npcId) = found < 0 ? (cards.Count, 0) : (found, cards[found].npcId);
        return found >= 0;
    }

    public void CloseRedDot(int id)
    {
        if (GetNPCDataById(id) is not { } card)
            return;
        card.redDot = false;
        Save();
    }

    /// <summary>Records that a story was heard with this choice. Other dialogues are none of the book's business.</summary>
    public void OnChatFinish(int id, int selectId)
    {
        if (GetDialogData(id) is not { } story || story.selectList.Contains(selectId))
            return;
        story.lockState = false;
        story.selectList.Add(selectId);
        Save();
    }

    /// <summary>Which replay of the story the next one will be, from 1.</summary>
    public int GetWatchVideoCount(int dialogId) => _replays.GetValueOrDefault(dialogId, 1);

    public void AddWatchVideoCount(int dialogId)
    {
        _replays[dialogId] = GetWatchVideoCount(dialogId) + 1;
        SaveStore.SetObject(ReplaysKey, _replays);
    }

    /// <summary>For the debug options.</summary>
    public void UnlockAllNPC()
    {
        foreach (var card in _characters.Values)
            (card.isLocked, card.redDot) = (false, false);
        Save();
        Messenger.Broadcast(MessageName.MN_OnBookRedRefresh);
    }

    /// <summary>For the debug options.</summary>
    public void UnlockAllDialog()
    {
        foreach (var story in _storyRecords.Values)
            (story.lockState, story.selectList) = (false, [0, 1, 2]);
        Save();
    }

    void InitConfig()
    {
        var tables = MetaDataManager.instance;
        var visits = tables.NPCOrder_Map.Values.Where(order => order.Type == NPCOrderType.ChatGroup).ToList();
        foreach (var page in tables.NPCDetail_Map.Values)
        {
            var id = page.NPCID;
            _pages[id] = page;
            _storyIdsByNpc[id] = [];
            foreach (var visit in visits.Where(visit => visit.NPC == id || visit.NPCChat == id))
            {
                _storyIdsByNpc[id].Add(visit.MainChat);
                _stories.TryAdd(visit.MainChat, new NPCOrderDialog(visit.MainChat, visit.MainChatTitle, CastOf(visit)));
            }
        }
        _storyIdsByNpc[HeroineId] = [.. _stories.Keys];
    }

    // Lines name their speaker by place in this list, so it must be the one that the story was first told with.
    static List<int> CastOf(NPCOrder visit) => visit.NPCChat > 0 ? [HeroineId, visit.NPC, visit.NPCChat] : [HeroineId, visit.NPC];

    void InitData()
    {
        _characters = SaveStore.GetObject<OrderedDictionary<int, NPCDetailData>>(SaveKey) ?? [];
        _replays = SaveStore.GetObject<Dictionary<int, int>>(ReplaysKey) ?? [];

        // Everyone in a story shares one record of it. Where saved copies differ, the one that got furthest holds.
        var saved = _characters.Values.SelectMany(card => card.dialog.Values)
            .OrderByDescending(story => story.selectList.Count).ToLookup(story => story.id);
        foreach (var id in _stories.Keys)
            _storyRecords[id] = saved[id].FirstOrDefault() ?? new StoryRecord { id = id };

        foreach (var page in _pages.Values)
            Merge(page);
        ReSortData();
    }

    void Merge(NPCDetail page)
    {
        _characters.TryAdd(page.NPCID, new NPCDetailData());
        var card = _characters[page.NPCID];
        (card.npcId, card.order) = (page.NPCID, page.Order);
        card.isLocked &= page.IsLocked == 1;
        card.dialog = new(card.dialog.Keys.Where(_stories.ContainsKey).Union(_storyIdsByNpc[page.NPCID])
            .Select(id => KeyValuePair.Create(id, _storyRecords[id])));
        if (!card.isLocked)
            allUnclockNPC_List.Add(page.NPCID);
    }

    void ReSortData()
    {
        _characters = new(_characters.OrderBy(entry => entry.Value.isLocked).ThenBy(entry => entry.Value.order));
        Save();
    }

    void Save() => SaveStore.SetObject(SaveKey, _characters);

    void OnENPCEnter(NPCBase npc)
    {
        if (GetNPCDataById(npc.cfgId) is not { } card || GetNPCCfgById(npc.cfgId) is not { } page)
            return;
        if (card.isLocked)
            Unlock(card, npc.orderId);
        if (!card.showWindow && page.IsLocked != 0 && npc.m_data.scene == SceneType.MainScene && IsFirstShopInView)
            DialogQueue.Instance.AddShowDialogReqestById(PopupId.NewCharacter, () => Introduce(npc, card));
    }

    void Unlock(NPCDetailData card, int orderId)
    {
        (card.isLocked, card.redDot) = (false, true);
        allUnclockNPC_List.Add(card.npcId);
        ReSortData();
        Messenger.Broadcast(MessageName.MN_OnBookRedRefresh);
        Messenger.Broadcast(MessageName.MN_OnNPC_Unlock, card.npcId);
        BIHelper.instance.Report("quonda_game_NPC", ("NPCID", card.npcId), ("NPCOrderID", orderId));
    }

    // When the moment has passed, the character's next visit asks again.
    bool Introduce(NPCBase npc, NPCDetailData card)
    {
        if (!IsFirstShopInView || card.showWindow || !npc.Exists() || npc.IsLeavingScene())
            return false;
        card.showWindow = true;
        Save();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(NPCEnterShowPanel.Key, UILayer.Normal)?.Args.userID = card.npcId;
        return true;
    }
}
