/*
 * Exercises the garage: dragging and merging cars, opening slots, selling, earning cars with
 * videos, and the reminder that calls the player in. Most tests enter through InGarage, which
 * starts a shop with a warehouse, adds cars and opens the garage window, and then act on the
 * window's cells. The outcome is read from the cells, from the parked levels or from the reported
 * events, often after a restart to prove that it was saved. The garage starts with two cars of
 * level 1 in slots 0 and 1 and with slots 0 to 3 open.
 */
namespace Qinghe.Tests;

public class GarageTests
{
    /// <summary>
    /// The shop is returned open, so the caller has to dispose of it. Extra cars are added before
    /// the window opens and take the next free slots: with { 3 } the levels are 1, 1, 3.
    /// </summary>
    static TestShop InGarage(params int[] moreCars)
    {
        var shop = WholesaleTests.WithWarehouse();
        Array.ForEach(moreCars, shop.Warehouse.AddCarByID);
        shop.TapKeeper();
        shop.OpenGarage();
        return shop;
    }

    static CarPackageGridCell[] Cells(TestShop shop) => shop.View<WareHouseCarPackagePanel>().m_cells;

    /// <summary>
    /// Equal levels merge into the next: 1 dropped on 1 leaves 0, 2. Unequal ones swap: 3 dragged
    /// from slot 2 to 0 gives 3, 1, 1. Slot 4 is locked, so a car dropped there goes back, and two
    /// cars of level 8 stay as they are. The last value is the slot of the car in use, which is one
    /// of the highest level and moves with it.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 0, new[] { 2, 0, 0, 0, 0 }, 0)]
    [InlineData(new int[0], 0, 3, new[] { 0, 1, 0, 1, 0 }, 3)]
    [InlineData(new int[0], 0, 0, new[] { 1, 1, 0, 0, 0 }, 0)]
    [InlineData(new int[0], 0, 4, new[] { 1, 1, 0, 0, 0 }, 0)]
    [InlineData(new[] { 3 }, 2, 0, new[] { 3, 1, 1, 0, 0 }, 0)]
    [InlineData(new[] { 3 }, 0, 1, new[] { 0, 2, 3, 0, 0 }, 2)]
    [InlineData(new[] { 8, 8 }, 2, 3, new[] { 1, 1, 8, 8, 0 }, 3)]
    public void A_dragged_car_merges_with_its_equal_and_otherwise_changes_places(
        int[] moreCars, int from, int to, int[] levels, int inUse)
    {
        using var shop = InGarage(moreCars);
        shop.DragCar(from, to);
        var cells = Cells(shop)[..5];
        Assert.Equal(levels.Select(level => level > 0), cells.Select(cell => cell.ItemIcon.IsLive));
        // Single also fails when no cell or more than one is marked as in use.
        Assert.Equal(inUse, cells.Single(cell => cell.Mask.ActiveInHierarchy).GridIndex);
        Assert.Null(Scenes.Find("DragProxy"));

        shop.Restart();
        Assert.Equal(levels, shop.ParkedLevels[..5]);
        Assert.Equal(levels.Max(), shop.Warehouse.CurrentCar!.Level);
    }

    [Fact]
    public void The_merging_lesson_closes_a_cars_card_that_would_hide_the_cars()
    {
        using var shop = InGarage(1);
        // The lesson is marked unseen so that it can start again in this shop.
        shop.MarkUnseen(TutorialName.OrderWH1);
        shop.TapAndSettle(Cells(shop)[1].ItemIcon.Node);
        Assert.NotNull(shop.ViewOrNull<CarItemDetailPanel>());

        shop.Tutorials.StartTutorialByName(TutorialName.OrderWH1, checkMainWindow: false);
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer, seconds: 5);
        shop.Wait(0.5);

        Assert.Null(shop.ViewOrNull<CarItemDetailPanel>());
        // With the card gone, the car itself has to be in reach, since that is what the lesson is
        // about.
        Assert.True(shop.CanTap(Cells(shop)[1].ItemIcon.Node));
    }

    [Fact]
    public void Slots_open_for_gold_at_a_rising_price_or_for_a_video()
    {
        using var shop = InGarage();
        // Exactly 600 is the price of the first slot. Slot 7 is opened ahead of slot 4, and slot 4
        // then costs 1500, so the price goes by how many slots were opened and not by their
        // position.
        shop.Grant(600 - shop.Gold);
        shop.TapAndSettle(Cells(shop)[7].Lock);
        shop.TapAndSettle(shop.View<CarUnlockGridPanel>().priceButton.Node);
        Assert.Equal(0, shop.Gold);

        shop.TapAndSettle(Cells(shop)[4].Lock);
        shop.Tap(shop.View<CarUnlockGridPanel>().priceButton);
        Assert.True(shop.Shows("货币不足") && shop.Shows("1500"));
        shop.Tap(shop.InBodyOf<CarUnlockGridPanel>("Choices/VideoButton")!);
        shop.WatchVideo();
        // The first value counts the slots opened so far and the second tells gold, 0, from a
        // video, 1.
        Assert.Equal(
            [(1, 0), (2, 1)], shop.Reported("quonda_game_car").Select(report => (report.GetInt("times"), report.GetInt("type"))));
        var click = Assert.Single(shop.Reported("quonda_game_button_click"));
        Assert.Equal(("车空间解锁", "仓库"), (click.GetString("ad_position"), click.GetString("ad_position_type")));

        shop.Restart();
        Assert.Equal([5, 6, 8, 9], shop.Garage.GetAllGridList().Where(slot => slot.IsLocked()).Select(slot => slot.index));
        // The slot opened for a video raises the price too: 600, then 1500, now 3000.
        Assert.Equal(3000, WareHouseModule.GetUnlockCarGridCost());
    }

    // The road's sky is the top of its picture: a stage cut lower than that slices the clouds and the sun flat.
    [Fact]
    public void The_road_under_a_car_shows_its_sky_whole_in_the_garage_and_on_a_cars_card()
    {
        using var shop = InGarage(1);
        shop.TapAndSettle(Cells(shop)[1].ItemIcon.Node);
        var views = new UIViewBase[] { shop.View<WareHouseCarPackagePanel>(), shop.View<CarItemDetailPanel>() };

        foreach (var view in views)
        {
            var stage = view.Node.Subtree().First(node => node.Name == "Stage");
            // Heights grow upwards, so a backdrop whose top lies above that of the stage has its
            // sky cut by the difference. One pixel is allowed for rounding.
            var (area, sky) = (stage.ScreenRect(), stage.Find("Backdrop")!.ScreenRect());
            Assert.True(sky.YMax <= area.YMax + 1, $"{view.GetType().Name} cuts the sky {sky.YMax - area.YMax:0} px down");
        }
    }

    [Fact]
    public void Any_car_but_the_one_in_use_can_be_sold()
    {
        using var shop = InGarage();
        shop.TapAndSettle(Cells(shop)[0].ItemIcon.Node);
        Assert.False(shop.View<CarItemDetailPanel>().sellBtn.ActiveInHierarchy);
        shop.TryCloseWindow();
        shop.TapAndSettle(Cells(shop)[1].ItemIcon.Node);
        shop.TapAndSettle(shop.View<CarItemDetailPanel>().sellBtn);
        // The sold car's slot is left empty, and the price of a level 1 car, 3, is paid in the
        // second currency.
        Assert.Equal([1, 0], shop.ParkedLevels[..2]);
        Assert.Equal(3, shop.Balance(ECurrencyType.ecT_SecondCurrency));
    }

    [Fact]
    public void Videos_give_three_cars_a_day_and_a_full_garage_keeps_the_better()
    {
        // Levels 1, 1, 3 leave one of the four open slots free. The first video's car fills it, so
        // the next two and the car added by hand find the garage full, which makes the three
        // overflow reports.
        using var shop = InGarage(3);
        var button = shop.InBodyOf<WareHouseCarPackagePanel>("GetCarBtn")!;
        for (var left = 3; left > 0; left--)
        {
            Assert.True(shop.Shows($"今日剩余{left}次"));
            shop.Tap(button);
            shop.WatchVideo();
        }
        shop.Tap(button);
        Assert.True(shop.Shows("今日次数用完了"));
        shop.Warehouse.AddCarByID(2);
        // The two cars of level 1 have given way to better ones, while the level 3 car has kept
        // its slot.
        Assert.Equal([2, 2, 3, 2], shop.ParkedLevels[..4]);
        Assert.Equal(3, shop.Reported("quonda_game_caroverflow").Count);

        shop.Restart(TimeSpan.FromDays(1));
        Assert.Equal(3, WareHouseCarPackagePanel.GetLeftTimes());
    }

    /// <summary>
    /// Merging is followed through to its end and compared with the best car. With { 3, 2 } the
    /// ones make a 2, the twos a 3 and the threes a 4, which beats 3, so it calls. With { 4, 2 }
    /// the chain stops at 3, below 4. With { 8, 6, 4 } nothing better comes out, but five cars fill
    /// the five slots.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 3 }, false)]
    [InlineData(new[] { 3, 2 }, true)]
    [InlineData(new[] { 4, 2 }, false)]
    [InlineData(new[] { 8, 8 }, false)]
    [InlineData(new[] { 8, 6, 4 }, true)]
    public void The_garage_calls_when_it_is_full_or_merging_would_give_a_better_car(int[] moreCars, bool calls)
    {
        using var shop = TestShop.Bare();
        // Opening slot 4 gives five slots, so that four cars, as with { 8, 8 }, do not yet count
        // as full.
        shop.Garage.UnlockGrid(4);
        Array.ForEach(moreCars, shop.Warehouse.AddCarByID);
        Assert.Equal(calls, shop.Warehouse.NeedShowCarPackageRemind());
    }
}
