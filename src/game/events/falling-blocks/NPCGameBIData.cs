namespace Qinghe.Npc;

/// <summary>How often the handheld game has been played, for the analytics reports.</summary>
[Stored("Tindale.Game.NPCGameBIData")]
public sealed class NPCGameBIData
{
    const string Key = "NPCGameBI";

    public int FallingBlocksTotalPlayCount;
    public DateTime FallingBlocksTodayPlayCountRecordTime;
    public int FallingBlocksTodayPlayCount;

    public static NPCGameBIData Load()
    {
        var data = SaveStore.GetObject<NPCGameBIData>(Key) ?? new NPCGameBIData();
        if (!data.CheckFallingBlocksTodayPlayCountRecordTime())
            SaveStore.SetObject(Key, data);
        return data;
    }

    /// <summary>True when the daily count is today's; otherwise it starts it afresh.</summary>
    public bool CheckFallingBlocksTodayPlayCountRecordTime()
    {
        var now = GameTimeUtil.GetCurrentDateTime();
        if (FallingBlocksTodayPlayCountRecordTime.Date == now.Date)
            return true;
        (FallingBlocksTodayPlayCountRecordTime, FallingBlocksTodayPlayCount) = (now, 0);
        return false;
    }

    public void CountGame()
    {
        CheckFallingBlocksTodayPlayCountRecordTime();
        FallingBlocksTodayPlayCount++;
        FallingBlocksTotalPlayCount++;
        SaveStore.SetObject(Key, this);
    }
}
