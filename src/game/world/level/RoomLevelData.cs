namespace Qinghe.World;

[Stored("Tindale.Game.RoomLevelData")]
public sealed class RoomLevelData
{
    public int level;

    /// <summary>The highest level whose decoration has been handed over.</summary>
    public int decorationLevel;

    /// <summary>When the level was reached, in Unix seconds.</summary>
    public int levelupStamp;

    public static RoomLevelData Default => new() { level = 1, levelupStamp = (int)GameTimeUtil.GetUnixTime() };
}
