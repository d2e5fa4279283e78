namespace Qinghe.Npc;

/// <summary>
/// The people waiting outside one shop, and the play lists that say who they are: the sequence once, then the loop in rounds.
/// </summary>
public sealed class CustomerQueue(SceneType scene, string suffix, int sequenceType, int loopType, float checkPeriod)
{
    readonly string _waitingKey = $"NormalNPCQueueCount{suffix}";
    readonly string _lastGrowthKey = $"LastGenQueueCountTime{suffix}";
    readonly string _lastInviteKey = $"LastInviteCustomTime{suffix}";
    readonly string _usedSequenceKey = $"UsedSequenceOrder{suffix}";
    readonly string _usedLoopKey = $"UsedLoopOrderList{suffix}";
    readonly string _sequenceFinishedKey = $"bSequenceOrderFinish{suffix}";

    List<NPCOrder> _sequence = [], _loop = [];
    List<int> _usedSequence = [], _usedLoop = [];
    bool _isSequenceFinished;
    long _lastGrowthTime;

    public SceneType Scene => scene;

    /// <summary>What tells this shop's save keys and windows from the first shop's.</summary>
    public string Suffix { get; } = suffix;

    public int SequenceType => sequenceType;

    public int LoopType => loopType;

    public int Waiting { get; private set; }

    /// <summary>Unix seconds.</summary>
    public long LastInviteTime { get; private set; }

    /// <summary>Seconds until the next one may be let in.</summary>
    internal float CheckTimer { get; set; }

    internal LeaveSceneNPCInfo JustLeft { get; } = new();

    /// <summary>Unlike those who come by themselves, these are not capped.</summary>
    public void Add(int count) => SaveStore.SetInt(_waitingKey, Waiting += count);

    public void RecordLastInviteNPCTime(long time) => SaveStore.SetLong(_lastInviteKey, LastInviteTime = time);

    internal void Load()
    {
        Waiting = SaveStore.GetInt(_waitingKey);
        LastInviteTime = SaveStore.GetLong(_lastInviteKey);
        _lastGrowthTime = SaveStore.GetLong(_lastGrowthKey);
        _isSequenceFinished = SaveStore.GetBool(_sequenceFinishedKey);
        (_usedSequence, _usedLoop) = (SaveStore.GetIntList(_usedSequenceKey), SaveStore.GetIntList(_usedLoopKey));
        (_sequence, _loop) = (OrdersOfType(sequenceType), OrdersOfType(loopType));
        RestartCheckTimer();

        // Orders that an update has dropped would throw out the count that ends a round.
        if (_isSequenceFinished && _usedLoop.RemoveAll(id => !_loop.Exists(order => order.Id == id)) > 0)
            SaveStore.SetIntList(_usedLoopKey, _usedLoop);
    }

    /// <summary>For a tutorial, which sets the same again if it is resumed; so it is not saved.</summary>
    internal void LeaveOneWaiting() => Waiting = 1;

    internal void RestartCheckTimer() => CheckTimer = checkPeriod;

    /// <summary>True once per period.</summary>
    internal bool TakeTurn()
    {
        if (CheckTimer > 0)
            return false;
        RestartCheckTimer();
        return true;
    }

    /// <summary>Adds one customer for every whole period that has passed, also while the game was closed.</summary>
    internal void Grow()
    {
        var (cap, period) = (QConstTable.GetConst("CusWaitMax"), QConstTable.GetConst("CustomerCD"));
        var now = GameTimeUtil.GetUnixTime();

        // A clock that was set back must not keep everyone away until it has caught up.
        _lastGrowthTime = Math.Min(_lastGrowthTime, now);
        if (Waiting >= cap || now - _lastGrowthTime < period)
            return;

        var arrivals = _lastGrowthTime == 0 ? 1 : period > 0 ? (now - _lastGrowthTime) / period : 0;
        SaveStore.SetLong(_lastGrowthKey, _lastGrowthTime = now);
        Add((int)Math.Min(arrivals, cap - Waiting));
        if (Waiting == 1)
            CheckTimer = 0;
    }

    internal bool Schedules(NPCOrder order) => order.Type == sequenceType || order.Type == loopType;

    /// <summary>An order whose character is not free is passed over for now, and comes later.</summary>
    internal NPCOrder? NextSequenceOrder(Func<NPCOrder, bool> isFree)
    {
        if (_isSequenceFinished)
            return null;
        var unused = _sequence.ExceptBy(_usedSequence, order => order.Id).ToList();
        if (unused.Count == 0)
            SaveStore.SetBool(_sequenceFinishedKey, _isSequenceFinished = true);
        return unused.FirstOrDefault(isFree);
    }

    internal bool StartNextRoundIfDue()
    {
        if (_loop.Count == 0 || _usedLoop.Count != _loop.Count)
            return false;
        _usedLoop.Clear();
        SaveStore.SetIntList(_usedLoopKey, _usedLoop);
        return true;
    }

    /// <summary>When everyone still due this round is busy, someone comes a second time.</summary>
    internal NPCOrder? NextLoopOrder(Func<NPCOrder, bool> isFree) =>
        _loop.ExceptBy(_usedLoop, order => order.Id).Concat(_loop).FirstOrDefault(isFree);

    internal void MarkUsed(NPCOrder order)
    {
        var (used, key) = order.Type == sequenceType ? (_usedSequence, _usedSequenceKey) : (_usedLoop, _usedLoopKey);
        if (used.Contains(order.Id))
            return;
        used.Add(order.Id);
        SaveStore.SetIntList(key, used);
    }

    static List<NPCOrder> OrdersOfType(int type) =>
        [.. MetaDataManager.instance.NPCOrder_Map.Values.Where(order => order.Type == type).OrderBy(order => order.Id)];
}
