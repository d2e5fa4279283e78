/*
 * Runs one timed show for each call of PlayOutsideShopNPCEnterShopAnim, with OnUpdate counting
 * down the show, the gap between walkers and the wait before the cry. Walkers are drawn from
 * candidates gathered at the start, loaded asynchronously and sent by a turning point to the door.
 * When time is up the street only reports to OutsideShopModule, which returns to the main scene
 * and then calls Reset to clear the walkers and restore the unlock board.
 */
namespace Qinghe.World;

/// <summary>The street in front of the shop, where 青禾 cries her wares and the neighbours come running.</summary>
public sealed partial class OutsideShop : Component
{
    public const string NodeName = "outsideshop";

    /// <summary>The street stands in the side scene's place, and is drawn over whatever has been built there.</summary>
    public const int SortingOrder = 10;

    const float SecondsBeforeCry = 0.5f;
    const int AssistantId = 1;
    const int WalkersPerArea = 2;

    public SceneNode NPCMoveLeftFx = null!;
    public SceneNode NPCMoveRightFx = null!;
    public SceneNode NPCRoot = null!;

    /// <summary>The shop's door.</summary>
    public SceneNode MoveDest = null!;

    public List<EnterShopNPCSpawnPoint> SpawnPoint = [];
    public EnterShopNPCSpawnPoint TurnArea = null!;
    public SceneNode ChatAnimObj = null!;
    public SceneNode LiuqingheNPC = null!;

    /// <summary>The side scene's unlock board.</summary>
    public SceneNode? UnlockIcon;

    public float GenNPCInterval = 1;
    public float ShowDuration = 5;
    public int MaxCount = 6;

    readonly List<OutsideNPC> _walkers = [];
    /// <summary>
    /// Neighbours still to be sent in this show; a row is taken out when picked, so that it is not
    /// drawn again.
    /// </summary>
    readonly List<NPCConfig> _candidates = [];
    bool _running;
    float _secondsLeft;
    float _untilWalker;
    float _untilCry;
    /// <summary>
    /// Counts walkers requested, not walkers loaded, so that slow loads cannot carry the show past
    /// MaxCount.
    /// </summary>
    int _walkerCount;

    public void PlayOutsideShopNPCEnterShopAnim()
    {
        (_running, _secondsLeft, _untilWalker, _untilCry, _walkerCount) = (true, ShowDuration, 0, SecondsBeforeCry, 0);
        QuondaCanvasUI.GetOrOpenPanelUIWindow(FullScreenMask.Key, UILayer.Top)?.Args.userNumber = 1;
        ShowUnlockIcon(false);
        FillCandidateNPC();
    }

    public void Reset()
    {
        _running = false;
        _walkers.ForEach(walker => walker.Node.Destroy());
        _walkers.Clear();
        _candidates.Clear();
        ShowHeroine(false);
        ShowUnlockIcon(true);
        QuondaCanvasUI.ClosePanelUIWindow(FullScreenMask.Key, layer: UILayer.Top);
    }

    protected override void OnUpdate()
    {
        if (!_running)
            return;
        if ((_secondsLeft -= Time.Delta) <= 0)
        {
            // Cleared before reporting, because updates may go on during the transition and the
            // finish must be reported once.
            _running = false;
            Game.Module<OutsideShopModule>().OnOutsideShopShowFinish();
            return;
        }
        // The timer starts at 0, so the first walker is requested on the first frame. With an
        // interval of 1 and a show of 5 seconds, at most five are requested.
        if ((_untilWalker -= Time.Delta) <= 0 && _walkerCount < MaxCount)
        {
            CreateRandomCustom();
            _untilWalker = GenNPCInterval;
        }
        if ((_untilCry -= Time.Delta) <= 0)
            ShowHeroine(true);
    }

    void FillCandidateNPC()
    {
        _candidates.Clear();
        foreach (var id in Game.Module<ILLustratedBookModule>().allUnclockNPC_List)
        {
            if (id != AssistantId && NPCModule.IsStreetRegular(id))
                _candidates.Add(MetaDataManager.instance.NPCConfig_Map[id]);
        }
    }

    void CreateRandomCustom()
    {
        if (_candidates.Count == 0)
            return;
        var row = Rng.Pick(_candidates);
        _candidates.Remove(row);
        var index = _walkerCount++;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(row.Path, (template, _, _) =>
        {
            // The model may arrive after this component has gone, or not at all.
            if (template == null || !IsLive)
                return;
            var start = GetRandomNPCGenPos(index);
            var walker = template.Clone(NPCRoot).Add<OutsideNPC>();
            walker.Init(row, start, [GetRandomInviteNPCTurnPoint(start), MoveDest.Position.XY()], NPCMoveLeftFx, NPCMoveRightFx);
            _walkers.Add(walker);
        });
    }

    /// <summary>
    /// Integer division puts two walkers in each area before moving on: with two areas, walkers 0
    /// and 1 take the first, 2 and 3 the second, and 4 and 5 the first again.
    /// </summary>
    Vector2 GetRandomNPCGenPos(int index) =>
        SpawnPoint.Count == 0 ? Vector2.Zero : SpawnPoint[index / WalkersPerArea % SpawnPoint.Count].GetRandomGenPos();

    /// <summary>
    /// Only X comes from the turn area. Keeping the start's Y makes the first leg run level along
    /// the street, before the second heads for the door.
    /// </summary>
    Vector2 GetRandomInviteNPCTurnPoint(Vector2 start) => start with { X = TurnArea.GetRandomGenPos().X };

    void ShowHeroine(bool shown)
    {
        ChatAnimObj.SetActive(shown);
        LiuqingheNPC.SetActive(shown);
    }

    /// <summary>
    /// Once the side scene is unlocked the board is left as it is, so Reset does not bring it back.
    /// </summary>
    void ShowUnlockIcon(bool shown)
    {
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.SideScene))
            UnlockIcon?.SetActive(shown);
    }
}
