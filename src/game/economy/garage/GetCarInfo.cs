/*
 * Counts video cars per day in the save store. Today must be used to get the record, since it
 * alone starts a new day: a count of 3 stored yesterday comes back as 0. CountOne then adds to it
 * and stores it.
 */
namespace Qinghe.Economy;

/// <summary>How many cars the player has had for a video today.</summary>
[Stored]
public sealed class GetCarInfo
{
    const string SaveKey = "GetCarInfo";

    public DateTime refreshTime;
    public int count;

    public static GetCarInfo Today()
    {
        var info = SaveStore.GetObject<GetCarInfo>(SaveKey) ?? new();
        var now = GameTimeUtil.GetCurrentDateTime();
        if (info.refreshTime.Date != now.Date)
        {
            (info.refreshTime, info.count) = (now, 0);
            SaveStore.SetObject(SaveKey, info);
        }
        return info;
    }

    public void CountOne()
    {
        count++;
        SaveStore.SetObject(SaveKey, this);
    }
}
