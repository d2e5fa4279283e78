/*
 * Looks through the configuration tables for values that keep customers away or stall the queue
 * behind one of them. The checks are lazy: the tables are read as a result is enumerated, and
 * sound content yields no message. The customer check goes queue by queue, as the first good is
 * worked out for each scene.
 */
namespace Qinghe.Playtest;

/// <summary>The slips in the tables after which, without a word, nobody comes into a shop.</summary>
public static class DirectorChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    public static IEnumerable<string> TheQueuesCanGrow(TestShop shop) =>
        from name in (string[])["CusInMax", "CusWaitMax", "CusWaitMax2", "CustomerCD", "CallInBar", "CallSomeIn"]
        where QConstTable.GetConst(name) <= 0
        select $"the constant {name} must be above 0";

    /// <summary>A customer who wants nothing on the racks holds up everyone behind.</summary>
    [Check]
    public static IEnumerable<string> EveryCustomerTakesAStartingGood(TestShop shop)
    {
        if (!Tables.NPCOrder_Map.ContainsKey(NPCModule.FIRST_ORDER_ID))
            yield return "there is no first customer";
        foreach (var queue in shop.Director.Shops)
        {
            bool IsHere(int id) => MapModule.GetSceneType(id) == queue.Scene;

            // A scene without goods gives null here, so every order of its queue is reported
            // below.
            var first = Tables.Item_Map.Values.Where(item => IsHere(item.Id)).MinBy(item => item.Order);
            foreach (var order in Tables.NPCOrder_Map.Values.Where(queue.Schedules))
            {
                var wishes = Tables.NPCConfig_Map.GetValueOrDefault(order.NPC)?.BuyLists ?? new Dictionary<int, int[]>();
                // A wish passes with exactly two numbers, the first good's id and one above 0: if
                // that good is 101, [101, 2] passes, but [101, 0] and [102, 2] do not. An NPC
                // without a row has no wishes and is reported.
                if (!wishes.Any(wish => IsHere(wish.Key) && wish.Value is [var id, > 0] && id == first?.Id))
                    yield return $"the customer of order {order.Id} does not want the shop's first good, {first?.Id}";
            }
        }
    }

    [Check]
    public static IEnumerable<string> AngryCustomersMissAKnownGood(TestShop shop) =>
        from order in Tables.NPCOrder_Map.Values
        where order.Type == NPCOrderType.Angry
        let trigger = Tables.NPCTrigger_Map.GetValueOrDefault(order.NPCTrigger)
        where !(trigger is { Type: 1, Param1: [var item], Param2: [> 0] } && Tables.Item_Map.ContainsKey(item))
        select $"the angry order {order.Id} needs a trigger of type 1 with a good and a delay";

    /// <summary>
    /// Getting the id itself back counts as a missing text. A list that is missing altogether is
    /// taken as empty and reports nothing.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryUrgeHasItsText(TestShop shop) =>
        from list in (string[])["UrgeChat", "UrgeClickChat"]
        from id in QConstTable.GetStrList(list) ?? []
        where QStringTable.GetString(id) == id
        select $"{list} names the unknown text {id}";
}
