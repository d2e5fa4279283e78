/*
 * Restarts the shop partway through a sale, a furniture purchase or a replacement of goods, and
 * checks that the result is neither lost nor applied twice. Each test prepares a TestShop, starts
 * the trade, lets a chosen time pass and calls Restart. What it then compares must have come
 * through the save, apart from ids and amounts noted beforehand.
 */
namespace Qinghe.Tests;

/// <summary>The game is closed in the middle of a sale or a purchase.</summary>
public class InterruptedTradeTests
{
    /// <summary>
    /// The delays cut the sale off at different moments after the tap, in both shops. The balance
    /// is compared exactly, so customers are kept out before and after the restart, and the cash is
    /// collected before the check.
    /// </summary>
    [Theory]
    [InlineData(SceneType.MainScene, 2, 1001, 0.1)]
    [InlineData(SceneType.MainScene, 2, 1001, 0.6)]
    [InlineData(SceneType.MainScene_2, 41, 2001, 0.1)]
    public void A_good_that_was_handed_over_is_paid_for(SceneType scene, int character, int good, double secondsIn)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(good);
        shop.JumpTo(scene);
        shop.KeepCustomersOut();
        var currency = MapModule.getBalanceType(good);
        var (before, price) = (shop.Balance(currency), MetaDataManager.instance.Item_Map[good].Price);
        shop.CallToCounter(shop.Admit(character, good, quantity: 2, scene: scene));

        shop.Tap(shop.Good(good));
        shop.Wait(secondsIn);
        shop.Restart();

        shop.JumpTo(scene);
        shop.KeepCustomersOut();
        shop.CollectCash();
        Assert.Equal(before + 2 * price, shop.Balance(currency));
    }

    [Fact]
    public void A_customer_who_has_paid_does_not_come_back_to_pay_again()
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Customers.Count > 0);
        var customer = shop.Customers[0];
        shop.CallToCounter(customer);

        shop.Tap(shop.Good(customer.Wish.ItemId));
        shop.Wait(0.6);
        shop.Restart();
        shop.Wait(0.5);

        // One pile means the payment was kept once; the absent cfgId means the same customer was
        // not restored beside it.
        Assert.Single(shop.CashPiles);
        Assert.DoesNotContain(shop.Customers, other => other.cfgId == customer.cfgId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1.5)]
    [InlineData(6)]
    public void Furniture_that_was_paid_for_stands_in_the_shop(double secondsIn)
    {
        const int BrickFloor = 100501;
        using var shop = TestShop.AfterOpening();
        var row = MetaDataManager.instance.Decoration_Map[BrickFloor];
        shop.Grant(row.UnlockNum);
        shop.Grant(row.CloutNum, ECurrencyType.eCT_Dentiment);
        shop.CatchUpLevel();
        // Noted after the grants, so that the purchase accounts for the difference: gold falls by
        // UnlockNum and fame rises by Clout.
        var (gold, fame) = (shop.Gold, shop.Fame);

        shop.Tap(shop.OpenDecoration(BrickFloor).buyButton.Node);
        shop.Wait(secondsIn);
        // Even after 6 seconds the reveal must still be running, or the restart would no longer
        // interrupt anything.
        Assert.True(shop.IsRevealing);
        shop.CatchUpLevel();
        shop.Restart();
        shop.Wait(0.5);

        Assert.Equal((gold - row.UnlockNum, fame + row.Clout), (shop.Gold, shop.Fame));
        Assert.Equal(BrickFloor, shop.Decorations.GetSceneDecorationByType(row.Classtype)?.ID);
        // The reveal must not resume and block the counter.
        Assert.True(shop.CanTap(shop.Good(1001).Node));
    }

    [Fact]
    public void A_good_that_was_being_replaced_is_found_in_the_warehouse()
    {
        using var shop = TestShop.AfterOpening();
        // TriggeredItem is the id of the good that takes the old one's place, so goods are owned
        // only up to the one before it.
        var old = MetaDataManager.instance.Item_Map[1002];
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        shop.Furnish(MetaDataManager.instance.Item_Map[old.TriggeredItem].PreDecID);
        shop.OwnGoodsUpTo(old.TriggeredItem - 1);

        shop.Stock(old.TriggeredItem);
        shop.Wait(1);
        shop.Restart();
        shop.Wait(0.5);

        // Half a spacing as tolerance tells the two rooms apart without fixing the exact shelf.
        Assert.Equal(SceneX.FirstShop, shop.Good(old.TriggeredItem).Node.Position.X, tolerance: SceneX.Spacing / 2);
        Assert.Equal(SceneX.Warehouse, shop.Good(old.Id).Node.Position.X, tolerance: SceneX.Spacing / 2);
    }
}
