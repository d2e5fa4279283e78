namespace Qinghe.Economy;

/// <summary>The warehouse's counters for analytics.</summary>
[Stored]
public sealed class WareHouseBIData
{
    /// <summary>Also tells the very first trip, which is short.</summary>
    public int SendCarTimes;

    public int NotFullRemindTimes;
    public int TodaySendTimes;
    public DateTime TodayDate;
    public int CarDiscardTimes;
}
