/*
 * Holds the game's configuration tables in memory and fills them by asynchronous requests. Init
 * calls InitConfig, which makes one Load call per table file, giving the file name, the key of a
 * row and the receiver of the finished map. Load passes the request to MetaDataReadFromJson, which
 * parses the rows and hands them back; ByKey then indexes them and the receiver puts the map into
 * its property. A receiver or ByKey rejects a table by throwing InvalidDataException, which
 * MetaDataReadFromJson turns into an entry in its Failures, while the property keeps its empty
 * map.
 */
using System.Collections.ObjectModel;

namespace Qinghe.Config;

/// <summary>
/// The configuration tables, each a map from key to row in file order. The first use starts loading them all, and a table
/// that has not arrived, or could not be read, is empty.
/// </summary>
public sealed class MetaDataManager : Singleton<MetaDataManager>
{
    /// <summary>
    /// Starts as an empty map rather than null, so a lookup before the table arrives finds no row
    /// instead of failing. Loading replaces the whole map, so code that kept a reference to the
    /// earlier one does not see the new rows.
    /// </summary>
    public IReadOnlyDictionary<int, DialogueSystemConfig> dialogueSystemConfig_Map { get; private set; } =
        Empty<DialogueSystemConfig>();
    public IReadOnlyDictionary<int, NPCConfig> NPCConfig_Map { get; private set; } = Empty<NPCConfig>();
    public IReadOnlyDictionary<int, Item> Item_Map { get; private set; } = Empty<Item>();
    public IReadOnlyDictionary<int, Decoration> Decoration_Map { get; private set; } = Empty<Decoration>();
    /// <summary>
    /// QStringTable indexes this by TID at a lookup and tries again while its index is empty, so a
    /// lookup made too early is not final. Once the index has entries, it no longer reads this map.
    /// </summary>
    public IReadOnlyDictionary<int, StringRow> String_Map { get; private set; } = Empty<StringRow>();
    public IReadOnlyDictionary<int, AIModel> AIModel_Map { get; private set; } = Empty<AIModel>();
    public IReadOnlyDictionary<int, StateRow> State_Map { get; private set; } = Empty<StateRow>();
    public IReadOnlyDictionary<int, NPCOrder> NPCOrder_Map { get; private set; } = Empty<NPCOrder>();
    public IReadOnlyDictionary<int, NPCTrigger> NPCTrigger_Map { get; private set; } = Empty<NPCTrigger>();
    public IReadOnlyDictionary<int, ConstConfig> ConstConfig_Map { get; private set; } = Empty<ConstConfig>();
    public IReadOnlyDictionary<int, EEDialog> EEDialog_Map { get; private set; } = Empty<EEDialog>();
    public IReadOnlyDictionary<int, PreTask> PreTask_Map { get; private set; } = Empty<PreTask>();
    public IReadOnlyDictionary<int, ActionPriority> ActionPriority_Map { get; private set; } = Empty<ActionPriority>();
    public IReadOnlyDictionary<int, Audio> Audio_Map { get; private set; } = Empty<Audio>();
    public IReadOnlyDictionary<int, AddLead> AddLead_Map { get; private set; } = Empty<AddLead>();
    public IReadOnlyDictionary<int, DailyTask> DailyTask_Map { get; private set; } = Empty<DailyTask>();
    /// <summary>
    /// Keyed by NPCID, so an NPC can have just one row here.
    /// </summary>
    public IReadOnlyDictionary<int, NPCDetail> NPCDetail_Map { get; private set; } = Empty<NPCDetail>();
    public IReadOnlyDictionary<int, GlobalID> GlobalID_Map { get; private set; } = Empty<GlobalID>();
    public IReadOnlyDictionary<int, RoomLevel> RoomLevel_Map { get; private set; } = Empty<RoomLevel>();
    public IReadOnlyDictionary<int, DecorationWait> DecorationWait_Map { get; private set; } = Empty<DecorationWait>();
    public IReadOnlyDictionary<int, DialogList> DialogList_Map { get; private set; } = Empty<DialogList>();
    public IReadOnlyDictionary<int, Effect> Effect_Map { get; private set; } = Empty<Effect>();
    public IReadOnlyDictionary<int, Car> Car_Map { get; private set; } = Empty<Car>();
    public IReadOnlyDictionary<int, WholesaleOrder> WholesaleOrder_Map { get; private set; } = Empty<WholesaleOrder>();
    public IReadOnlyDictionary<int, WholesaleRare> WholesaleRare_Map { get; private set; } = Empty<WholesaleRare>();
    public IReadOnlyDictionary<int, PlainContent> PlainContent_Map { get; private set; } = Empty<PlainContent>();
    public IReadOnlyDictionary<int, EventDraw> EventDraw_Map { get; private set; } = Empty<EventDraw>();
    public IReadOnlyDictionary<int, EasterEgg> EasterEgg_Map { get; private set; } = Empty<EasterEgg>();
    public IReadOnlyDictionary<int, EventDrawRoll> EventDrawRoll_Map { get; private set; } = Empty<EventDrawRoll>();
    public IReadOnlyDictionary<int, TimeCfg> TimeCfg_Map { get; private set; } = Empty<TimeCfg>();
    /// <summary>
    /// Same row type as AddLead_Map but filled from a file of its own, so an id may occur in both
    /// maps and stand for different rows.
    /// </summary>
    public IReadOnlyDictionary<int, AddLead> AddLead_Map2 { get; private set; } = Empty<AddLead>();
    public IReadOnlyDictionary<int, AddLead> AddLead_Map3 { get; private set; } = Empty<AddLead>();
    public IReadOnlyDictionary<int, PreTask> PreTask_Map_2 { get; private set; } = Empty<PreTask>();
    public IReadOnlyDictionary<int, PreTask> PreTask_Map_3 { get; private set; } = Empty<PreTask>();

    /// <summary>The perks of each type, in file order.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<Effect>> Effect_TypeList { get; private set; } = Empty<IReadOnlyList<Effect>>();

    /// <summary>
    /// Requests the tables without waiting for them. LoadConfigFinish and Failures of
    /// MetaDataReadFromJson tell when they have been handled and which are unusable.
    /// </summary>
    public override void Init() => InitConfig();

    public override void Dispose() { }

    void InitConfig()
    {
        // The first argument is the file name without folder or extension, and it can differ from
        // the row type, as "String" does for StringRow.
        Load<DialogueSystemConfig>("DialogueSystemConfig", row => row.Id, map => dialogueSystemConfig_Map = map);
        Load<NPCConfig>("NPCConfig", row => row.Id, map => NPCConfig_Map = map);
        Load<Item>("Item", row => row.Id, map => Item_Map = map);
        Load<Decoration>("Decoration", row => row.Id, map => Decoration_Map = map);
        Load<StringRow>("String", row => row.Id, map => String_Map = map);
        Load<AIModel>("AIModel", row => row.Id, map => AIModel_Map = map);
        Load<StateRow>("State", row => row.Id, map => State_Map = map);
        Load<NPCOrder>("NPCOrder", row => row.Id, map => NPCOrder_Map = map);
        Load<NPCTrigger>("NPCTrigger", row => row.Id, map => NPCTrigger_Map = map);
        Load<ConstConfig>("ConstConfig", row => row.Id, map => ConstConfig_Map = map);
        Load<EEDialog>("EEDialog", row => row.Id, map => EEDialog_Map = map);
        Load<PreTask>("PreTask", row => row.Id, map => PreTask_Map = map);
        Load<ActionPriority>("ActionPriority", row => row.Id, map => ActionPriority_Map = map);
        Load<Audio>("Audio", row => row.ID, map => Audio_Map = map);
        Load<AddLead>("AddLead", row => row.Id, map => AddLead_Map = map);
        Load<DailyTask>("DailyTask", row => row.Id, map => DailyTask_Map = map);
        Load<NPCDetail>("NPCDetail", row => row.NPCID, map => NPCDetail_Map = map);
        Load<GlobalID>("GlobalID", row => row.Id, map => GlobalID_Map = map);
        Load<RoomLevel>("RoomLevel", row => row.Id, map => RoomLevel_Map = map);
        Load<DecorationWait>("DecorationWait", row => row.Id, map => DecorationWait_Map = map);
        Load<DialogList>("DialogList", row => row.Id, map => DialogList_Map = map);
        // Goes through SetEffects because the grouped lists have to be built from the same rows.
        Load<Effect>("Effect", row => row.Id, SetEffects);
        Load<Car>("Car", row => row.ID, map => Car_Map = map);
        Load<WholesaleOrder>("WholesaleOrder", row => row.ID, map => WholesaleOrder_Map = map);
        Load<WholesaleRare>("WholesaleRare", row => row.ID, map => WholesaleRare_Map = map);
        Load<PlainContent>("PlainContent", row => row.ID, map => PlainContent_Map = map);
        Load<EventDraw>("EventDraw", row => row.Id, map => EventDraw_Map = map);
        Load<EasterEgg>("EasterEgg", row => row.Id, map => EasterEgg_Map = map);
        Load<EventDrawRoll>("EventDrawRoll", row => row.Id, map => EventDrawRoll_Map = map);
        // Goes through SetTimes so that the dates are checked before the map is published.
        Load<TimeCfg>("TimeCfg", row => row.Id, SetTimes);
        Load<AddLead>("AddLead2", row => row.Id, map => AddLead_Map2 = map);
        Load<AddLead>("AddLead3", row => row.Id, map => AddLead_Map3 = map);
        Load<PreTask>("PreTask2", row => row.Id, map => PreTask_Map_2 = map);
        Load<PreTask>("PreTask3", row => row.Id, map => PreTask_Map_3 = map);
    }

    void SetEffects(Dictionary<int, Effect> effects)
    {
        Effect_Map = effects;
        // GroupBy keeps the file order within a group: ids 1, 2, 3 with types 2, 1, 2 give type 2
        // the rows 1 and 3, and type 1 the row 2. A type without rows has no key, not an empty
        // list.
        Effect_TypeList = effects.Values.GroupBy(row => row.Type)
            .ToDictionary(type => type.Key, IReadOnlyList<Effect> (type) => [.. type]);
    }

    // A bad date is caught here, where it can stop the boot, rather than by whichever feature asks first.
    void SetTimes(Dictionary<int, TimeCfg> times)
    {
        // One bad row rejects the whole table, and the message names the first. The check uses the
        // parser that TimeCfgTable relies on later, so a value lacking its time part fails here.
        // InvalidDataException is required: the reader does not catch the FormatException that
        // StringToDateTime would throw.
        if (times.Values.FirstOrDefault(row => !QConstTable.TryParseDate(row.dataValue, out _)) is { } bad)
            throw new InvalidDataException($"{bad.dataName} 的日期 {bad.dataValue} 无法识别");
        TimeCfg_Map = times;
    }

    /// <summary>
    /// Indexing runs inside the receiver, so a duplicate key is reported like a malformed file, and
    /// store is not called for that table.
    /// </summary>
    static void Load<T>(string table, Func<T, int> key, Action<Dictionary<int, T>> store) where T : class =>
        MetaDataReadFromJson.GetMetaDataByJsonAutoPath<T>(table, rows => store(ByKey(rows, key)));

    /// <summary>
    /// Indexes rows that the reader has already checked for null. An empty list gives an empty map.
    /// </summary>
    static Dictionary<int, T> ByKey<T>(List<T> rows, Func<T, int> key)
    {
        var map = new Dictionary<int, T>(rows.Count);
        foreach (var row in rows)
        {
            // TryAdd exposes a repeated key, where the indexer would silently keep the last row.
            // Keys 1, 2, 2 throw at the third row, and the partly filled map is dropped. Rows that
            // lack their id column read as 0, so two of them collide too.
            if (!map.TryAdd(key(row), row)) throw new InvalidDataException($"编号 {key(row)} 出现了两次");
        }
        return map;
    }

    static ReadOnlyDictionary<int, T> Empty<T>() => ReadOnlyDictionary<int, T>.Empty;
}
