/*
 * Keeps the lottery's task records, moves them from NotOpen to GetAward and saves them. InitData
 * merges the save with the task table, CheckTaskState opens the tasks of periods that have begun,
 * and Register feeds game events into AddToTaskData. A shop task that reaches its target waits in
 * FinishNotGet until ClaimPrize, while a right quiz answer goes straight to GetAward. Both end in
 * OnChildTaskFinish, which advances the period's main task. State changes are broadcast, so that
 * open windows can redraw.
 */
namespace Qinghe.Events;

partial class LotteryModule
{
    const string MainTasksKey = "LotteryModule_MainData";
    const string ChildTasksKey = "LotteryModule_ListData";
    const string Opened = "任务刷出", Completed = "任务完成", Claimed = "任务领取";
    const int NoValue = -1;

    /// <summary>
    /// Main tasks, keyed by period and not by task id.
    /// </summary>
    Dictionary<int, LotterData> _lotterMainData_Map = [];
    /// <summary>
    /// The outer key is the period and the inner one the task id. The inner dictionary keeps its
    /// insertion order, which InitData makes the display order.
    /// </summary>
    Dictionary<int, OrderedDictionary<int, LotterData>> _lotterData_Map = [];

    static double PlayTime => Game.Instance!.TotalGameTime;

    // The phase leaves NotOpen for these only once the player has joined.
    int OpenPeriods => AreTasksRunning ? Math.Min((int)lotteryTimeState, PeriodCount) : 0;

    /// <summary>
    /// The period must have a main task in the table or the save; an unknown one throws.
    /// </summary>
    public LotterData GetSelectMainData(int id) => _lotterMainData_Map[id];

    /// <summary>The child tasks of a period, in their order.</summary>
    public List<LotterData> GetSelectDatas(int id) => [.. _lotterData_Map[id].Values.Where(task => task.Row != null)];

    /// <summary>
    /// Unlike GetSelectMainData, this gives null for an unknown period or task.
    /// </summary>
    public LotterData? GetChildData(int taskId, int mainId) =>
        _lotterData_Map.GetValueOrDefault(mainId)?.GetValueOrDefault(taskId);

    /// <summary>Opens the wheel, by which a completed task is claimed.</summary>
    public void OnClick(int taskId, int mainId) => OpenTaskWindow(LotterDrawPanel.Key, taskId, mainId);

    public void OpenQuiz(int taskId, int mainId) => OpenTaskWindow(LotterAnswerPanel.Key, taskId, mainId);

    /// <summary>Counts a game event for every open period. For the main kind, the parameter is the period.</summary>
    public void AddToTaskData(LotteryTaskKind taskType, int param)
    {
        if (taskType == LotteryTaskKind.Main)
        {
            AdvanceMainTask(param);
            return;
        }

        var counted = false;
        for (var period = 1; period <= OpenPeriods; period++)
        {
            foreach (var task in GetSelectDatas(period))
            {
                // A purchase counts only for the task that names that good; the other kinds ignore
                // the parameter here.
                if (task.Kind != taskType || task.lotterTaskState != LotterTaskState.NotFinish
                    || (taskType == LotteryTaskKind.BuyGood && task.Param != param))
                    continue;
                counted = true;
                // A score replaces the progress, while other events add one. With a target of 500,
                // rounds of 300 and 250 leave 250 and not 550, so a single round has to reach the
                // target.
                task.taskProcess = taskType == LotteryTaskKind.ScoreInBlocks ? param : task.taskProcess + 1;
                if (task.taskProcess >= task.maxCount)
                    Complete(task, period);
            }
        }
        if (counted)
            SaveData();
    }

    /// <summary>A right answer claims the quiz at once; it has no wheel.</summary>
    public void ChangeQuestionAndAnswer(int id, bool result)
    {
        for (var period = 1; period <= OpenPeriods; period++)
        {
            if (GetChildData(id, period) is not { lotterTaskState: LotterTaskState.NotFinish } task)
                continue;
            task.wrongAnswer = !result;
            task.taskProcess = result ? 1 : 0;
            if (!result)
            {
                // The state does not change, but the call broadcasts and saves, so the panel can
                // offer the retry.
                ChildTaskChangeState(task, period, LotterTaskState.NotFinish);
                continue;
            }
            Report(task, Completed);
            OnChildTaskFinish(task, period);
        }
    }

    /// <summary>Pays once for a completed task, even if the tasks have closed while its wheel was turning.</summary>
    public void ClaimPrize(int taskId, int mainId, WheelPrize prize, Vector2 from)
    {
        // OnChildTaskFinish below moves the task to GetAward, so a second call for the same wheel
        // stops here.
        if (GetChildData(taskId, mainId) is not { lotterTaskState: LotterTaskState.FinishNotGet } task)
            return;
        Game.Module<BalanceModule>().AddCurrency(prize.Currency, prize.Amount, refreshImmediately: true,
            activateTheAnimation: true, from.X, from.Y, bi_reason: ReportName, bi_reasonparam: $"{taskId}");
        OnChildTaskFinish(task, mainId);
        // A prize without a currency still finishes the task but reports no claim.
        if (prize.Currency != ECurrencyType.eCT_Invalid)
            Report(task, Claimed, prize.Currency == ECurrencyType.eCT_Gold ? 1 : 2, prize.Amount);
    }

    public void SaveLotterDataGetCard(int index)
    {
        var main = GetSelectMainData(index);
        main.getCard = true;
        Report(main, Claimed);
        SaveData();
    }

    static void OpenTaskWindow(string key, int taskId, int mainId)
    {
        // The new window learns its task from userNumber and its period from userID. If it did not
        // open, the lottery panel keeps its close button.
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(key, UILayer.Top) is not { } window)
            return;
        (window.Args.userNumber, window.Args.userID) = (taskId, mainId);
        (QuondaCanvasUI.GetPanelUIWindow(LotterPanel.Key)?.viewBehaviour as LotterPanel)?.SetCloserShown(false);
    }

    /// <summary>
    /// Reports the play time since openTime, rounded up: from 100 to 130.2 gives 31.
    /// </summary>
    static void Report(LotterData task, string state, int addType = NoValue, int amount = NoValue) =>
        BIHelper.instance.BIDrawTask(task.id, state, (int)Math.Ceiling(PlayTime - task.openTime), addType, amount);

    /// <summary>
    /// Returns true only when the task really opened, so calling it again neither resets openTime
    /// nor reports twice.
    /// </summary>
    static bool TryOpen(LotterData task)
    {
        if (task.lotterTaskState != LotterTaskState.NotOpen)
            return false;
        task.lotterTaskState = LotterTaskState.NotFinish;
        task.openTime = PlayTime;
        BIHelper.instance.BIDrawTask(task.id, Opened, NoValue, NoValue, NoValue);
        return true;
    }

    /// <summary>
    /// The save is loaded first and the table laid over it: kind, order and target come from the
    /// table, while progress and state stay as saved. The result is written back at once.
    /// </summary>
    void InitData()
    {
        _lotterOpenState = SaveStore.GetBool(JoinedKey);
        _lotterMainData_Map = SaveStore.GetObject<Dictionary<int, LotterData>>(MainTasksKey) ?? [];
        _lotterData_Map = SaveStore.GetObject<Dictionary<int, OrderedDictionary<int, LotterData>>>(ChildTasksKey) ?? [];
        foreach (var row in MetaDataManager.instance.EventDraw_Map.Values)
        {
            var task = RecordOf(row);
            task.taskType = row.Type;
            task.order = row.Order;
            // A quiz or a purchase is done once. For a purchase the parameter is the good's id, so
            // it cannot serve as the target.
            task.maxCount = task.Kind is LotteryTaskKind.Quiz or LotteryTaskKind.BuyGood ? 1 : task.Param;
        }
        // Newly added tasks stand at the end of a saved dictionary, so each one is rebuilt in
        // table order.
        foreach (var (period, children) in _lotterData_Map.ToList())
            _lotterData_Map[period] = new(children.OrderBy(child => child.Value.order));
        SaveData();
    }

    /// <summary>
    /// Gives the saved record if there is one, and otherwise adds a fresh one. StOrder supplies the
    /// period, for main and child tasks alike.
    /// </summary>
    LotterData RecordOf(EventDraw row)
    {
        var fresh = new LotterData { id = row.Id };
        if (row.Type == (int)LotteryTaskKind.Main)
            return _lotterMainData_Map.TryAdd(row.StOrder, fresh) ? fresh : _lotterMainData_Map[row.StOrder];
        _lotterData_Map.TryAdd(row.StOrder, []);
        var children = _lotterData_Map[row.StOrder];
        return children.TryAdd(row.Id, fresh) ? fresh : children[row.Id];
    }

    void Register()
    {
        Listeners.Add<int>(MessageName.MN_Decoration_GetAny, _ => CountOne(LotteryTaskKind.GetDecorations));
        Listeners.Add<int>(MessageName.MN_MERCHANDISE_ITEM_Buy, id => AddToTaskData(LotteryTaskKind.BuyGood, id));
        Listeners.Add<NPCBase>(MessageName.MN_ServePurchaseNPC, _ => CountOne(LotteryTaskKind.ServeCustomers));
        Listeners.Add<int>(MessageName.MN_ManuallyAddCustom, count =>
        {
            // An invitation brings a crowd, which is not calling them in by hand.
            if (count == 1)
                CountOne(LotteryTaskKind.CallCustomers);
        });
        Listeners.Add<bool, bool, int, int>(MessageName.MN_FinishFallingBlocks,
            (_, _, _, score) => AddToTaskData(LotteryTaskKind.ScoreInBlocks, score));
        Listeners.Add(MessageName.MN_WatchVideoFinish, () => CountOne(LotteryTaskKind.WatchVideos));

        void CountOne(LotteryTaskKind kind) => AddToTaskData(kind, 1);
    }

    /// <summary>
    /// May run repeatedly, since tasks already open are left alone.
    /// </summary>
    void CheckTaskState()
    {
        var opened = false;
        for (var period = 1; period <= OpenPeriods; period++)
        {
            // The |= operator calls TryOpen whatever opened already holds. With || the first
            // opened task would keep the later ones from opening.
            opened |= TryOpen(GetSelectMainData(period));
            foreach (var task in GetSelectDatas(period))
            {
                opened |= TryOpen(task);
                // A good is bought only once, so a purchase made before its task opened has to count.
                if (task is { Kind: LotteryTaskKind.BuyGood, lotterTaskState: LotterTaskState.NotFinish }
                    && Game.Module<MerchandiseModule>().IsItemBuy(task.Param))
                {
                    task.taskProcess = 1;
                    Complete(task, period);
                }
            }
        }
        if (opened)
            SaveData();
    }

    void Complete(LotterData task, int period)
    {
        // Must come before openTime is reset, because the report measures from the opening. The
        // later claim is then measured from this completion.
        Report(task, Completed);
        task.openTime = PlayTime;
        ChildTaskChangeState(task, period, LotterTaskState.FinishNotGet);
    }

    void OnChildTaskFinish(LotterData task, int period)
    {
        ChildTaskChangeState(task, period, LotterTaskState.GetAward);
        // Comes after the child's own change, and only on its way to GetAward, so each finished
        // child moves the main task by one.
        AddToTaskData(LotteryTaskKind.Main, period);
    }

    void AdvanceMainTask(int period)
    {
        // After the tasks close, a prize can still be paid but no longer advances the main task. A
        // main task already finished is not counted further either.
        if (!AreTasksRunning
            || _lotterMainData_Map.GetValueOrDefault(period) is not { lotterTaskState: LotterTaskState.NotFinish } main)
            return;
        var isDone = ++main.taskProcess >= main.maxCount;
        if (isDone)
            Report(main, Completed);
        // An unfinished main task keeps its state, but this call is still needed to broadcast and
        // save its new progress.
        MainTaskChangeState(period, isDone ? LotterTaskState.FinishNotGet : LotterTaskState.NotFinish);
    }

    void ChildTaskChangeState(LotterData task, int period, LotterTaskState state)
    {
        task.lotterTaskState = state;
        Messenger.Broadcast(MessageName.MN_LotteryChildTaskStateChange, task.id, period, state);
        SaveData();
    }

    void MainTaskChangeState(int mainId, LotterTaskState state)
    {
        GetSelectMainData(mainId).lotterTaskState = state;
        Messenger.Broadcast(MessageName.MN_LotteryMainTaskStateChange, mainId, state);
        SaveData();
        // A finished period enters the draw by itself if a contact is stored; otherwise it waits
        // for the form. Acceptance calls this method again with GetAward, which does not meet the
        // condition, so nothing is sent twice.
        if (state == LotterTaskState.FinishNotGet && !CheckNameAndPhoneIsEmpty())
            SubmitStoredContact(mainId);
    }

    void SaveData()
    {
        SaveStore.SetBool(JoinedKey, _lotterOpenState);
        SaveStore.SetObject(MainTasksKey, _lotterMainData_Map);
        SaveStore.SetObject(ChildTasksKey, _lotterData_Map);
    }
}
