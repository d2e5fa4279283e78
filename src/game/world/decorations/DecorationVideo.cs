namespace Qinghe.World;

/// <summary>How many purchases a reward video has topped up on one day.</summary>
[Stored("Tindale.Game.DecorationsModule+DecorationVideo")]
public sealed class DecorationVideo
{
    public int WatchVideoCount;
    public DateTime PreDateTime;
}
