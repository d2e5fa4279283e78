/*
 * Checks the tables behind the warehouse. CarsAreWellFormed tests each car's level, pictures,
 * templates and order draws, while WholesaleOrdersCanBeFilled tests the orders, their rarities and
 * the goods on offer at the start. Both yield a message per flaw and nothing when the tables hold
 * together.
 */
namespace Qinghe.Playtest;

static class WarehouseChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    [Check]
    static IEnumerable<string> CarsAreWellFormed(TestShop shop)
    {
        var atlas = AssetLoaderUtil.LoadAsset<SpriteAtlas>(WareHouseModule.CarUIAtlasPath)!;
        foreach (var (index, car) in Tables.Car_Map.Values.Index())
        {
            // Levels must run 1, 2, 3 in table order, without gaps or repeats.
            if (car.Level != index + 1)
                yield return $"car {car.ID} breaks the run of levels";
            if (atlas.GetSprite(car.CarIcon) == null || atlas.GetSprite(car.CarShow) == null)
                yield return $"car {car.ID} lacks a picture";
            if (AssetLoaderUtil.LoadAsset<SceneNode>(car.CarInScene)?.Get<SceneCar>() == null
                || AssetLoaderUtil.LoadAsset<SceneNode>(car.CarInUI) == null)
                yield return $"car {car.ID} lacks a template";
            for (var rarity = 1; rarity <= WholesaleRare.Levels; rarity++)
            {
                // Counts must be non-empty before Max is called, and pair one to one with weights.
                // Counts of 2 and 5 with a Store of 4 are reported, since 5 would not fit.
                if (car.RareCount(rarity) is not [_, ..] counts || counts.Length != car.RareWeight(rarity)?.Length
                    || counts.Max() > car.Store)
                    yield return $"car {car.ID} cannot draw or carry orders of rarity {rarity}";
            }
        }
    }

    [Check]
    static IEnumerable<string> WholesaleOrdersCanBeFilled(TestShop shop)
    {
        foreach (var order in Tables.WholesaleOrder_Map.Values)
        {
            if (!Tables.WholesaleRare_Map.ContainsKey(order.Rare) || order.ItemNum > Tables.Car_Map[1].Store)
                yield return $"wholesale order {order.ID} has no rarity, or is too big for the first car";
        }
        foreach (var rarity in Tables.WholesaleRare_Map.Values)
        {
            // The limit is 86,400 seconds, so 86,399 still passes.
            if (rarity.ID != rarity.Level || rarity.Time >= TimeSpan.SecondsPerDay)
                yield return $"rarity {rarity.ID} is not numbered by its level, or lasts longer than its countdown can show";
        }
        // With a constant of 20, goods whose TriggeredItem is 1 to 20 count, and one with a
        // positive WholesaleChance is enough.
        var last = QConstTable.GetConst("SceneUnlockItem2");
        var stored = Tables.Item_Map.Values.Where(good => good.TriggeredItem > 0 && good.TriggeredItem <= last);
        if (!stored.Any(good => good.WholesaleChance > 0))
            yield return "the warehouse opens with nothing that can be ordered";
    }
}
