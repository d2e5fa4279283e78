namespace Qinghe.Playtest;

// Each step of a purchase is a turn of its own, so a tutorial or a popup may come in between.
static class FittingHabits
{
    [Habit(Urgency.Dismiss)]
    static bool DismissWindows(TestShop shop) => shop.TryCloseWindow();

    [Habit(Urgency.Window)]
    static bool ConfirmPurchase(TestShop shop)
    {
        if (shop.ViewOrNull<PurchasePanel>() is not { } panel || !shop.CanTap(panel.buyButton.Node)
            || panel.uiWindow!.Args.userID != NextPurchase(shop))
            return false;
        shop.TapAndSettle(panel.buyButton.Node);
        return true;
    }

    [Habit(Urgency.Window)]
    static bool PickFromCatalogue(TestShop shop)
    {
        if (shop.ViewOrNull<RackPanel>() is not { } panel || !shop.CanTap(panel.goodsTab.Node)
            || NextPurchase(shop) is not { } id)
            return false;
        shop.TapAndSettle(MetaDataManager.instance.Item_Map.ContainsKey(id) ? shop.GoodCell(id) : shop.DecorationCell(id));
        return true;
    }

    [Habit(Urgency.Purchase)]
    static bool GoShopping(TestShop shop)
    {
        if (shop.IsRevealing || NextPurchase(shop) is not { } id)
            return false;
        var way = shop.Plus is { } plus && (plus.m_itemId == id || plus.m_decorationId == id) && shop.CanTap(plus.Node)
            ? plus.Node
            : shop.MainScreen.GetMainBtnItem(nameof(MenuBtnItem))!.Node;
        if (!shop.CanTap(way))
            return false;
        shop.TapAndSettle(way);
        return true;
    }

    /// <summary>Saves up for what the "+" points at. Where money is not what is lacking, buys whatever else can be had.</summary>
    static int? NextPurchase(TestShop shop)
    {
        var (goods, furniture) = (shop.Module<MerchandiseModule>(), shop.Decorations);
        var scene = shop.SceneStrip.CurrentSceneType;
        switch (shop.Plus)
        {
            case { m_itemId: > 0 and var good } when goods.IsItemUnlock(good) && !goods.IsItemBuy(good) && goods.CanUnlock(good):
                return goods.CheckCanBuy(good, filling: false) ? good : null;
            case { m_decorationId: > 0 and var piece } when IsOnSale(furniture, piece):
                // The warehouse and the street share the first shop's "+", but list only their own furniture.
                return furniture.CheckBuyMoney(piece) && furniture.GetDecorationDataById(piece)!.sceneType == (int)scene
                    ? piece
                    : null;
        }
        if (!shop.SceneStrip.IsSceneUnlock(scene))
            return null;
        return goods.GetItemMap().Keys.Where(good => !goods.IsItemBuy(good) && goods.CheckCanBuy(good, filling: false))
            .Concat(furniture.Records
                .Where(record => record.sceneType == (int)scene && IsOnSale(furniture, record.id))
                .Where(record => furniture.CheckBuyMoney(record.id))
                .OrderBy(record => record.Row.UnlockNum).Select(record => record.id))
            .Cast<int?>().FirstOrDefault();
    }

    static bool IsOnSale(DecorationsModule furniture, int id) =>
        furniture.GetDecorationDataById(id)
            is { decorationState: DecorationState.UnLock, Row.System: DecorationPanel.CatalogueSystem }
        && furniture.CheckPreId(id) && furniture.CheckClout(id);
}
