/*
 * Checks how producers on the street pile up cash, over time and across restarts. The book stall
 * adds a pile worth 40 every 45 seconds and stops at four. Tests collect through the shop or
 * straight through BalanceModule, then compare the piles with the producer's own count.
 */
namespace Qinghe.Tests;

public class ProductionTests
{
    const int Books = TestShop.BookStall, BookShed = 300402, Ices = 300501;

    static void ComeBack(TestShop shop)
    {
        shop.Restart(TimeSpan.FromHours(1));
        shop.JumpTo(SceneType.SideScene);
        shop.Wait(1.5);
    }

    [Fact]
    public void Production_runs_on_across_restarts_and_every_pile_pays_once()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet(Books);
        ComeBack(shop);
        // An hour away would be enough for 80 piles, but the limit leaves four.
        Assert.Equal(4 * 40, shop.CollectCash());

        // The restarts before the first collection must not have stalled it.
        shop.Wait(92);
        // 92 seconds cover two periods of 45, with two to spare.
        Assert.Equal(2, shop.PilesOf(Books).Count);
        ComeBack(shop);
        Assert.Equal(2 * 40, shop.CollectCash());
        ComeBack(shop);
        Assert.Empty(shop.PilesOf(Books));
        shop.Wait(6 * 45);
        Assert.Equal(4, shop.PilesOf(Books).Count);
    }

    [Fact]
    public void One_collection_counts_against_each_producer_by_itself()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet(Books, Ices);
        // Takes three of four book piles and one of four ice piles in a single call, so counts of
        // 1 and 3 must remain.
        shop.Module<BalanceModule>().CollectCashObject([.. shop.PilesOf(Books).Take(3), shop.PilesOf(Ices)[0]], false);
        Assert.Equal([1, 3], new[] { Books, Ices }.Select(id => shop.Furniture<CreateCurrencyDecoration>(id).createCount));
    }

    [Fact]
    public void An_upgrade_takes_over_the_piles()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetUpStreet(Books);
        shop.Module<BalanceModule>().CollectCashObject([shop.PilesOf(Books)[0]], false);
        shop.Furnish(BookShed);
        shop.Wait(1.5);
        // One of the four piles was collected, so three must pass to the new shed and none stay
        // with the old stall.
        Assert.Equal((0, 3), (shop.PilesOf(Books).Count, shop.PilesOf(BookShed).Count));
    }
}
