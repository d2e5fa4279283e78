/*
 * Holds the kinds of litter for one scene and answers where they may lie. The area itself is not
 * stored here: GarbageRootBehavior builds it in the world, and each query looks it up by name.
 */
namespace Qinghe.World;

/// <summary>What is dropped in one scene, and where it may lie.</summary>
public sealed class RandomGarbageCfg(SceneType scene, params string[] icons) : Asset
{
    public const string AreaRoot = "RandomGarbageArea";

    public static readonly IReadOnlyList<SceneType> LitteredScenes =
        [SceneType.MainScene, SceneType.WareHouse, SceneType.SideScene];

    readonly List<BoxCollider> _colliders = [];

    public int sceneType => (int)scene;

    /// <summary>
    /// The reward of 1 is a base, which Drop multiplies.
    /// </summary>
    public IReadOnlyList<GarbageDataBase> garbageData { get; } =
        [.. icons.Select(icon => new GarbageDataBase { icon = icon, reward = 1, laborDayReward = 2 })];

    public static string PathOf(int sceneType) => $"Garbage/RandomGarbageCfg_{sceneType}.asset";

    public static string AreaNameOf(int sceneType) => $"GarbageArea_{sceneType}";

    public static PlacementRow PlacementOf(SceneType scene) => Placement.Row($"Litter/{scene}");

    /// <summary>
    /// Refills and returns the same list on each call, so a result holds only until the next query.
    /// A missing area gives an empty list, not null.
    /// </summary>
    public List<BoxCollider> GetSpawnAreaCollider2Ds()
    {
        _colliders.Clear();
        Scenes.Find($"{AreaRoot}/{AreaNameOf(sceneType)}")?.GetAllInChildren(_colliders);
        return _colliders;
    }

    public bool IsInSpawnArea(float x, float y) =>
        GetSpawnAreaCollider2Ds().Exists(area => area.Bounds.Contains(new Vector2(x, y)));

    /// <summary>
    /// Compares the nearest point of each box: for a box from x 0 to 4, a point level with it at x
    /// 6 gives x 4. Without boxes it returns false and hands the point back.
    /// </summary>
    public bool TryGetClosestPosInSpawnArea(float x, float y, out Vector2 closestPos, out BoxCollider? collider)
    {
        var point = new Vector2(x, y);
        collider = GetSpawnAreaCollider2Ds().MinBy(area => Vector2.DistanceSquared(area.Bounds.ClosestPoint(point), point));
        closestPos = collider?.Bounds.ClosestPoint(point) ?? point;
        return collider != null;
    }

    /// <summary>
    /// The number in the path must be the scene's own, since PathOf builds the name from it.
    /// </summary>
    [GameAsset("Garbage/RandomGarbageCfg_1.asset")]
    static RandomGarbageCfg Shop() => new(SceneType.MainScene, "litter_wrapper", "litter_husks", "litter_paper", "litter_core");

    [GameAsset("Garbage/RandomGarbageCfg_2.asset")]
    static RandomGarbageCfg Warehouse() => new(SceneType.WareHouse, "litter_straw", "litter_paper", "litter_can");

    [GameAsset("Garbage/RandomGarbageCfg_3.asset")]
    static RandomGarbageCfg Street() => new(SceneType.SideScene, "litter_leaves", "litter_rind", "litter_can", "litter_core");
}
