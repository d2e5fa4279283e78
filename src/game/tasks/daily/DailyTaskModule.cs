/*
 * Draws a set of tasks from the table once per calendar day and counts the player's progress on
 * it. Init finds the last day of each phase, then Inited loads or draws the set and subscribes to
 * game messages. Those messages run through AddDailyTaskCount or SetDailyTaskCount into Advance,
 * which caps the counts, saves and announces the changed ids. The module hears its own
 * announcement and uses it to bring the main task up to date. A claim takes two calls:
 * GetDailyTaskReward pays, then PlayGetDailyTaskRewardAnim tells the listeners.
 */
namespace Qinghe.Tasks;

/// <summary>A fresh set of tasks for every day on which the game is played: the first days once, then a loop for ever.</summary>
public sealed class DailyTaskModule : GameModuleBase
{
    /// <summary>
    /// Splits StOrder into two ranges: rows below it are the days played once, rows from it upward
    /// are the loop.
    /// </summary>
    public const int LOOP_TASK_START_ORDER = 1001;
    public const int NoTask = -1;

    const string TasksKey = "DailyTaskData";
    const string DrawnAtKey = "DailyTaskGenTime";
    const string DayOrderKey = "DailyTaskDateOrder";
    const string LoopTimesKey = "DailyTaskLoopTimes";

    /// <summary>
    /// Keyed by row id, in the order in which the rows were drawn. Save writes the whole
    /// dictionary, so every change to a task in it must be followed by Save.
    /// </summary>
    OrderedDictionary<int, DailyTaskData> _tasks = [];
    int _lastFirstDay;
    int _lastLoopDay;

    /// <summary>The <see cref="DailyTask.StOrder"/> of the latest set.</summary>
    public static int DayOrder => SaveStore.GetInt(DayOrderKey);

    static IEnumerable<DailyTask> Rows => MetaDataManager.instance.DailyTask_Map.Values;

    /// <summary>
    /// Compares calendar dates, not hours passed: a set drawn at 23:50 is out of date ten minutes
    /// later.
    /// </summary>
    static bool IsDrawnToday => SaveStore.GetDateTime(DrawnAtKey).Date == GameTimeUtil.GetCurrentDateTime().Date;

    /// <summary>
    /// Skips tasks whose row has left the table, so the queries below can use Row and Kind.
    /// GetTaskData reads the dictionary directly and can still return such a task.
    /// </summary>
    IEnumerable<DailyTaskData> Tasks => _tasks.Values.Where(task => task.Row != null);

    public override void Init()
    {
        base.Init();
        var days = Rows.Select(row => row.StOrder).ToList();
        // DefaultIfEmpty supplies 0 when the table has no rows in the range; Max would throw on an
        // empty sequence of ints.
        _lastFirstDay = days.Where(day => day < LOOP_TASK_START_ORDER).DefaultIfEmpty().Max();
        _lastLoopDay = days.Where(day => day >= LOOP_TASK_START_ORDER).DefaultIfEmpty().Max();
    }

    public override void Inited()
    {
        base.Inited();
        LoadTaskData();
        AddTaskEventListener();
    }

    public DailyTaskData? GetTaskData(int id) => _tasks.GetValueOrDefault(id);

    /// <summary><see cref="DailyTaskState.DTS_INVALID"/> matches every state.</summary>
    public List<DailyTaskData> GetTaskDataByTypeAndState(DailyTaskKind type, DailyTaskState state) =>
        [.. Tasks.Where(task => task.Kind == type && (state == DailyTaskState.DTS_INVALID || task.stats == state))];

    public int GetDailyMainTaskID() => Tasks.FirstOrDefault(task => task.Kind == DailyTaskKind.Main)?.id ?? NoTask;

    /// <summary>All but the main task: those to claim, then those in progress, then the rest.</summary>
    public List<int> GetSortedAllValidTask() =>
    [
        .. from task in Tasks
           where task.Kind != DailyTaskKind.Main
           orderby task.stats != DailyTaskState.DTS_CAN_GET_REWARD, task.stats != DailyTaskState.DTS_IN_PROGRESS, task.Row!.Order
           select task.id,
    ];

    /// <summary>
    /// Includes the main task once it is done. That does not disturb its own count, because by then
    /// it is no longer in progress and SetDailyTaskCount passes it over.
    /// </summary>
    public int GetAchieveTargetTaskCount() =>
        Tasks.Count(task => task.stats is DailyTaskState.DTS_CAN_GET_REWARD or DailyTaskState.DTS_FINISH);

    public bool HasTaskCanGetReward() => Tasks.Any(task => task.stats == DailyTaskState.DTS_CAN_GET_REWARD);

    /// <summary>
    /// An empty string stands for an unknown id, a task without a row, a type outside the enum or a
    /// missing text.
    /// </summary>
    public string GetTaskDesc(int id) => GetTaskData(id) is { Kind: { } kind } task && Enum.IsDefined(kind)
        ? QStringTable.GetString($"TID_DAILY_TASK_DESC_{(int)kind}", task.needCount) ?? ""
        : "";

    /// <summary>
    /// The sum is made in long, so a large amount cannot overflow before Advance caps it at the
    /// goal.
    /// </summary>
    public void AddDailyTaskCount(DailyTaskKind taskType, int count) =>
        Advance(InProgress(taskType), task => (long)task.count + count);

    /// <summary>
    /// Leaving out tasks that already have this count is what ends the loop through the update
    /// message. If two tasks are done and the main task stands at 1, it is set to 2 and announced;
    /// the listener then asks for 2 again, finds nothing to change, and Advance returns.
    /// </summary>
    public void SetDailyTaskCount(DailyTaskKind taskType, int count) =>
        Advance(InProgress(taskType).FindAll(task => task.count != count), _ => count);

    /// <summary>Pays at once. The bar catches up with <see cref="PlayGetDailyTaskRewardAnim"/>.</summary>
    public bool GetDailyTaskReward(int id, float addCurrencyEventDelay)
    {
        // A reward type without a currency also fails here, which leaves the task claimable and
        // unpaid.
        if (GetTaskData(id) is not { stats: DailyTaskState.DTS_CAN_GET_REWARD, Currency: { } currency } task)
            return false;
        // Set before the payment, so another claim for the same id is turned down by the check
        // above.
        task.stats = DailyTaskState.DTS_FINISH;
        Game.Module<BalanceModule>().AddCurrency(currency, task.rewardParam, refreshImmediately: false,
            bi_reason: "任务奖励", bi_reasonparam: $"{id}", eventDelay: addCurrencyEventDelay);
        Save();
        return true;
    }

    public void PlayGetDailyTaskRewardAnim(int id, Vector2 pos)
    {
        // Works only after GetDailyTaskReward has succeeded, since that is what sets DTS_FINISH.
        if (GetTaskData(id) is not { stats: DailyTaskState.DTS_FINISH, Currency: { } currency } task)
            return;
        Game.Module<BalanceModule>().ShowBalanceAnimation(currency, pos);
        // The claim itself announces nothing, so an open panel re-sorts its list only at this
        // point.
        Announce([id]);
        Messenger.Broadcast(MessageName.MN_DailyTaskDataFinish, id);
        // Advance has overwritten timeStamp with the finishing time, so this is how long the
        // reward lay unclaimed.
        Report(task, "任务领取", GameTimeUtil.GetUnixTime() - task.timeStamp);
    }

    static void Announce(List<int> ids) => Messenger.Broadcast(MessageName.MN_DailyTaskDataUpdate, ids);

    /// <summary>
    /// Asked only while a set is drawn: a system unlocked later in the day adds no task until the
    /// next set.
    /// </summary>
    static bool CanBeDrawn(DailyTask row) => (DailyTaskKind)row.Type switch
    {
        DailyTaskKind.SendCars => Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.WareHouse),
        DailyTaskKind.StartStands => Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.SideScene),
        _ => true,
    };

    void AddTaskEventListener()
    {
        Listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, OnSystemUnlock);
        Listeners.Add(MessageName.MN_DateChange, OnDateChange);
        Listeners.Add<List<int>>(MessageName.MN_DailyTaskDataUpdate,
            _ => SetDailyTaskCount(DailyTaskKind.Main, GetAchieveTargetTaskCount()));
        Listeners.Add<int>(MessageName.MN_DailyTaskFinish, _ => CountOne(DailyTaskKind.Main));
        Listeners.Add<NPCBase>(MessageName.MN_ServePurchaseNPC, _ => CountOne(DailyTaskKind.ServeCustomers));
        Listeners.Add<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, OnCurrencyChange);
        Listeners.Add<int>(MessageName.MN_ManuallyAddCustom,
            count => AddDailyTaskCount(DailyTaskKind.CallCustomers, count));
        Listeners.Add<int>(MessageName.MN_Decoration_GetAny, _ => CountOne(DailyTaskKind.GetDecorations));
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, _ => CountOne(DailyTaskKind.BuyGoods));
        Listeners.Add<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks,
            (_, _, _, _) => CountOne(DailyTaskKind.PlayBlocks));
        Listeners.Add(MessageName.MN_BeginSendCar, () => CountOne(DailyTaskKind.SendCars));
        Listeners.Add<int>(MessageName.MN_RewardInTimeDecorationStart, _ => CountOne(DailyTaskKind.StartStands));

        void CountOne(DailyTaskKind kind) => AddDailyTaskCount(kind, 1);
    }

    void OnSystemUnlock(SystemType sys)
    {
        // LoadTaskData gives up while daily tasks are locked, so the first set has to be fetched
        // when they unlock.
        if (sys == SystemType.DAILY_TASK)
            LoadTaskData();
    }

    void OnCurrencyChange(ECurrencyType currency, int amount, bool refresh)
    {
        // Only income counts; spending gold does not take progress away.
        if (currency == ECurrencyType.eCT_Gold && amount > 0)
            AddDailyTaskCount(DailyTaskKind.EarnGold, amount);
    }

    void OnDateChange()
    {
        if (IsDrawnToday)
            return;
        BeginNextDay();
        Announce([.. _tasks.Keys]);
    }

    void LoadTaskData()
    {
        if (!Game.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.DAILY_TASK))
            return;
        if (IsDrawnToday)
            _tasks = SaveStore.GetObject<OrderedDictionary<int, DailyTaskData>>(TasksKey) ?? [];
        else
            BeginNextDay();
    }

    // One step however long the player was away: days without play are not counted.
    void BeginNextDay()
    {
        var day = DayOrder + 1;
        var isLooping = day >= LOOP_TASK_START_ORDER;
        // Past the end of either phase the loop starts at its first day. If the first days end at
        // 7, day 8 becomes 1001 with loop count 1; if the loop ends at 1030, day 1031 becomes 1001
        // and the count rises by one.
        if (day > (isLooping ? _lastLoopDay : _lastFirstDay))
        {
            day = LOOP_TASK_START_ORDER;
            SaveStore.SetInt(LoopTimesKey, isLooping ? SaveStore.GetInt(LoopTimesKey) + 1 : 1);
        }
        // Must be stored before GenTasks, because Report reads DayOrder to choose the loop number
        // it sends.
        SaveStore.SetInt(DayOrderKey, day);
        SaveStore.SetDateTime(DrawnAtKey, GameTimeUtil.GetCurrentDateTime());
        GenTasks(day);
    }

    void GenTasks(int day)
    {
        var rewardBase = Game.Module<BalanceModule>().GetRewardBaseParam();
        // Rewards from the previous set that were not claimed are dropped here without payment.
        _tasks.Clear();
        foreach (var row in Rows.Where(row => row.StOrder == day && CanBeDrawn(row)))
        {
            var task = _tasks[row.Id] = new DailyTaskData
            {
                id = row.Id,
                stats = DailyTaskState.DTS_IN_PROGRESS,
                needCount = row.Param * (row.Type == (int)DailyTaskKind.EarnGold ? rewardBase : 1),
                rewardParam = row.RewardParam * (row.RewardType == (int)DailyRewardType.ScaledGold ? rewardBase : 1),
                timeStamp = GameTimeUtil.GetUnixTime(),
            };
            Report(task, "任务刷出", -1);
        }
        Save();
    }

    /// <summary>
    /// The result is a finished list, not a lazy query, so Advance can change states while it walks
    /// through it.
    /// </summary>
    List<DailyTaskData> InProgress(DailyTaskKind kind) => GetTaskDataByTypeAndState(kind, DailyTaskState.DTS_IN_PROGRESS);

    void Advance(List<DailyTaskData> tasks, Func<DailyTaskData, long> newCount)
    {
        if (tasks.Count == 0)
            return;
        var now = GameTimeUtil.GetUnixTime();
        foreach (var task in tasks)
        {
            // With 8 of 10 done, adding 5 gives 10, not 13. The cap also brings the long back into
            // int range before the cast.
            task.count = (int)Math.Min(newCount(task), task.needCount);
            if (task.count < task.needCount)
                continue;
            task.stats = DailyTaskState.DTS_CAN_GET_REWARD;
            Report(task, "任务完成", now - task.timeStamp);
            // Comes after the report, which needs the time of drawing to tell how long the task
            // took.
            task.timeStamp = now;
        }
        Save();
        // Sent once for the whole batch and after saving, since listeners may come straight back
        // into this module.
        Announce(tasks.ConvertAll(task => task.id));
    }

    void Save() => SaveStore.SetObject(TasksKey, _tasks);

    /// <summary>
    /// Sets from the first days report loop number 1. The currency code is 1 for gold and 2 for
    /// anything else, an unknown reward type included.
    /// </summary>
    void Report(DailyTaskData task, string state, long seconds) => BIHelper.instance.DailyTaskReport(
        task.id, DayOrder > _lastFirstDay ? SaveStore.GetInt(LoopTimesKey) : 1, state, seconds,
        task.Currency == ECurrencyType.eCT_Gold ? 1 : 2, task.rewardParam);
}
