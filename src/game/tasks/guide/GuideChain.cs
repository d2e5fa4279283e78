/*
 * Runs one shop's guide tasks in table order, with the profile supplying table, save key, currency
 * and messages. Game messages reach AddToTaskValue, which raises the progress of a matching task;
 * CheckCanReward then moves it from UnLock to FinishNotReceive. GetReceive pays and calls
 * MoveNext, which unlocks the next task or marks the chain as ended. Progress lives in _data,
 * which must be saved after each change, while nextTaskId is worked out again on every load.
 */
namespace Qinghe.Tasks;

/// <summary>A shop's guide tasks: a row of small goals, of which one at a time is current.</summary>
public abstract class GuideChain(GuideProfile profile) : GameModuleBase
{
    PreTaskData _data = new();

    /// <summary>Off during the opening tutorials, whose time is not the first task's.</summary>
    bool _initedTask;

    public GuideProfile Profile => profile;

    /// <summary>The task after the current one, for analytics.</summary>
    public int nextTaskId { get; private set; }

    /// <summary>Null while the chain is empty, or when the task has left the table.</summary>
    public PreTask? CurrentTask => GetConfigById(_data.taskId);

    IReadOnlyDictionary<int, PreTask> Rows => profile.Table(MetaDataManager.instance);

    public override void Init()
    {
        base.Init();
        InitData();
        Register();
    }

    // No purchase will come for a first task, or a changed row, that asks for something already owned.
    public override void Inited()
    {
        base.Inited();
        // Progress 0 keeps an owned item from being counted again at each start, since
        // CheckFinishState raises it to 1 and saves.
        if (_data is { taskState: PreTaskEnum.UnLock, taskProgress: 0 } && IsAlreadyOwned())
            CheckFinishState();
    }

    public override void OnUpdate(float deltaTime)
    {
        // Grows in memory only and reaches the store with the next SaveData.
        if (_initedTask && _data.startTiming)
            _data.timeUse += deltaTime;
    }

    public PreTask? GetConfigById(int id) => Rows.GetValueOrDefault(id);

    public PreTaskData GetCurrentPreTaskData() => _data;

    public List<PreTask> GetOrderPreTask() => [.. Rows.Values.OrderBy(row => row.Order)];

    public bool CheckAllFinish() => _data.isLast;

    /// <summary>Whether the current task waits for its claim. This is also where it is found to be finished.</summary>
    public bool CheckCanReward()
    {
        // When the row is missing, Num is null and the comparison is false, so the task cannot
        // finish.
        if (_data.taskState == PreTaskEnum.UnLock && _data.taskProgress >= CurrentTask?.Num)
        {
            _data.taskState = PreTaskEnum.FinishNotReceive;
            SaveData();
        }
        return _data.taskState == PreTaskEnum.FinishNotReceive;
    }

    /// <summary>Claims the current task, whose reward flies from the screen point, and goes on to the next.</summary>
    public void GetReceive(Vector2 screenPos)
    {
        if (!CheckCanReward())
            return;
        // Must come before MoveNext, which replaces the task id that the payment and report use.
        ToReward(screenPos);
        MoveNext();
        // Needed for the last task, where MoveNext returns without saving and isLast would
        // otherwise be lost.
        SaveData();
    }

    public void AddToTaskValue(int countOrId, GuideTaskKind type, int addCount = 1)
    {
        // Progress is not collected ahead of time: events for a kind other than the current one
        // are ignored.
        if (CurrentTask is not { } task || task.Type != (int)type)
            return;
        // Purchases count only when the id is the one in Param. Other kinds take every event, so
        // their callers pass 0 as the id.
        if (type is not (GuideTaskKind.BuyDecoration or GuideTaskKind.BuyGood) || countOrId == task.Param)
            _data.taskProgress += addCount;
        SaveData();
        if (CheckCanReward())
            Messenger.Broadcast(MessageName.MN_OnPreTaskFinish, _data.taskId);
    }

    void InitData()
    {
        _data = SaveStore.GetObject<PreTaskData>(profile.SaveKey) ?? new();
        // True for a player with no saved task; an empty table leaves NoTask in place.
        if (_data.taskId == PreTaskData.NoTask && GetOrderPreTask() is [var first, ..])
        {
            (_data.taskId, _data.taskState) = (first.Id, PreTaskEnum.UnLock);
            Listeners.Add(MessageName.MN_Tutorial_FinishFix, () => _initedTask = true);
        }
        else
            _initedTask = true;
        _data.startTiming = true;
        GetNextId();
    }

    void Register()
    {
        Listeners.Add<int>(MessageName.MN_Decoration_Buy, id => AddToTaskValue(id, GuideTaskKind.BuyDecoration));
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, id => AddToTaskValue(id, GuideTaskKind.BuyGood));
        // A count of exactly 1 is a single call; any other number counts as one invitation,
        // however many customers it brings.
        Listeners.Add<int>(MessageName.MN_ManuallyAddCustom,
            count => CountOne(count == 1 ? GuideTaskKind.CallCustomer : GuideTaskKind.InviteCustomers));
        Listeners.Add<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks,
            (_, _, _, _) => CountOne(GuideTaskKind.PlayBlocks));
        Listeners.Add(MessageName.MN_BeginSendCar, () => CountOne(GuideTaskKind.SendCar));
        Listeners.Add<int>(MessageName.MN_RewardInTimeDecorationStart, _ => CountOne(GuideTaskKind.StartStand));
        Listeners.Add<PackageTypeEnum, PackageItem>(MessageName.MN_PackageItemAdd, (package, _) =>
        {
            if (package == PackageTypeEnum.PTE_CAR)
                CountOne(GuideTaskKind.GetCar);
        });

        void CountOne(GuideTaskKind kind) => AddToTaskValue(0, kind);
    }

    void ToReward(Vector2 screenPos)
    {
        if (_data.taskId < 1)
            return;
        Game.Module<BalanceModule>().AddCurrency(profile.Map.balanceType, CurrentTask?.RewardNum ?? 0, activateTheAnimation: true,
            screenPosX: screenPos.X, screenPosY: screenPos.Y, bi_reason: "任务结算", bi_reasonparam: $"{_data.taskId}");
        // Sent in milliseconds, so 12.5 seconds becomes 12500.
        BIHelper.instance.Report("quonda_game_pretask" + profile.Suffix,
            ("pretaskID", _data.taskId), ("gettime", Math.Max(0, (int)(_data.timeUse * 1000))));
        // Set before the broadcast, so a listener that asks CheckCanReward, as GuideButton does,
        // no longer sees a waiting reward.
        _data.taskState = PreTaskEnum.FinishReceive;
        Messenger.Broadcast(MessageName.MN_OnPreTaskGetReward, _data.taskId);
    }

    void MoveNext()
    {
        // Also the way out when the current id is no longer in the table. The state stays
        // FinishReceive, so the last task cannot be claimed twice.
        if (TaskAfterCurrent() is not { } next)
        {
            GetNextId();
            _data.isLast = true;
            Messenger.Broadcast(profile.EndMessage);
            return;
        }
        (_data.taskId, _data.taskState, _data.taskProgress) = (next.Id, PreTaskEnum.UnLock, 0);
        (_data.timeUse, _data.startTiming) = (0, true);
        GetNextId();
        // The player may already own what the new task asks for, in which case it can be claimable
        // at once.
        CheckFinishState();
    }

    /// <summary>
    /// With ids 3, 7, 9 in order and 7 current, the skip leaves 7, 9 and position 1 is 9. From 9
    /// there is no position 1, which gives null.
    /// </summary>
    PreTask? TaskAfterCurrent() => GetOrderPreTask().SkipWhile(row => row.Id != _data.taskId).ElementAtOrDefault(1);

    // On the last task the number stays as it was.
    void GetNextId() => nextTaskId = _data.isLast || CurrentTask == null ? 0 : TaskAfterCurrent()?.Id ?? nextTaskId;

    bool IsAlreadyOwned() => CurrentTask is { } task && (GuideTaskKind)task.Type switch
    {
        GuideTaskKind.BuyGood => Game.Module<MerchandiseModule>().IsItemBuy(task.Param),
        GuideTaskKind.BuyDecoration => Game.Module<DecorationsModule>().GetDecorationDataById(task.Param) is { IsOwned: true },
        _ => false,
    };

    void CheckFinishState()
    {
        // Owning the item counts as one step, just as buying it would.
        if (IsAlreadyOwned())
            _data.taskProgress++;
        SaveData();
        if (!CheckCanReward())
            return;
        _data.startTiming = false;
        Messenger.Broadcast(MessageName.MN_OnPreTaskFinish, _data.taskId);
    }

    void SaveData() => SaveStore.SetObject(profile.SaveKey, _data);
}
