/*
 * Tests the lottery through the same calls that supply its tasks, right answers and wheel prizes.
 * The first check counts the tasks of each period, and the second goes through those tasks one by
 * one, with HasWheel looking up the draw row that belongs to a task.
 */
namespace Qinghe.Playtest;

/// <summary>Every period fills the window's rows and can be won, and every wheel pays.</summary>
public static class LotteryChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    public static IEnumerable<string> EveryLotteryPeriodCanBeWon(TestShop shop) =>
        from period in LotteryModule.Periods
        let count = shop.Lottery.GetSelectDatas(period).Count
        where count != LotterPanel.RowCount || shop.Lottery.GetSelectMainData(period).maxCount is < 1 or > LotterPanel.RowCount
        select $"lottery period {period} needs {LotterPanel.RowCount} tasks, and a main task that they can complete";

    /// <summary>
    /// A quiz needs only a right answer here; every other kind needs a wheel too, and a kind
    /// outside the enum fails.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryLotteryTaskCanBeClaimed(TestShop shop) =>
        from task in LotteryModule.Periods.SelectMany(shop.Lottery.GetSelectDatas)
        let isSound = task.Kind switch
        {
            LotteryTaskKind.Quiz => LotterAnswerPanel.RightAnswerOf(task.Row!) != null,
            LotteryTaskKind.BuyGood => Tables.Item_Map.ContainsKey(task.Param) && HasWheel(task.id),
            var kind => Enum.IsDefined(kind) && task.maxCount > 0 && HasWheel(task.id),
        }
        where !isSound
        select $"lottery task {task.id} cannot be done, or lacks a wheel with a prize in every slot";

    /// <summary>
    /// Without a row the chain gives null, which is not true, so a missing wheel fails like an
    /// empty slot.
    /// </summary>
    static bool HasWheel(int taskId) => Tables.EventDrawRoll_Map.Values.FirstOrDefault(row => row.EventDrawID == taskId)
        ?.Slots.Take(LotterDrawPanel.SEG_COUNT).All(slot => WheelPrize.Of(slot).Amount > 0) == true;
}
