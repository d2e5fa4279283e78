/*
 * Checks that the holiday event has its dates, that its bags pay and that its decorations can be
 * won or given. Most of it compares constants and table rows with the limits held by the holiday's
 * own panels and modules, so a change to either side can bring up a message.
 */
namespace Qinghe.Playtest;

static class HolidayChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    static IEnumerable<string> HolidayDatesAreInOrder(TestShop shop)
    {
        string[] rows = [LaborDayModule.StartRow, "EventDrawDate2", "EventDrawDate3_NotShow", "EventDrawDate4_End"];
        var dates = rows.Select(TimeCfgTable.GetLocalDateTime).ToList();
        // A default date stands for a missing one and would sort first, so it is tested
        // separately. Equal neighbouring dates still count as in order.
        if (dates.Contains(default) || !dates.SequenceEqual(dates.Order()))
            yield return "the holiday's four dates are not all there, in order";
        if (LaborDayShareBtnItem.Start == default || LaborDayShareBtnItem.End < LaborDayShareBtnItem.Start)
            yield return "the share campaign has no period";
    }

    /// <summary>
    /// One slot that cannot be paid is enough to report the whole row.
    /// </summary>
    [Check]
    static IEnumerable<string> EveryBagHoldsSomething(TestShop shop) =>
        from row in Tables.EventDrawRoll_Map.Values
        where row.EventID == LaborDayGrassManager.DrawEventId && !row.Slots.All(slot => GrassPrize.Of(slot).IsPayable)
        select $"draw {row.Id} has an empty bag";

    [Check]
    static IEnumerable<string> HolidayDecorationsCanBeHad(TestShop shop)
    {
        for (var number = 1; number <= shop.Holiday.hidden_Decoration.Count; number++)
        {
            // The constants are numbered from 1, one pair per hidden decoration: a list of exactly
            // two numbers, and a turn from 1 to DRAW_TIMES.
            if (QConstTable.GetIntList($"Event51DrawTimeGet{number}") is not [_, _]
                || QConstTable.GetConst($"Event51DrawTurnGet{number}") is < 1 or > LaborDayGrassPanel.DRAW_TIMES)
                yield return $"hidden decoration {number} is never won";
        }
        foreach (var channel in Enum.GetValues<LaborDayDecorationRewardChannelType>())
        {
            if (!Tables.GlobalID_Map.ContainsKey(LaborDayShareBtnItem.GetDecorationID(channel)))
                yield return $"no gift code can give the reward of share channel {(int)channel}";
        }
    }
}
