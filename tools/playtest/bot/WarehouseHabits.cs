/*
 * Runs the warehouse and rents the street. The lures tell when a trip to either scene is worth
 * making, and Rent and SeeTheKeeper ask the same questions again before they tap anything there.
 * The window habits collect deliveries, merge cars and load the current one. Merging and loading
 * share Pair, so that no order is chosen while two cars could still merge.
 */
namespace Qinghe.Playtest;

static class WarehouseHabits
{
    [Habit(Urgency.Window)]
    static bool CollectDeliveries(TestShop shop)
    {
        // Only the first row is looked at; if its button cannot be tapped, nothing is collected.
        if (shop.ViewOrNull<WareHouseRewardPanel>()?.OrderList.ShownItem(0)?.Get<WareHouseRewardCell>() is not { } row
            || !shop.CanTap(row.GetRewardBtn))
            return false;
        shop.CollectOrder();
        return true;
    }

    [Habit(Urgency.Window)]
    static bool MergeCars(TestShop shop)
    {
        // The slots from Pair also serve as indexes into the garage's cells.
        if (shop.ViewOrNull<WareHouseCarPackagePanel>() is not { } garage || Pair(shop) is not var (from, to)
            || !shop.CanTap(garage.m_cells[from].ItemIcon.Node))
            return false;
        shop.DragCar(from, to);
        return true;
    }

    /// <summary>
    /// Takes one step per call, in this order: answer a confirmation, go to the garage if two cars
    /// would merge, choose the first order that still fits, send the car. Choosing waits until
    /// bView is set on each order, but a car with a chosen order may leave without that.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool LoadAndSendCar(TestShop shop)
    {
        if (shop.ViewOrNull<WareHouseOrderChosePanel>() is not { } panel || shop.WholesaleOrders is not [_, ..] orders)
            return false;
        if (shop.InBodyOf<UIConfirmPanel>("Answers/Confirm") is { } confirm && shop.CanTap(confirm))
            shop.TapAndSettle(confirm);
        else if (!shop.CanTap(shop.InBodyOf<WareHouseOrderChosePanel>("SendBtn")))
            return false;
        else if (Pair(shop) != null)
            shop.OpenGarage();
        else if (orders.FindIndex(order => order.bView && !panel.IsOrderChoose(order.uid) && panel.HasRoomFor(order.uid))
            is >= 0 and var row && orders.TrueForAll(order => order.bView))
            shop.Tap(shop.OrderCell(row).ChooseBtn);
        else if (orders.Exists(order => panel.IsOrderChoose(order.uid)))
            shop.SendCar();
        else
            return false;
        return true;
    }

    [Lure(SceneType.WareHouse)]
    static bool CanRentWarehouse(TestShop shop) => !WareHouseModule.IsOpen && WareHouseModule.CheckWareHouseCanOpen();

    [Lure(SceneType.SideScene)]
    static bool CanRentStreet(TestShop shop) => WareHouseModule.IsOpen && shop.SceneStrip.IsSideCanUnlock();

    [Lure(SceneType.WareHouse)]
    static bool KeeperHasWork(TestShop shop) => WareHouseModule.IsOpen && shop.Warehouse.GetCurWarehouseKeeperState()
        is WareHouseKeeperStateType.WHKST_NEW_ORDER or WareHouseKeeperStateType.WHKST_NO_NEW_ORDER
        or WareHouseKeeperStateType.WHKST_GET_REWARD;

    [Habit(Urgency.Reward)]
    static bool Rent(TestShop shop)
    {
        var here = shop.SceneStrip.CurrentSceneType;
        // Each lure is tied to its own scene, so a warehouse that could be rented is not sought on
        // the street's board.
        var isDue = (here == SceneType.WareHouse && CanRentWarehouse(shop))
            || (here == SceneType.SideScene && CanRentStreet(shop));
        return isDue && shop.TryTap(shop.BoardOf(here)?.UnlockButton.Node);
    }

    [Habit(Urgency.Reward)]
    static bool SeeTheKeeper(TestShop shop) => !shop.IsRevealing && KeeperHasWork(shop) && shop.TryTap(shop.KeeperBubble);

    /// <summary>The slots of two cars that would merge.</summary>
    static (int From, int To)? Pair(TestShop shop)
    {
        // Cars of the highest level are left out, as there is nothing for them to merge into.
        var best = MetaDataManager.instance.Car_Map.Values.Max(car => car.Level);
        // Only cars with the same cfgId pair up. If two equals are listed in slots 3 and 5, the
        // result is from 5 to 3.
        return shop.Garage.GetAllItemListCopy().Where(car => CarPackage.LevelOf(car) < best).GroupBy(car => car.cfgId)
            .Select(equals => equals.ToList()).FirstOrDefault(equals => equals.Count > 1) is [var first, var second, ..]
            ? (second.gridIndex, first.gridIndex)
            : null;
    }
}
