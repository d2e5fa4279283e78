/*
 * Checks the guide tasks, the daily tasks and the pages of the book. Guide tasks are read through
 * the chains and the daily tasks and pages from their tables, and types are cast to enums whose
 * undefined values count as mistakes. Two checks look beyond single rows: one compares the order
 * of purchases with that of the reminders, the other weighs a day's main task against the rest of
 * the day.
 */
namespace Qinghe.Playtest;

/// <summary>Every task can be done and pays something, and every page of the book can be shown.</summary>
public static class TaskChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    /// <summary>
    /// A purchase must have a Num of exactly 1 and name something that can be bought; a decoration
    /// without a row gives null and fails. Other kinds only need to be defined and have a goal
    /// above 0.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryGuideTaskCanBeDone(TestShop shop) =>
        from chain in Game.Instance!.Modules.OfType<GuideChain>()
        from task in chain.GetOrderPreTask()
        let isPossible = (GuideTaskKind)task.Type switch
        {
            GuideTaskKind.BuyGood => task.Num == 1 && Tables.Item_Map.ContainsKey(task.Param),
            GuideTaskKind.BuyDecoration => task.Num == 1
                && Tables.Decoration_Map.GetValueOrDefault(task.Param)?.UnlockWay == DecorationData.BoughtWay,
            var kind => Enum.IsDefined(kind) && task.Num > 0,
        }
        where !isPossible || task.Id < 1 || task.RewardNum <= 0 || task.Desc == ""
        select $"guide task {task.Id} of {chain.Profile.Scene} cannot be done, or lacks its text or reward";

    [Check]
    public static IEnumerable<string> GuideTasksFollowThePlus(TestShop shop)
    {
        var purchases = shop.Guide.GetOrderPreTask()
            .Where(task => (GuideTaskKind)task.Type is GuideTaskKind.BuyGood or GuideTaskKind.BuyDecoration)
            .Select(task => task.Param).ToList();
        var steps = Tables.AddLead_Map.Values.OrderBy(step => step.Id).Select(step => step.TypeParam);
        // Intersect keeps the order of the steps and drops repeats. With steps 5, 3, 8, purchases
        // 5, 8 pass, while 8, 5 fail, as does a purchase that no step names or one made twice.
        return steps.Intersect(purchases).SequenceEqual(purchases) ? [] : ["the guide tasks buy in another order than the \"+\""];
    }

    [Check]
    public static IEnumerable<string> EveryDayOfTasksCanBeFinished(TestShop shop)
    {
        var days = Tables.DailyTask_Map.Values.ToLookup(task => task.StOrder);
        foreach (var day in days)
        {
            // The first day and the first day of the loop may start a run. Any other needs the day
            // before it: with days 1, 2, 4, day 4 is reported.
            if (day.Key is not (1 or DailyTaskModule.LOOP_TASK_START_ORDER) && !days.Contains(day.Key - 1))
                yield return $"there are no daily tasks for the day before {day.Key}";
            foreach (var task in day.Where(task => !Enum.IsDefined((DailyTaskKind)task.Type)
                || !Enum.IsDefined((DailyRewardType)task.RewardType) || task.Param <= 0 || task.RewardParam <= 0))
                yield return $"daily task {task.Id} has an unknown kind, no goal or no reward";

            // Counts the day's tasks of the three kinds taken as always possible. The main task's
            // Param is a number of tasks, so 3 with only two of these is reported.
            var sure = day.Count(task => (DailyTaskKind)task.Type
                is DailyTaskKind.ServeCustomers or DailyTaskKind.EarnGold or DailyTaskKind.CallCustomers);
            if (day.Any(task => task.Type == (int)DailyTaskKind.Main && task.Param > sure))
                yield return $"the main task of day {day.Key} may need a video, a purchase or a feature that is locked";
        }
    }

    /// <summary>
    /// The character must have an NPCConfig row, and all three pictures must be found; one message
    /// covers whatever is missing.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryBookPageCanBeShown(TestShop shop) =>
        from page in Tables.NPCDetail_Map.Values
        where !Tables.NPCConfig_Map.ContainsKey(page.NPCID)
            || new[] { page.HeadPic, page.DescPic, page.FirstShowPic }.Any(picture => Pictures.Find(picture) == null)
        select $"the book's page of {page.NPCID} lacks its character or a picture";
}
