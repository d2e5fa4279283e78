/*
 * Plays from the first opening of the warehouse to a paid delivery, and on to the street. The
 * order matters, since the bot is lured to rent the street only once the warehouse is open.
 */
namespace Qinghe.Playtest;

public static class WarehouseGoals
{
    /// <summary>From a fresh install to both scenes beside the shop, and all that can be done in them.</summary>
    [Goal]
    public static void Warehouse(Bot bot)
    {
        RunWholesale(bot);
        OpenStreet(bot);
        OutsideGoals.EarnOutside(bot);
    }

    public static void RunWholesale(Bot bot)
    {
        var shop = bot.Shop;
        bot.PlayUntil("the warehouse is open", () => shop.SceneStrip.IsSceneUnlock(SceneType.WareHouse), minutes: 90);
        bot.PlayUntil("two cars are merged", () => shop.Warehouse.CurrentCar?.Level > 1, minutes: 2);
        bot.PlayUntil("the car is on the road", () => shop.Warehouse.IsCarAway, minutes: 2);
        // Counted while the car is away, so that only an order added during the drive can raise
        // the number.
        var left = shop.Warehouse.GetAcceptedOrderCount();
        bot.PlayUntil("a customer has brought an order", () => shop.Warehouse.GetAcceptedOrderCount() > left, minutes: 10);
        bot.PlayUntil("the delivery is paid", () => shop.Warehouse.GetCurCarInfo()!.acceptedOrders.Count == 0, minutes: 10);
    }

    public static void OpenStreet(Bot bot) =>
        bot.PlayUntil("the street is open", () => bot.Shop.SceneStrip.IsSceneUnlock(SceneType.SideScene), minutes: 60);
}
