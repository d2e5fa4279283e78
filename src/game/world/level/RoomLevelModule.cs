namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class RoomLevelModule : GameModuleBase
{
    public int GetRoomLevel() => 1;

    public event Action? onRoomLevelUpVoid { add { } remove { } }

    public event Action? onRoomCanLevelUpVoid { add { } remove { } }

    public int GetRoomShowLevel() => GetRoomLevel();

    public RoomLevel? GetConfigWithLevel(int level, bool checkValid) =>
        MetaDataManager.instance.RoomLevel_Map.GetValueOrDefault(level);

    public int GetTotalNeedPopularity(int level) =>
        MetaDataManager.instance.RoomLevel_Map.Values.Where(row => row.Id <= level).Sum(row => row.NeedStar);

    public bool CanRoomLevelUp() => false;

    public bool TryOpenRoomLevelUpWindow() => false;
}
