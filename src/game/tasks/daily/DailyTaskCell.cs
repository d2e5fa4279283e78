/*
 * Keeps one row in step with a task held by DailyTaskModule. The row stores only the task's id:
 * SetTask changes it, and UpdateDataToUI reads the task again and sets texts, bar and buttons.
 * Claims and watched videos go to the module, and the row's look changes when UpdateDataToUI is
 * next called.
 */
namespace Qinghe.Tasks;

/// <summary>One daily task: its progress, its reward, and the one button that suits its state.</summary>
public sealed partial class DailyTaskCell : Component
{
    public const string AdType = "日常";
    public const string AdPosition = "每日任务";

    const float GetAnimTime = 0.25f;

    public Image Icon = null!;
    public Label DescText = null!;
    public Slider ProgressBar = null!;
    public Label ProgressText = null!;
    public RewardTile Reward = null!;
    public SceneNode InprogressBtn = null!;
    public SceneNode GetRewardBtn = null!;
    public SceneNode WatchBtn = null!;
    public SceneNode FinishIcon = null!;
    public SceneNode FinishMask = null!;
    public SceneNode CanGetFx = null!;
    public SceneNode GetFx = null!;

    public int TaskId { get; private set; }

    static DailyTaskModule Module => Game.Module<DailyTaskModule>();

    public void SetTask(int id)
    {
        TaskId = id;
        UpdateDataToUI();
    }

    public void UpdateDataToUI()
    {
        // With no such task, or one whose Kind is null, the row keeps whatever it showed before.
        if (Module.GetTaskData(TaskId) is not { Kind: { } kind } task)
            return;
        Icon.Sprite = Pictures.Get(IconOf(kind));
        DescText.Text = Module.GetTaskDesc(TaskId);
        // A needCount of zero gives an empty bar, not a division by zero. The cast matters: 3 of
        // 12 is 0.25, where whole numbers would give 0.
        ProgressBar.Value = task.needCount > 0 ? (float)task.count / task.needCount : 0;
        ProgressText.Text = TaskProgress.Shown(task.count, task.needCount);
        Reward.Show(task.Currency == ECurrencyType.eCT_Dentiment ? FameIcon : Kit.GoldIcon, $"+{task.rewardParam}");

        // The state picks the button, and while in progress the kind decides between going and
        // watching, so no two are shown together.
        var inProgress = task.stats == DailyTaskState.DTS_IN_PROGRESS;
        InprogressBtn.SetActive(inProgress && kind != DailyTaskKind.WatchVideos);
        WatchBtn.SetActive(inProgress && kind == DailyTaskKind.WatchVideos);
        GetRewardBtn.SetActive(task.stats == DailyTaskState.DTS_CAN_GET_REWARD);
        CanGetFx.SetActive(GetRewardBtn.ActiveSelf);
        FinishIcon.SetActive(task.stats == DailyTaskState.DTS_FINISH);
        FinishMask.SetActive(FinishIcon.ActiveSelf);
        GetFx.SetActive(false);
    }

    public void OnGetRewardBtnClick()
    {
        // By the time the coins fly, this row may be showing another task.
        var (module, id, point) = (Module, TaskId, GetRewardBtn.ScreenRect().Center);
        // A refused claim ends here, with no burst and no coins.
        if (!module.GetDailyTaskReward(id, GetAnimTime))
            return;
        // Started after the claim, because a refresh of the row during it would switch the burst
        // off again.
        GetFx.SetActive(true);
        Scheduler.After(GetAnimTime, () => module.PlayGetDailyTaskRewardAnim(id, point));
    }

    public void OnWatchAdBtnClick()
    {
        // The state is checked at the tap. The callback counts towards the kind, not TaskId, so it
        // holds even if the row has since been given another task.
        if (Module.GetTaskData(TaskId) is { stats: DailyTaskState.DTS_IN_PROGRESS, Kind: DailyTaskKind.WatchVideos })
            AdManager.ShowRewardAd(AdType, AdPosition, () => Module.AddDailyTaskCount(DailyTaskKind.WatchVideos, 1));
    }
}
