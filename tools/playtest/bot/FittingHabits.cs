/*
 * Buys what ShoppingList names next for the current scene: one habit opens the catalogue, one
 * picks the cell, one confirms. No progress is stored between turns; each asks the list again, so
 * the steps agree only while its answer stays the same.
 */
namespace Qinghe.Playtest;

// Each step of a purchase is a turn of its own, so a tutorial or a popup may come in between.
static class FittingHabits
{
    [Habit(Urgency.Dismiss)]
    static bool DismissWindows(TestShop shop) => shop.TryCloseWindow();

    /// <summary>
    /// A panel for another ware is not confirmed, and DismissWindows, which comes later in the
    /// order, may then close it.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool ConfirmPurchase(TestShop shop) => shop.ViewOrNull<PurchasePanel>() is { } panel
        && panel.uiWindow!.Args.userID == WantedHere(shop)?.Id && shop.TryTap(panel.buyButton.Node);

    [Habit(Urgency.Window)]
    static bool PickFromCatalogue(TestShop shop) => shop.CanTap(shop.ViewOrNull<RackPanel>()?.goodsTab.Node)
        && WantedHere(shop) is { } ware && shop.TryTap(ware.IsGood ? shop.GoodCell(ware.Id) : shop.DecorationCell(ware.Id));

    /// <summary>
    /// The plus serves only the suggested ware; if it cannot be tapped, the main button is tried.
    /// </summary>
    [Habit(Urgency.Purchase)]
    static bool GoShopping(TestShop shop) => !shop.IsRevealing && WantedHere(shop) is { } ware
        && ((ware.Id == ShoppingList.Suggested(shop) && shop.TryTap(shop.Plus!.Node))
            || shop.TryTapMainButton(nameof(MenuBtnItem)));

    [Lure(SceneType.WareHouse)]
    static bool WantsWarehouseFurniture(TestShop shop) => ShoppingList.Next(shop, SceneType.WareHouse) != null;

    [Lure(SceneType.SideScene)]
    static bool WantsStreetFurniture(TestShop shop) => ShoppingList.Next(shop, SceneType.SideScene) != null;

    static Ware? WantedHere(TestShop shop) => ShoppingList.Next(shop, shop.SceneStrip.CurrentSceneType);
}
