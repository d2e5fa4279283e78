namespace Qinghe.Npc;

/// <summary>The counts of customers and visitors that the analytics reports quote.</summary>
[Stored("Tindale.Game.NPCBIData")]
public sealed class NPCBIData
{
    const string Key = "NPCBI";

    public int ServedPurchaseNPCCount;
    public int RecentPurchaseOrderId;
    public int RecentPurchaseRound;
    public int CurPurchaseRound = 1;
    public int CurAngryRound;
    public int CurSpecialRound;

    // Saves spell it this way.
    public DateTime TodaySpceialNPCCountRecordTime;

    /// <summary>By order type.</summary>
    public Dictionary<int, int> TodaySpecialNPCCount = [];

    public static NPCBIData Load()
    {
        var data = SaveStore.GetObject<NPCBIData>(Key) ?? new NPCBIData();
        if (!data.CheckTodaySpecialNPCCountRecord())
            data.Save();
        return data;
    }

    public void Save() => SaveStore.SetObject(Key, this);

    /// <summary>True when the daily counts are today's; otherwise it starts them afresh.</summary>
    public bool CheckTodaySpecialNPCCountRecord()
    {
        var now = GameTimeUtil.GetCurrentDateTime();
        if (TodaySpceialNPCCountRecordTime.Date == now.Date)
            return true;
        TodaySpceialNPCCountRecordTime = now;
        TodaySpecialNPCCount.Clear();
        return false;
    }

    public int GetTodaySpecialNPCCount(int type) => TodaySpecialNPCCount.GetValueOrDefault(type);

    public void AddTodaySpecialNPCCount(int type, int count)
    {
        CheckTodaySpecialNPCCountRecord();
        TodaySpecialNPCCount[type] = GetTodaySpecialNPCCount(type) + count;
    }
}
