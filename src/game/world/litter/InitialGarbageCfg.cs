namespace Qinghe.World;

/// <summary>
/// The litter that a new game begins with: the points of the "Litter" placement rows, each named after its picture.
/// </summary>
public sealed class InitialGarbageCfg(IReadOnlyList<GarbageData> pieces) : Asset
{
    public const string InitialGarbageCfgPath = "Garbage/InitialGarbageCfg.asset";

    public IReadOnlyList<GarbageData> garbageData => pieces;

    [GameAsset(InitialGarbageCfgPath)]
    static InitialGarbageCfg Author() => new(
    [
        .. from scene in RandomGarbageCfg.LitteredScenes
           let row = RandomGarbageCfg.PlacementOf(scene)
           from icon in row.Points.Keys
           let point = row.Point(icon)
           select new GarbageData
           {
               icon = icon, reward = scene == SceneType.MainScene ? 3 : 30, laborDayReward = 1,
               posX = point.X, posY = point.Y, sceneType = (int)scene, spawnName = GarbageModule.NameIn((int)scene),
           },
    ]);
}
