/*
 * Makes new litter and decides when it is due. Both kinds of spawning choose a spot and end in
 * Drop, which creates the piece, saves it and restarts the timer. The cap and the interval belong
 * to the scene in view and are read again on a scene change, while the time of the last drop is
 * one stamp shared by all scenes.
 */
namespace Qinghe.World;

// New litter: dropped now and then in the scene in view, or thrown by the beggar.
public sealed partial class GarbageModule
{
    const float NearestThrow = 1;
    const float FarthestThrow = 3;

    /// <summary>
    /// Also remembers null for a scene without a config asset, so the catalog is asked once per
    /// scene.
    /// </summary>
    readonly Dictionary<int, RandomGarbageCfg?> m_randomGarbageCfgs = [];
    List<float> m_randomIntervalRange = [];

    /// <summary>In milliseconds; 0 means never.</summary>
    long m_randomSpawnInterval;

    int m_randomSpawnMaxLimit;

    static SceneType CurrentScene => Game.Module<SceneModule>().CurrentSceneType;

    public RandomGarbageCfg? GetRandomGarbageCfgs(int sceneType)
    {
        if (m_randomGarbageCfgs.TryGetValue(sceneType, out var known))
            return known;
        var path = RandomGarbageCfg.PathOf(sceneType);
        return m_randomGarbageCfgs[sceneType] =
            AssetCatalog.Contains(AssetLoaderUtil.KeyOf(path)) ? AssetLoaderUtil.LoadAsset<RandomGarbageCfg>(path) : null;
    }

    public bool CanSpawnRandomGarbage(NPCBase? npc)
    {
        if (!Game.Module<MerchandiseModule>().IsItemBuy(QConstTable.GetConst("RubUnlockItem"))
            || !Game.Module<SceneModule>().IsSceneUnlock(CurrentScene))
            return false;
        // A beggar skips the timer and the cap, but not the two unlock checks above.
        return npc is BeggarNPC
            || (m_randomSpawnInterval > 0
                && GameTimeUtil.GetServerTimeMS() >= m_GarbageModuleData.m_randomSpawnStamp + m_randomSpawnInterval
                && m_GarbageModuleData.GetGarbageCountInSceneType((int)CurrentScene) < m_randomSpawnMaxLimit);
    }

    /// <summary>Drops one piece anywhere in the litter area of the scene in view.</summary>
    public SceneGarbage? SpawnRandomGarbage()
    {
        if (GetRandomGarbageCfgs((int)CurrentScene) is not { garbageData.Count: > 0 } cfg
            || cfg.GetSpawnAreaCollider2Ds() is not { Count: > 0 } areas)
            return null;
        return Drop(cfg, NameIn(cfg.sceneType), Rng.Pick(areas).Bounds.RandomPoint());
    }

    /// <summary>
    /// Puts one piece in the NPC's hand, whatever the cap. The caller flies it to <paramref name="targetPos"/>.
    /// </summary>
    public SceneGarbage? SpawnRandomGarbage(NPCBase npc, out Vector3 targetPos)
    {
        targetPos = Vector3.Zero;
        if (GetRandomGarbageCfgs((int)CurrentScene) is not { garbageData.Count: > 0 } cfg)
            return null;
        // The save has the landing spot, or a restart would leave the piece hanging where the hand was.
        targetPos = LandingSpot(cfg, npc.Node.Position.XY()).WithZ(FrontDepth);
        // The NPC's name in the node's name keeps DepthOf from matching a scene name, so a thrown
        // piece stays at the front depth even where dropped ones lie further back.
        var piece = Drop(cfg, $"{NameIn(cfg.sceneType)}_{npc.Name.Replace("(Clone)", "")}", targetPos.XY());
        piece.Node.Position = npc.GetCashGenPos() with { Z = FrontDepth };
        return piece;
    }

    /// <summary>
    /// Tries a spot 1 to 3 units to one side, then the other, then the thrower's own place. The
    /// area's nearest point to it is then moved in height towards the middle of its box: from y 2
    /// with the centre at y 4, a roll of 0.25 gives 2.5.
    /// </summary>
    static Vector2 LandingSpot(RandomGarbageCfg cfg, Vector2 thrower)
    {
        var reach = new Vector2(Rng.Range(NearestThrow, FarthestThrow), 0) * (Rng.Value > 0.5f ? -1 : 1);
        Vector2[] sides = [thrower + reach, thrower - reach];
        var aim = sides.FirstOrDefault(side => cfg.IsInSpawnArea(side.X, side.Y), thrower);
        return cfg.TryGetClosestPosInSpawnArea(aim.X, aim.Y, out var closest, out var area)
            ? closest with { Y = float.Lerp(closest.Y, area!.Bounds.Center.Y, Rng.Value) }
            : thrower;
    }

    SceneGarbage Drop(RandomGarbageCfg cfg, string name, Vector2 position)
    {
        // The reward is fixed now and saved with the piece: a kind worth 1 at a base of 5 pays 5
        // whenever it is swept, and a base of 0 counts as 1.
        var kind = Rng.Pick(cfg.garbageData);
        var data = new GarbageData
        {
            sceneType = cfg.sceneType,
            spawnName = name,
            icon = kind.icon,
            laborDayReward = kind.laborDayReward,
            reward = kind.reward * Math.Max(1, Game.Module<BalanceModule>().GetRewardBaseParam()),
        };
        data.SetPos(position.WithZ(FrontDepth));
        // Must come before Save, since it gives the data the guid by which sweeping finds it.
        var piece = CreateGarbageObject(data);
        m_sceneGarbage.Add(piece);
        m_GarbageModuleData.m_SpawnedData.Add(data);
        // Throws restart the wait too, so a thrown piece puts off the next timed one.
        m_GarbageModuleData.m_randomSpawnStamp = GameTimeUtil.GetServerTimeMS();
        Save();
        UpdateRandomSpawnInterval();
        return piece;
    }

    void OnChangeSceneFinish(SceneType previous, SceneType current) => ReadRandomConstConfigForScene(current);

    void ReadRandomConstConfigForScene(SceneType scene)
    {
        // Elsewhere the cap is 0 and the range empty, which gives an interval of 0 and stops timed
        // drops.
        var isLittered = RandomGarbageCfg.LitteredScenes.Contains(scene);
        m_randomSpawnMaxLimit = isLittered ? QConstTable.GetConst($"RubTrashMax{(int)scene}") : 0;
        m_randomIntervalRange = (isLittered ? QConstTable.GetFloatList($"RubTrashTime{(int)scene}") : null) ?? [];
        UpdateRandomSpawnInterval();
    }

    /// <summary>
    /// The range is in seconds: a roll of 90.5 between 60 and 120 gives 90500 ms. Fewer than two
    /// numbers give 0.
    /// </summary>
    void UpdateRandomSpawnInterval() =>
        m_randomSpawnInterval = m_randomIntervalRange is [var least, var most, ..] ? (long)(Rng.Range(least, most) * 1000) : 0;
}
