/*
 * Photographs the warehouse from its locked board to its orders, cars and garage. EarnWarehouse
 * only makes it ready to be bought, for the shots of the board, while OwnWarehouse starts those
 * that show the inside. Orders and cars are set up before the keeper is tapped, since that opens
 * the window which shows them. WarehouseCalling, WarehouseWaiting and WarehouseGarage are also the
 * starting points of other shots.
 */
namespace Qinghe.Playtest;

static class WarehouseShots
{
    [Shot]
    static void WarehouseCalling(TestShop shop)
    {
        shop.EarnWarehouse();
        shop.Furnish(DecorationId.AccountBook);
        shop.Wait(1);
    }

    [Shot]
    static void WarehouseLocked(TestShop shop)
    {
        WarehouseCalling(shop);
        shop.StepTowards(SceneType.WareHouse);
    }

    // Its button tapped with the gold short: the tip floats clear of the board's title.
    [Shot]
    static void WarehouseLockedRefused(TestShop shop)
    {
        // No EarnWarehouse comes before this tap, which is why the gold is short.
        shop.TapBoard(SceneType.WareHouse);
        shop.Wait(0.4);
    }

    [Shot]
    static void WarehouseStreetLocked(TestShop shop) => shop.StepTowards(SceneType.SideScene);

    [Shot]
    static void WarehouseOpen(TestShop shop) => shop.OwnWarehouse();

    [Shot]
    static void WarehouseFurnished(TestShop shop)
    {
        shop.OwnWarehouse();
        shop.Warehouse.AddCarByID(8);
        shop.FurnishFully(SceneType.WareHouse);
        shop.Wait(1);
    }

    [Shot]
    static void WarehouseOrders(TestShop shop)
    {
        shop.OwnWarehouse();
        // Gives each order its own rarity, counted from 2, so the first has 2 and the second 3,
        // and sets needTime to 0.
        foreach (var (index, order) in shop.WholesaleOrders.Index())
            (order.rarity, order.needTime) = (index + 2, 0);
        shop.TapKeeper();
        shop.Tap(shop.OrderCell(1).ChooseBtn);
        shop.Wait(0.3);
    }

    [Shot]
    static void WarehouseNoOrders(TestShop shop)
    {
        shop.OwnWarehouse();
        // Both times are cleared for every order, and the wait after it gives the change time to
        // take effect before the keeper is tapped.
        shop.WholesaleOrders.ForEach(order => (order.needTime, order.acceptTime) = (0, 0));
        shop.Wait(2.5);
        shop.TapKeeper();
    }

    [Shot]
    static void WarehouseWaiting(TestShop shop)
    {
        shop.OwnWarehouse();
        shop.Warehouse.AddCarByID(4);
        shop.TapKeeper();
        shop.SendCar(0, 1, 2);
        // The keeper is tapped a second time, now that the car is on its way, to show the waiting
        // state.
        shop.TapKeeper();
        shop.Wait(0.6);
    }

    [Shot]
    static void WarehouseRewards(TestShop shop)
    {
        WarehouseWaiting(shop);
        // An hour away is enough for the car sent in WarehouseWaiting to come back with its
        // rewards.
        shop.Minimise(TimeSpan.FromHours(1));
        shop.Wait(2);
    }

    [Shot]
    static void WarehouseGarage(TestShop shop)
    {
        shop.OwnWarehouse();
        // Unlocks slots 4 to 7 before the cars are added, so the garage shows filled places as
        // well as locked ones.
        for (var slot = 4; slot < 8; slot++)
            shop.Garage.UnlockGrid(slot);
        foreach (var car in (int[])[2, 3, 5, 6, 7])
            shop.Warehouse.AddCarByID(car);
        shop.TapKeeper();
        shop.OpenGarage();
    }

    [Shot]
    static void WarehouseCar(TestShop shop)
    {
        WarehouseGarage(shop);
        shop.TapAndSettle(shop.View<WareHouseCarPackagePanel>().m_cells[4].ItemIcon.Node);
    }

    [Shot]
    static void WarehouseSlot(TestShop shop)
    {
        WarehouseGarage(shop);
        // Cell 9 lies beyond the slots unlocked by WarehouseGarage, so it still has a lock to tap.
        // Unlocking more slots there would break this shot.
        shop.TapAndSettle(shop.View<WareHouseCarPackagePanel>().m_cells[9].Lock);
    }

    [Shot]
    static void WarehouseTutorial(TestShop shop)
    {
        shop.EarnWarehouse();
        shop.MarkUnseen(TutorialName.Warehouse);
        // The same tap as in WarehouseLockedRefused, but after EarnWarehouse, so the purchase goes
        // through and the tutorial can begin. Warehouse is the one marked unseen, while the step
        // to stop at belongs to OrderWH1.
        shop.TapBoard(SceneType.WareHouse);
        shop.PlayTutorialUpTo(TutorialName.OrderWH1, 2);
        shop.Wait(0.5);
    }
}
