namespace Qinghe.Economy;

public enum WareHouseOrderSourceType
{
    CFG_SEQUENCE = 0,
    AUTO_GEN = 1,
}

/// <summary>One wholesale order: so many units of a good that stands in the warehouse.</summary>
[Stored]
public sealed class WareHouseOrderInfo
{
    public string uid = "";
    public WareHouseOrderSourceType source;

    /// <summary>The row of a scripted order; 0 for a drawn one.</summary>
    public int id;

    /// <summary>Missing only in a damaged save, whose order is dropped.</summary>
    public List<WareHouseOrderReward> rewards = null!;

    public int rarity;

    /// <summary>The units asked for, and so the room that it takes on the car.</summary>
    public int count;

    public long acceptTime;

    /// <summary>Seconds spent watching videos, which do not count against the deadline.</summary>
    public float waitADTime;

    public int merchandiseID;
    public bool bView;

    /// <summary>Below 0 there is no deadline. The time allowed is the rarity's.</summary>
    public int needTime;

    public bool HasDeadline => needTime >= 0;

    public WholesaleRare? Rarity => MetaDataManager.instance.WholesaleRare_Map.GetValueOrDefault(rarity);

    public long DueTime() => HasDeadline ? acceptTime + (long)MathF.Round((Rarity?.Time ?? 0) + waitADTime) : long.MaxValue;

    public long GetDueLastSecond() => Math.Max(0, DueTime() - GameTimeUtil.GetUnixTime());
}
