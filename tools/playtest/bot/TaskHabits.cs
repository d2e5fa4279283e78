/*
 * Claims finished tasks and helps the current one along: the reward habits open a window once
 * something in it can be claimed, and the window habits then tap the claim buttons.
 */
namespace Qinghe.Playtest;

static class TaskHabits
{
    [Habit(Urgency.Window)]
    static bool ClaimGuideTask(TestShop shop) =>
        shop.ViewOrNull<GuidePanel>() is { finishState.ActiveSelf: true } panel && shop.TryTap(panel.button.Node);

    /// <summary>
    /// Exists stops at the first row that takes the tap, so one call claims one task at most.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool ClaimDailyTask(TestShop shop) => shop.DailyTaskRows.Exists(row => shop.TryTap(row.GetRewardBtn));

    [Habit(Urgency.Reward)]
    static bool OpenFinishedGuideTask(TestShop shop) =>
        shop.GuideButton is { effect.ActiveSelf: true } button && shop.TryTap(button.Node);

    [Habit(Urgency.Reward)]
    static bool OpenFinishedDailyTasks(TestShop shop) => shop.DailyTasks.HasTaskCanGetReward()
        && shop.TryTap(shop.MainScreen.GetMainBtnItem(nameof(DailyTaskBtnItem))?.Node);

    /// <summary>
    /// A scene without a queue gives null, which fails the comparison, so nobody is called there.
    /// </summary>
    [Habit(Urgency.Errand, IsFlurry = true)]
    static bool CallCustomersForTask(TestShop shop) =>
        shop.Guide.CurrentTask?.Type == (int)GuideTaskKind.CallCustomer && !shop.Guide.CheckCanReward()
        && shop.Director.QueueOf(shop.SceneStrip.CurrentSceneType)?.Waiting < QConstTable.GetConst("CusWaitMax2")
        && shop.TryTap(shop.CallBar?.ForGuestBtn);
}
