namespace Qinghe.Economy;

/// <summary>How many commemorative coins have appeared on the day of <see cref="PreDateTime"/>.</summary>
[Stored("WatchVideo")]
public sealed class WatchVideo
{
    public int WatchVideoCount;
    public DateTime PreDateTime;
}
