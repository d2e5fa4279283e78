namespace Qinghe.World;

/// <summary>The furniture of every scene: what is owned, what is for sale, and what stands in each slot.</summary>
public sealed partial class DecorationsModule : GameModuleBase
{
    const string RecordsKey = "decoration";
    const string VideoKey = "DecorationsModule_Video";
    const string BuyPassKey = "DecorationsModule_BuyPass";

    readonly Dictionary<(int Scene, int Class), DecorationSlot> _slots = [];
    Dictionary<int, DecorationData> _saved = [];

    /// <summary>Scene type, then panel group, to the class types of that group's slots in catalogue order.</summary>
    public Dictionary<int, Dictionary<int, List<int>>> decorationSystemGroup { get; } = [];

    public DecorationVideo DecorationVideoData { get; private set; } = new();

    public IReadOnlyDictionary<int, Decoration> DecorationCfgTable => MetaDataManager.instance.Decoration_Map;

    /// <summary>The record of every decoration in the catalogue.</summary>
    public IEnumerable<DecorationData> Records => _saved.Values.Where(record => record.Row != null);

    static SceneModule SceneStrip => Game.Module<SceneModule>();

    public override void Init()
    {
        base.Init();
        _saved = SaveStore.GetObject<Dictionary<int, DecorationData>>(RecordsKey) ?? [];
        LoadVideoCount();
        InitFromConfig();
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, OnItemBuy);
    }

    public Decoration? GetDecorationFromConfigById(int id) => DecorationCfgTable.GetValueOrDefault(id);

    public DecorationData? GetDecorationDataById(int id) =>
        _saved.GetValueOrDefault(id) is { Row: not null } found ? found : null;

    /// <summary>Whether the player owns it, bought or given.</summary>
    public bool CheckIdBuy(int id, bool showLog = false)
    {
        var record = GetDecorationDataById(id);
        if (record == null && showLog)
            Log.Error($"错误，没有找到前置Id:{id}");
        return record is { IsOwned: true };
    }

    public bool CheckDecorationOnUse(int id) => GetDecorationDataById(id) is { inUse: true };

    public bool StartInRoom(int id) => GetDecorationFromConfigById(id) is { InClassOrder: DecorationData.DefaultOrder };

    public List<int> GetAllBuyDecoration() => [.. Records.Where(record => record.IsOwned).Select(record => record.id)];

    public int GetDecorationAddedOfflineBase() =>
        Records.Where(record => record.IsOwned).Sum(record => Math.Max(0, record.Row.OffLineAdd));

    public void SaveData() => SaveStore.SetObject(RecordsKey, _saved);

    public void SaveVideoData() => SaveStore.SetObject(VideoKey, DecorationVideoData);

    DecorationSlot SlotOf(DecorationData record) => _slots[(record.sceneType, record.Row.Classtype)];

    // The count is only reset here, so a run that goes past midnight still counts against the day it began.
    void LoadVideoCount()
    {
        DecorationVideoData = SaveStore.GetObject<DecorationVideo>(VideoKey) ?? new DecorationVideo();
        var now = GameTimeUtil.GetCurrentDateTime();
        if (DecorationVideoData.PreDateTime.Date == now.Date)
            return;
        DecorationVideoData = new DecorationVideo { PreDateTime = now };
        SaveVideoData();
    }

    void InitFromConfig()
    {
        var records = DecorationCfgTable.Values.OrderBy(row => row.ClassNum).Select(AttachRecord).ToList();
        foreach (var record in records)
            ListInPanelGroup(record.Row);
        foreach (var members in records.GroupBy(record => (record.sceneType, record.Row.Classtype)))
        {
            var slot = _slots[members.Key] = new DecorationSlot(members);
            if (slot.NextLink() is { } link)
                Open(link);
        }
        SaveData();
    }

    DecorationData AttachRecord(Decoration row)
    {
        if (!_saved.TryGetValue(row.Id, out var record))
            _saved[row.Id] = record = DecorationData.NewFor(row);
        record.Row = row;
        // The row may have been for sale, or a link of a chain, when the record was made.
        if (record is { inClassType: DecorationData.OpenSlot, IsGift: true, IsOwned: false })
            (record.decorationState, record.unlock) = (DecorationState.NotGet, true);
        return record;
    }

    void ListInPanelGroup(Decoration row)
    {
        decorationSystemGroup.TryAdd(row.Scene, []);
        var groups = decorationSystemGroup[row.Scene];
        groups.TryAdd(row.System, []);
        if (!groups[row.System].Contains(row.Classtype))
            groups[row.System].Add(row.Classtype);
    }

    static void Open(DecorationData record)
    {
        if (record.IsGift)
            record.unlock = true;
        else
            record.decorationState = DecorationState.UnLock;
    }
}
