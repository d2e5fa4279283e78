namespace Qinghe.World;

// Placeholder: registered, with no behaviour yet.
public sealed partial class RoomLevelModule : GameModuleBase
{
    public int GetRoomLevel() => 1;
}
