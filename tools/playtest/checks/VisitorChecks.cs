/*
 * Checks the visitor tables for rows that would stop a visit from starting, ending or offering
 * proper terms. EveryVisitCanBeginAndEnd joins each visit to its trigger, states and AI model, and
 * leaves the trigger's parameters to IsSound. The second check covers the patrol points of the
 * goose and the beggar. Both read the shared tables and ask the shop's director for state ids.
 */
namespace Qinghe.Playtest;

/// <summary>The slips in the tables after which a visitor never comes, or never goes.</summary>
static class VisitorChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    static IEnumerable<string> EveryVisitCanBeginAndEnd(TestShop shop)
    {
        // The range relies on the numeric order of the NPCOrderType constants, so renumbering them
        // changes which rows are checked.
        var visits = Tables.NPCOrder_Map.Values.Where(row => row.Type is >= NPCOrderType.Goose and <= NPCOrderType.Beggar);
        foreach (var order in visits)
        {
            var trigger = Tables.NPCTrigger_Map.GetValueOrDefault(order.NPCTrigger);
            if (trigger == null || !IsSound(trigger, order.Type))
                yield return $"visit {order.Id} lacks a trigger that can ever hold";
            if (shop.Director.GetNPCStateIdByType(order.Id, NPCStateType.Leave) < 0)
                yield return $"visit {order.Id} has no state to leave by";
            // A missing AI model fails the pattern just as a Time1 of zero does.
            if (order.Type == NPCOrderType.OnlyChat && Tables.AIModel_Map.GetValueOrDefault(order.AIModel) is not { Time1: > 0 })
                yield return $"the gossip of visit {order.Id} would stay for ever";
            var terms = OrderTerms.Of(shop.Director.GetNPCStateIdByType(order.Id, NPCStateType.OrderAccept));
            if (order.Type == NPCOrderType.TimedOrder
                && terms is not { Dialogue: > 0, Seconds: >= 60, GoldMultiple: > 0, Title: not "" })
                yield return $"timed order {order.Id} lacks its dialogue, time, pay or title";
        }
    }

    /// <summary>
    /// A missing state row or a parameter that isn't exactly two numbers fails the pattern and is
    /// reported too.
    /// </summary>
    [Check]
    static IEnumerable<string> TheGooseAndTheBeggarHaveSomewhereToWalk(TestShop shop) =>
        from walker in ((int Type, int FirstPoint)[])[(NPCStateType.Goose, 5), (NPCStateType.Beggar, 6)]
        let row = Tables.State_Map.GetValueOrDefault(shop.Director.GetFirstStateIDByType(walker.Type))
        where row?.Param(walker.FirstPoint) is not [var x, var y] || !shop.Director.NpcMoveArea.Contains(new Vector2(x, y))
        select $"the state of type {walker.Type} has no patrol point on the floor";

    /// <summary>
    /// For OnlyChat, Param1 is looked up only when it holds exactly one value; Param2 and Param3
    /// may be null, but otherwise must be pairs that start with a known item and a known visit.
    /// </summary>
    static bool IsSound(NPCTrigger trigger, int type) => type switch
    {
        NPCOrderType.TimedOrder => trigger.Param1 is [var item, _] && Tables.Item_Map.ContainsKey(item),
        NPCOrderType.OnlyChat => (trigger.Param1 is not [var stocked] || Tables.Item_Map.ContainsKey(stocked))
            && (trigger.Param2 is null || (trigger.Param2 is [var sold, _] && Tables.Item_Map.ContainsKey(sold)))
            && (trigger.Param3 is null || (trigger.Param3 is [var before, _] && Tables.NPCOrder_Map.ContainsKey(before))),
        _ => trigger.Param2 is [>= 0],
    };
}
