/*
 * Checks goods, their templates, the reminders and the cash counters against the tables and
 * assets, and plays one piece of the purchase show. LooksOf lists the templates a good may need
 * and Template loads them, giving null for one that is missing. Most checks only read, but the
 * fame check drives the running shop with messages and waits, so it takes game time.
 */
namespace Qinghe.Playtest;

/// <summary>What a sale, and the locked show after a purchase, need of the content in order to come to their end.</summary>
public static class StockChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    public static IEnumerable<string> EveryGoodCanBeBoughtAndSold(TestShop shop)
    {
        foreach (var item in Tables.Item_Map.Values)
        {
            if (item.Price <= 0)
                yield return $"good {item.Id} sells for nothing";
            // Here -1 means that no decoration is needed, while for TriggeredItem below 0 means no
            // replacement. Swapping the two would report sound goods.
            if (item.PreDecID != -1 && !Tables.Decoration_Map.ContainsKey(item.PreDecID))
                yield return $"good {item.Id} needs the unknown decoration {item.PreDecID}; none is -1";
            if (item.TriggeredItem != 0 && !Tables.Item_Map.ContainsKey(item.TriggeredItem))
                yield return $"good {item.Id} is replaced by the unknown good {item.TriggeredItem}";
            // A good with an ActType other than 0 needs at least one entry in ActParam.
            if (item.ActType != 0 && item.ActParam is not [_, ..])
                yield return $"good {item.Id} is carried in, but has no place to be put down";
            if (Pictures.Find(item.Icon) == null)
                yield return $"good {item.Id} has no icon";
        }
    }

    [Check]
    public static IEnumerable<string> EverythingBoughtCanAppear(TestShop shop) =>
    [
        .. from item in Tables.Item_Map.Values
           from look in LooksOf(item)
           where Template(look)?.Get<SpriteRenderer>()?.Sprite == null
           select $"good {item.Id} lacks a template \"{look}\" with a picture on its root",
        .. from row in Tables.Decoration_Map.Values
           where Template(row.ShowPic1) == null
           select $"decoration {row.Id} lacks its template \"{row.ShowPic1}\"",
    ];

    /// <summary>As in the show, the bar is hidden and brought back before the fame flies.</summary>
    [Check]
    public static IEnumerable<string> FameReachesTheBar(TestShop shop)
    {
        // The listener is added before the fame flies, so that no arrival is missed, and collects
        // every currency that lands during the waits.
        List<ECurrencyType> arrived = [];
        Messenger.AddListener<ECurrencyType>(MessageName.MN_Fly_Finish, arrived.Add);
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, true);
        shop.Wait(2);
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
        shop.Wait(ItemGetProcessModule.FameDelay);
        shop.Module<BalanceModule>().ShowBalanceAnimation(ECurrencyType.eCT_Dentiment, Screen.Size / 2);
        // Together with the delay above, this makes the wait after the bar's return FamePatience
        // in all, so fame that lands later than that counts as lost.
        shop.Wait(ItemGetProcessModule.FamePatience - ItemGetProcessModule.FameDelay);
        // The method group makes a new delegate, but it equals the first, having the same list and
        // method. A lambda written out twice would not.
        Messenger.RemoveListener<ECurrencyType>(MessageName.MN_Fly_Finish, arrived.Add);
        return arrived.Contains(ECurrencyType.eCT_Dentiment) ? [] : ["no fame reaches the bar: is its widget active?"];
    }

    [Check]
    public static IEnumerable<string> EveryReminderPointsAtSomething(TestShop shop)
    {
        foreach (var step in Tables.AddLead_Map.Values.Concat(Tables.AddLead_Map2.Values).Concat(Tables.AddLead_Map3.Values))
        {
            // The type decides which table the id belongs to: 1 is a good, 2 and 3 are
            // decorations, and any other type is reported whatever its id.
            var known = step.Type switch
            {
                1 => Tables.Item_Map.ContainsKey(step.TypeParam),
                2 or 3 => Tables.Decoration_Map.ContainsKey(step.TypeParam),
                _ => false,
            };
            if (!known)
                yield return $"reminder {step.Id} waits for {step.TypeParam} of type {step.Type}, which nobody can buy";
            // An empty Mould asks for no template; any other must load and carry a MerchandiseAdd.
            if (step.Mould != "" && Template(step.Mould)?.Get<MerchandiseAdd>() == null)
                yield return $"reminder {step.Id} lacks a \"+\" template \"{step.Mould}\"";
        }
    }

    /// <summary>
    /// Counters come from the decorations' templates and from the live scenes; OfType drops the
    /// nulls of decorations that are no counter. The tap must hold both corners of the cash bounds
    /// and lie more than 1 lower in Z: with cash at 5, a tap at 3.9 passes and one at 4 does not.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryCounterHasATapOverItsCash(TestShop shop) =>
        from desk in Tables.Decoration_Map.Values.Select(row => Template(row.ShowPic1)?.Get<CounterDesk>())
            .Concat(Scenes.FindAll<CounterDesk>()).OfType<CounterDesk>()
        let cash = desk.CashBounds
        let tap = desk.Node.GetInChildren<CashTap>(includeInactive: true)?.Get<BoxCollider>()
        where tap == null || !tap.Bounds.Contains(cash.Bounds.Min) || !tap.Bounds.Contains(cash.Bounds.Max)
            || tap.Node.Position.Z >= cash.Node.Position.Z - 1
        select $"counter {desk.Name} has no CashTap in front of all its piles";

    static SceneNode? Template(string path) => AssetCatalog.Load<SceneNode>(AssetLoaderUtil.KeyOf(path));

    /// <summary>
    /// Yields only the looks that a good can take, so an unused path is not reported: the second
    /// needs a replacement good, and the last a good that passes bMerchandiseInChange and has a
    /// decoration to wait for.
    /// </summary>
    static IEnumerable<string> LooksOf(Item item)
    {
        yield return item.ShowPic1;
        if (item.TriggeredItem != 0)
            yield return item.ShowPic2;
        if (MapModule.bMerchandiseInChange(item.Id) && item.PreDecID != -1)
            yield return MerchandiseModule.GetItemResPath_1(item, inWarehouse: false);
    }
}
