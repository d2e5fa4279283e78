/*
 * Shows the state held by DailyTaskModule and keeps only the sorted ids for itself. Opening
 * subscribes to task updates and fills each section once; after that an update message rebuilds
 * the list and the main cell, while OnUpdate refreshes the countdown every few seconds. Closing
 * undoes the subscription and the pending bubble call.
 */
namespace Qinghe.Tasks;

/// <summary>Today's tasks, under a word from the shopkeeper and the time until the next set.</summary>
public sealed partial class DailyTaskPanel : UIPanelViewBase
{
    public const string Key = "DailyTaskPanel";

    const string CellTemplate = "dailyTaskCell";
    const string ChatIndexKey = "DailyTaskChatIndex";
    const float ChatSeconds = 2;
    const float CountdownRefreshSeconds = 5;

    public SceneNode NPCChatBubble = null!;
    public Label NPCChatText = null!;
    public Label CountDownText = null!;
    public DailyTaskCell DailyMainTaskCell = null!;
    public RecyclingList TaskList = null!;

    List<int> _taskIds = [];
    float _countDownTimer = CountdownRefreshSeconds;
    ScheduledCall? _hideBubble;

    static DailyTaskModule Module => Game.Module<DailyTaskModule>();

    /// <summary>
    /// Seconds are dropped and the minutes are never shown below 1: 40 seconds reads as 1 minute,
    /// and 3 hours 20 seconds as 3 hours 1 minute.
    /// </summary>
    public static string CountdownText(TimeSpan left)
    {
        var minutes = Math.Max(1, left.Minutes);
        return left.Hours > 0 ? $"任务更新：{left.Hours}时{minutes}分" : $"任务更新：{minutes}分";
    }

    protected override void OnViewOpen()
    {
        Messenger.AddListener<List<int>>(MessageName.MN_DailyTaskDataUpdate, OnTaskUpdate);
        ShowBubbleChat();
        UpdateTaskList();
        UpdateDailyMainTask();
        UpdateCountdown();
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener<List<int>>(MessageName.MN_DailyTaskDataUpdate, OnTaskUpdate);
        // Null when there was no line to show, as ShowBubbleChat then returns before scheduling.
        _hideBubble?.Cancel();
        base.OnViewClose();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if ((_countDownTimer -= Time.Delta) <= 0)
            UpdateCountdown();
    }

    void OnTaskUpdate(List<int> ids)
    {
        // The ids are ignored, since one changed state can move other rows too.
        UpdateTaskList();
        UpdateDailyMainTask();
    }

    void ShowBubbleChat()
    {
        var lines = QConstTable.GetStrList("DailyTaskTID") ?? [];
        NPCChatBubble.SetActive(lines.Count > 0);
        if (lines.Count == 0)
            return;
        var index = SaveStore.GetInt(ChatIndexKey);
        if (index >= lines.Count)
            index = 0;
        NPCChatText.Text = QStringTable.GetString(lines[index]) ?? "";
        SaveStore.SetInt(ChatIndexKey, index + 1);
        _hideBubble = Scheduler.After(ChatSeconds, () => NPCChatBubble.SetActive(false)).While(this);
    }

    void UpdateTaskList()
    {
        // Assigned before Init, because both callbacks look up their ids in this list.
        _taskIds = Module.GetSortedAllValidTask();
        // A claimed task goes to the foot of the list and those below it slide up, each under a hand that may be on its way
        // down the column: a row that now shows another task waits a moment before it takes a tap.
        TaskList.Init(_taskIds.Count, OnGetItemByIndex, standsFor: index => _taskIds[index]);
    }

    SceneNode OnGetItemByIndex(int index)
    {
        var cell = TaskList.NewItem<DailyTaskCell>(CellTemplate);
        cell.SetTask(_taskIds[index]);
        return cell.Node;
    }

    void UpdateDailyMainTask()
    {
        var id = Module.GetDailyMainTaskID();
        // Without a main task the cell is hidden, though SetTask still receives NoTask.
        DailyMainTaskCell.Node.SetActive(id != DailyTaskModule.NoTask);
        DailyMainTaskCell.SetTask(id);
    }

    void UpdateCountdown()
    {
        _countDownTimer = CountdownRefreshSeconds;
        CountDownText.Text = CountdownText(GameTimeUtil.GetTodayFinishDateTime() - GameTimeUtil.GetCurrentDateTime());
    }
}
