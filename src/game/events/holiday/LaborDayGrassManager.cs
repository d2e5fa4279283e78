namespace Qinghe.Events;

/// <summary>Grows weeds in the street while the holiday runs. Its placement row lists the spots, and which is "First".</summary>
public sealed class LaborDayGrassManager : MonoSingleton<LaborDayGrassManager>, IPlaced
{
    /// <summary>The <see cref="EventDrawRoll.EventID"/> of the rows that weeds draw from.</summary>
    public const int DrawEventId = 1001;

    const string UsedPointsKey = "LaberDayUsedSpawnPoint";
    const string NextGrowthKey = "LaberDayGenNextGenGrassTime";
    const string FirstBatchKey = "LaborDayFirstGenGrass";
    const string FirstPoint = "First";
    const float ClickCooldown = 5;

    /// <summary>A save knows its weeds by their index here, so the order must never change.</summary>
    public List<Vector3> SpawnPoints = [];

    public LaborDayGrass GrassPrefab = null!;

    /// <summary>0 fills the street up to its cap.</summary>
    public int FirstGenGrassCount;

    readonly List<LaborDayGrass> _grasses = [];
    readonly Subscriptions _listeners = new();
    HashSet<int> _usedSpawnPoint = [];
    long _nextGenGrassTime;
    float _untilCheck = 1;
    float _nextClickCD;
    int _grassIndex = 1;
    bool _isGrowing;

    public IReadOnlyList<LaborDayGrass> Grasses => _grasses;

    static int Cap => QConstTable.GetConst("Event51DrawFlashMax");

    static int Cooldown => Math.Max(1, QConstTable.GetConst("Event51DrawFlashCD"));

    public static bool IsCurDateCanGenGrass() => Game.Module<LaborDayModule>().IsRunning;

    public void Author(PlacementRow row)
    {
        SpawnPoints = [.. row.Points.Keys.OrderBy(name => name != FirstPoint).Select(name => OnTheGround(row.Point(name)))];
        GrassPrefab = LaborDayGrass.Build(Node);

        static Vector3 OnTheGround(Vector2 point) => point.WithZ(18.6f + point.Y * 5);
    }

    /// <summary>Called once the holiday knows its phase; from then on the weeds follow it.</summary>
    public void StartGrowing()
    {
        FollowPhase();
        _listeners.Clear();
        _listeners.Add<LaborDayModule.LaborDayState>(MessageName.MN_LaborDayStateChange, _ =>
        {
            if (IsCurDateCanGenGrass() != _isGrowing)
                FollowPhase();
        });
    }

    /// <summary>Whether a weed of that name grows, or without a name, any weed.</summary>
    public bool HasGrass(string? name = "") =>
        string.IsNullOrEmpty(name) ? _grasses.Count > 0 : _grasses.Exists(grass => grass.Name == name);

    /// <summary>All weeds share one cooldown, so that two draws cannot be started at once.</summary>
    public bool CanGrassClick() => _nextClickCD <= 0;

    public void RecordGrassClick() => _nextClickCD = ClickCooldown;

    /// <summary>The weed has come out of the ground.</summary>
    public void OnGrassClick(LaborDayGrass grass)
    {
        if (!_grasses.Remove(grass))
            return;
        _usedSpawnPoint.Remove(grass.spawnIndex);
        SaveStore.SetObject(UsedPointsKey, _usedSpawnPoint);
        grass.Node.Destroy();
        SkipLesson();

        var draws = MetaDataManager.instance.EventDrawRoll_Map.Values.Where(row => row.EventID == DrawEventId).ToList();
        if (draws.Count > 0)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(LaborDayGrassPanel.Key)?.Args.userNumber = Rng.Pick(draws).Id;
    }

    protected override void OnUpdate()
    {
        _nextClickCD -= Time.Delta;
        if (!_isGrowing || (_untilCheck -= Time.Delta) > 0)
            return;
        _untilCheck = 1;
        var overdue = GameTimeUtil.GetUnixTime() - _nextGenGrassTime;
        if (overdue < 0)
            return;
        var due = Math.Min(overdue / Cooldown + 1, Cap - _grasses.Count);
        for (var i = 0; i < due; i++)
            GrowAnywhere();
        ScheduleGrowth();
    }

    protected override void OnDestroyed() => _listeners.Clear();

    // Whoever has found out by themselves needs no lesson, and the weed that it points at may be gone.
    static void SkipLesson()
    {
        var tutorials = Game.Module<TutorialModle>();
        if (tutorials.CurrentTutorial == TutorialName.PullingWeeds || tutorials.IsTutorialFinish(TutorialName.PullingWeeds))
            return;
        tutorials.tutorialData.FinishTutorial(TutorialName.PullingWeeds);
        tutorials.SaveData();
    }

    void FollowPhase()
    {
        _isGrowing = IsCurDateCanGenGrass();
        if (!_isGrowing)
            CleanUp();
        else if (SaveStore.HasKey(NextGrowthKey))
            Restore();
        else
            Sow();
    }

    void Sow()
    {
        if (!SaveStore.HasKey(FirstBatchKey))
        {
            SaveStore.SetBool(FirstBatchKey, true);
            for (var index = 0; index < (FirstGenGrassCount > 0 ? FirstGenGrassCount : Cap); index++)
                GrowAt(index);
        }
        ScheduleGrowth();
    }

    void Restore()
    {
        _usedSpawnPoint = SaveStore.GetObject<HashSet<int>>(UsedPointsKey) ?? [];
        _nextGenGrassTime = SaveStore.GetLong(NextGrowthKey);
        foreach (var index in _usedSpawnPoint.Order())
            GrowAt(index);
    }

    void CleanUp()
    {
        _usedSpawnPoint = [];
        SaveStore.DeleteKey(UsedPointsKey);
        SaveStore.DeleteKey(NextGrowthKey);
        _grasses.ForEach(grass => grass.Node.Destroy());
        _grasses.Clear();
    }

    void ScheduleGrowth() => SaveStore.SetLong(NextGrowthKey, _nextGenGrassTime = GameTimeUtil.GetUnixTime() + Cooldown);

    void GrowAnywhere()
    {
        var start = Rng.Range(0, SpawnPoints.Count);
        for (var step = 0; step < SpawnPoints.Count; step++)
        {
            var index = (start + step) % SpawnPoints.Count;
            if (_usedSpawnPoint.Contains(index))
                continue;
            GrowAt(index);
            return;
        }
    }

    void GrowAt(int index)
    {
        if (index < 0 || index >= SpawnPoints.Count)
            return;
        var node = GrassPrefab.Node.Clone(Node);
        (node.Name, node.Position) = ($"grass{_grassIndex++}", SpawnPoints[index]);
        var grass = node.SetActive(true).Require<LaborDayGrass>();
        grass.spawnIndex = index;
        _grasses.Add(grass);
        if (_usedSpawnPoint.Add(index))
            SaveStore.SetObject(UsedPointsKey, _usedSpawnPoint);
        Messenger.Broadcast(MessageName.MN_LaborDayGrassGen);
    }
}
