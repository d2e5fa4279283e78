namespace Qinghe.Playtest;

// The warehouse, its garage, and the boards that open the scenes beside the shop.
public sealed partial class TestShop
{
    public WareHouseModule Warehouse => Module<WareHouseModule>();

    public CarPackage Garage => (CarPackage)Module<PackageModule>().GetPackageByType(PackageTypeEnum.PTE_CAR)!;

    /// <summary>The level of the car in each slot of the garage; 0 for none.</summary>
    public int[] ParkedLevels => [.. Garage.GetAllGridList().Select(slot => CarPackage.LevelOf(slot.Item()))];

    /// <summary>The accepted orders, the latest first.</summary>
    public List<WareHouseOrderInfo> WholesaleOrders =>
        Warehouse.GetOrderUIDListSortByAcceptTime().ConvertAll(uid => Warehouse.GetOrderInfoByUID(uid)!);

    public SceneNode KeeperBubble => Game.Instance!.SceneRefObj.WareHouseKeeperRef.UIRoot.uiNPCDialogue.body;

    /// <summary>The board of a scene that is still locked.</summary>
    public UnlockBoard? BoardOf(SceneType scene)
    {
        Run.MakeCurrent();
        return Scenes.FindAll<UnlockBoard>()
            .FirstOrDefault(board => board.IsLive && board is WareHouseUnlockDecoration == (scene == SceneType.WareHouse));
    }

    /// <summary>Walks over to a locked scene and taps its board.</summary>
    public void TapBoard(SceneType scene)
    {
        while (StepTowards(scene))
            Step();
        TapAndSettle(BoardOf(scene)!.UnlockButton.Node);
    }

    public void TapKeeper()
    {
        WaitUntil(() => CanTap(KeeperBubble), seconds: 5, what: "the keeper's bubble");
        TapAndSettle(KeeperBubble);
    }

    public WareHouseOrderCell OrderCell(int index)
    {
        var list = View<WareHouseOrderChosePanel>().orderList;
        return ScrollTo(list.Scroll, () => list.ShownItem(index)).Require<WareHouseOrderCell>();
    }

    /// <summary>In the order window, loads these rows and taps the send button.</summary>
    public void SendCar(params int[] rows)
    {
        foreach (var row in rows)
            Tap(OrderCell(row).ChooseBtn);
        TapAndSettle(InBodyOf<WareHouseOrderChosePanel>("SendBtn")!);
    }

    /// <summary>In the reward window, has the first order paid.</summary>
    public void CollectOrder() =>
        TapAndSettle(View<WareHouseRewardPanel>().OrderList.ShownItem(0)!.Require<WareHouseRewardCell>().GetRewardBtn);

    /// <summary>From the order window or the waiting window.</summary>
    public WareHouseCarPackagePanel OpenGarage()
    {
        TapAndSettle(InBodyOf<WareHouseOrderChosePanel>("Car/GarageBtn") ?? InBodyOf<WaitCarPanel>("Buttons/GarageBtn")!);
        return View<WareHouseCarPackagePanel>();
    }

    public void DragCar(int from, int to)
    {
        var slots = View<WareHouseCarPackagePanel>().m_cells;
        Drag(slots[from].Node.ScreenRect().Center, slots[to].Node.ScreenRect().Center);
        Step(2);
    }

    /// <summary>Set-up: the shop has all that the warehouse's board asks for, and no customers.</summary>
    public void EarnWarehouse()
    {
        OwnGoodsUpTo(QConstTable.GetConst("SceneUnlockItem2"));
        SetLevel(Math.Max(Level, QConstTable.GetConst("SceneUnlockLevel2")));
        Grant(QConstTable.GetConst("SceneUnlockMoney2"));
        KeepCustomersOut();
    }

    /// <summary>Set-up: the warehouse is open and in view, with its first orders.</summary>
    public void OwnWarehouse()
    {
        EarnWarehouse();
        UnlockWarehouse();
    }

    /// <summary>Set-up: goes to the warehouse and opens it without paying.</summary>
    public void UnlockWarehouse()
    {
        JumpTo(SceneType.WareHouse);
        Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        Wait(2.5);
    }
}
