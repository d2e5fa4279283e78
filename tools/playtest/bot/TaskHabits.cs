namespace Qinghe.Playtest;

static class TaskHabits
{
    [Habit(Urgency.Window)]
    static bool ClaimGuideTask(TestShop shop) =>
        shop.ViewOrNull<GuidePanel>() is { finishState.ActiveSelf: true } panel && TryTap(shop, panel.button.Node);

    [Habit(Urgency.Window)]
    static bool ClaimDailyTask(TestShop shop) => shop.DailyTaskRows.Exists(row => TryTap(shop, row.GetRewardBtn));

    [Habit(Urgency.Reward)]
    static bool OpenFinishedGuideTask(TestShop shop) =>
        shop.GuideButton is { effect.ActiveSelf: true } button && TryTap(shop, button.Node);

    [Habit(Urgency.Reward)]
    static bool OpenFinishedDailyTasks(TestShop shop) => shop.DailyTasks.HasTaskCanGetReward()
        && TryTap(shop, shop.MainScreen.GetMainBtnItem(nameof(DailyTaskBtnItem))?.Node);

    [Habit(Urgency.Errand)]
    static bool CallCustomersForTask(TestShop shop)
    {
        if (shop.Guide.CurrentTask?.Type != (int)GuideTaskKind.CallCustomer || shop.Guide.CheckCanReward()
            || shop.Waiting >= QConstTable.GetConst("CusWaitMax2") || shop.Reach(shop.CallBar?.ForGuestBtn) is not { } drum)
            return false;
        shop.Tap(drum);
        return true;
    }

    static bool TryTap(TestShop shop, SceneNode? button)
    {
        if (!shop.CanTap(button))
            return false;
        shop.TapAndSettle(button!);
        return true;
    }
}
