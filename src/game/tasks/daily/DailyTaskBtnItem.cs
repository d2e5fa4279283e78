/*
 * Puts the daily tasks' button in a HUD slot and shows its red dot while DailyTaskModule has a
 * reward to claim. The dot is set once in Init and again on each MN_DailyTaskDataUpdate; the list
 * sent with that message is ignored, because the module is asked afresh.
 */
namespace Qinghe.Tasks;

/// <summary>Opens the daily tasks, and wears a red dot while a reward waits.</summary>
public sealed class DailyTaskBtnItem() : UnlockableBtnItem(SystemType.DAILY_TASK, "DailyTaskUnlockItem", TutorialName.DailyTask)
{
    public SceneNode remind = null!;

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_daily", "每日", name: nameof(DailyTaskBtnItem));
        button.Node.Add(new DailyTaskBtnItem { remind = button.Face.RedDot() });
    }

    public override void Init()
    {
        base.Init();
        ShowRemind();
        Listeners.Add<List<int>>(MessageName.MN_DailyTaskDataUpdate, _ => ShowRemind());
        // Checked only here, after the base has been set up; a button that is hidden at this point
        // is not reported.
        if (Node.ActiveSelf)
            BIHelper.instance.RewardADButtonShow(DailyTaskCell.AdPosition, DailyTaskCell.AdType);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(DailyTaskPanel.Key, UILayer.Normal);
        BIHelper.instance.OnButtonClick("任务入口");
    }

    void ShowRemind() => remind.SetActive(Game.Module<DailyTaskModule>().HasTaskCanGetReward());
}
