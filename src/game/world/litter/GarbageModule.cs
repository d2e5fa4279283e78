/*
 * Keeps two lists in step: the pieces in the world and their data in the save. Inited rebuilds the
 * pieces from the save, after filling it with the initial litter on the first start. A sweep runs
 * from CollectGarbage through the broom's animation to SweepUp, which pays, takes the piece out of
 * both lists, saves and destroys it.
 */
namespace Qinghe.World;

/// <summary>The litter of every scene: it is dropped, stays in the save until it is swept up, and then pays a little.</summary>
public sealed partial class GarbageModule : GameModuleBase
{
    public const string kGarbageModuleData = "GarbageModuleData";
    public const string GARBAGE_ATLAS_PATH = "ABAsset/Art/Atlas/Garbage.spriteatlas";

    /// <summary>In front of everyone.</summary>
    const float FrontDepth = -30;

    /// <summary>
    /// Holds a piece for each entry of m_SpawnedData, so add to and remove from both together.
    /// </summary>
    readonly List<SceneGarbage> m_sceneGarbage = [];
    GarbageModuleData m_GarbageModuleData = null!;
    /// <summary>
    /// The loaded broom, kept as a template: sweeps use clones of it, because a broom destroys its
    /// own node.
    /// </summary>
    SceneNode? m_cleanerObj;

    public IReadOnlyList<SceneGarbage> Pieces => m_sceneGarbage;

    public static string NameIn(int sceneType) => $"garbage_scene{sceneType}";

    public override void Init()
    {
        base.Init();
        m_GarbageModuleData = SaveStore.GetObject<GarbageModuleData>(kGarbageModuleData) ?? GarbageModuleData.Default;
    }

    public override void Inited()
    {
        var isFirstStart = !m_GarbageModuleData.m_InitSpawned;
        if (isFirstStart)
        {
            var initial = AssetLoaderUtil.LoadAsset<InitialGarbageCfg>(InitialGarbageCfg.InitialGarbageCfgPath);
            // Copies, because CreateGarbageObject writes a guid into the data it is given, and the
            // asset's own pieces must not be changed by that.
            m_GarbageModuleData.m_SpawnedData.AddRange(initial?.garbageData.Select(piece => piece.Copy()) ?? []);
            m_GarbageModuleData.m_InitSpawned = true;
        }
        m_sceneGarbage.AddRange(m_GarbageModuleData.m_SpawnedData.Select(CreateGarbageObject));
        // Saved only after the pieces exist, so that the guids they were just given are stored.
        if (isFirstStart)
            Save();

        Listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, OnChangeSceneFinish);
        // The listener hears only of later changes, so the scene already in view is read here.
        ReadRandomConstConfigForScene(CurrentScene);
    }

    public SceneGarbage CreateGarbageObject(GarbageData data)
    {
        if (string.IsNullOrEmpty(data.guid))
            data.guid = Rng.NewGuid().ToString();
        var name = string.IsNullOrEmpty(data.spawnName) ? $"garbage_{data.guid}" : data.spawnName;
        var node = new SceneNode(name, GarbageRootBehavior.Instance.Node)
        {
            Layer = GameLayer.Garbage,
            Position = data.GetPos() with { Z = DepthOf(name, data.posZ) },
        };
        var picture = node.Add<SpriteRenderer>();
        // The atlas may arrive later, and until then the piece has neither picture nor collider.
        AssetLoaderUtil.LoadAssetAsync<SpriteAtlas>(GARBAGE_ATLAS_PATH, (atlas, _, _) => Dress(picture, atlas, data.icon));
        return node.Add(new SceneGarbage { Data = data });
    }

    /// <summary>Sends the broom for a piece, once. The piece pays and goes when the broom's animation says so.</summary>
    public void CollectGarbage(SceneGarbage sg, bool activateTheAnimation, float screenPosX, float screenPosY)
    {
        // Stops a second tap from paying twice while the broom is still at work, or after the
        // piece has left the save.
        if (sg.isCleaning || m_GarbageModuleData.GetGarbageDataWithGUID(sg.Data.guid) == null)
            return;
        sg.isCleaning = true;
        PlayCleanerAnim(sg.Node.Position, () => SweepUp(sg, activateTheAnimation, new Vector2(screenPosX, screenPosY)));
        AudioModule.Play(SoundId.LitterSwept);
    }

    /// <summary>
    /// Loads the broom when there is no template yet; once it is kept, a sweep clones it at once.
    /// </summary>
    public void PlayCleanerAnim(Vector3 pos, Action onCleanTakeEffect)
    {
        if (m_cleanerObj != null)
            Sweep(m_cleanerObj);
        else
            AssetLoaderUtil.LoadAssetAsync<SceneNode>(GarbageCleaner.GARBAGE_EFFECT_PATH,
                (broom, _, _) => Sweep(m_cleanerObj = broom));

        void Sweep(SceneNode? template)
        {
            if (template?.Clone() is not { } broom)
                return;
            broom.Position = pos;
            broom.Require<GarbageCleaner>().cleanTakeEffect = onCleanTakeEffect;
        }
    }

    /// <summary>
    /// A dropped or initial piece in scene 1 lies at -15 whatever was saved. Under other names a
    /// saved -30 is kept, and the initial litter's 0 in scene 2 becomes -30.
    /// </summary>
    static float DepthOf(string name, float stored) => name switch
    {
        "garbage_scene3" => -10,
        "garbage_scene1" => -15,
        _ => stored <= -25 ? stored : FrontDepth,
    };

    // Litter is small, so it takes taps from twice its size.
    static void Dress(SpriteRenderer picture, SpriteAtlas? atlas, string icon)
    {
        // The piece may have been destroyed while the atlas loaded.
        if (!picture.Exists())
            return;
        picture.Sprite = atlas?.GetSprite(icon);
        if (atlas == null)
            Log.Error($"LoadAssetAsync Failed, atlas:{GARBAGE_ATLAS_PATH}");
        else if (picture.Sprite == null)
            Log.Error($"atlas.GetSprite Failed, atlas:{GARBAGE_ATLAS_PATH}, sprite:{icon}");
        else
            picture.Node.Add(new BoxCollider { Area = Rect.Around(picture.LocalBounds.Center, picture.LocalBounds.Size * 2) });
    }

    static void CountForHoliday(GarbageData piece, Vector2 from)
    {
        var holiday = Game.Module<LaborDayModule>();
        if (piece.laborDayReward > 0
            && holiday.laborDayState is LaborDayModule.LaborDayState.Date2 or LaborDayModule.LaborDayState.Date3)
        {
            holiday.ChangeCurrency(piece.laborDayReward, from.WithZ(0), showFlyAnimation: true);
            BIHelper.instance.Bi51Garbage(piece.icon, piece.laborDayReward, holiday.laborDayAllCurrency, holiday.GetGarbageCount);
        }
        // Counts pieces swept outside the two holiday states too, and comes after the report.
        holiday.AddToGarbageCount();
    }

    void SweepUp(SceneGarbage sg, bool flies, Vector2 from)
    {
        // Paying comes first and the node goes last, since the data and the name are still read
        // from the piece. Saving after the removal keeps a restart from bringing back a piece that
        // was already paid for.
        Game.Module<BalanceModule>().AddCurrency(ECurrencyType.eCT_Gold, sg.Data.reward, refreshImmediately: true, flies,
            from.X, from.Y,
            new FloatingWorldItemStruct { showFloatingWorldItem = true }, "垃圾奖励", sg.Name);
        CountForHoliday(sg.Data, from);
        m_GarbageModuleData.RemoveGarbageDataWithGUID(sg.Data.guid);
        m_sceneGarbage.Remove(sg);
        Save();
        sg.Node.Destroy();
    }

    void Save() => SaveStore.SetObject(kGarbageModuleData, m_GarbageModuleData);
}
