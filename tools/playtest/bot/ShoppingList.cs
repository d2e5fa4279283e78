namespace Qinghe.Playtest;

/// <summary>A good or a decoration that nothing but its price keeps from being bought.</summary>
sealed record Ware(int Id, bool IsGood, int Price, ECurrencyType Currency);

/// <summary>
/// What the bot spends its money on. It saves up for what the "+" points at, and buys other things only when they are cheaper
/// and stand in another scene, are paid in another currency, or the "+" is waiting for something else than money.
/// </summary>
static class ShoppingList
{
    /// <summary>The good or decoration that the "+" of the shop in view points at; 0 for none.</summary>
    public static int Suggested(TestShop shop) => shop.Plus is { } plus ? Math.Max(plus.m_itemId, plus.m_decorationId) : 0;

    /// <summary>What to buy now in a scene of the map in view.</summary>
    public static Ware? Next(TestShop shop, SceneType scene)
    {
        var map = MapModule.MapOf(scene);
        var (wares, suggested) = (OnSale(shop, scene), Suggested(shop));
        var goal = OnSale(shop, map.sceneType).FirstOrDefault(ware => ware.Id == suggested);
        if (goal != null && scene == map.sceneType)
            wares = [goal];
        else if (goal != null)
            wares = wares.Where(ware => ware.Currency != goal.Currency || ware.Price <= goal.Price);
        else if (IsSavingForWarehouse(shop, suggested))
            return null;
        return wares.Where(ware => ware.Price <= shop.Balance(ware.Currency)).MinBy(ware => ware.Price);
    }

    static bool IsSavingForWarehouse(TestShop shop, int suggested) => suggested == QConstTable.GetConst("SceneUnlockItem2") + 1
        && !WareHouseModule.IsOpen && shop.Level >= QConstTable.GetConst("SceneUnlockLevel2");

    static IEnumerable<Ware> OnSale(TestShop shop, SceneType scene) =>
        shop.SceneStrip.IsSceneUnlock(scene) ? Goods(shop, scene).Concat(Furniture(shop.Decorations, scene)) : [];

    static IEnumerable<Ware> Goods(TestShop shop, SceneType scene)
    {
        var goods = shop.Module<MerchandiseModule>();
        return from item in MetaDataManager.instance.Item_Map.Values
               where MapModule.GetSceneType(item.Id) == scene
               where !goods.IsItemBuy(item.Id) && goods.IsItemUnlock(item.Id) && goods.CanUnlock(item.Id)
               select new Ware(item.Id, IsGood: true, item.MoneyNum, MapModule.getBalanceType(item.Id));
    }

    static IEnumerable<Ware> Furniture(DecorationsModule furniture, SceneType scene) =>
        from record in furniture.Records
        where record.sceneType == (int)scene
        where record is { decorationState: DecorationState.UnLock, IsGift: false, Row.System: DecorationPanel.CatalogueSystem }
        where furniture.CheckPreId(record.id) && furniture.CheckClout(record.id)
        select new Ware(record.id, IsGood: false, record.Row.UnlockNum, DecorationsModule.PriceCurrency(record.unlockType));
}
