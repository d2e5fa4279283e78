/*
 * Checks that piles nobody collects are gathered into a bounded number without losing money or
 * mixing kinds. One test lets the shop sell for 150 minutes and compares the cash lying there with
 * the value of the goods sold; the other writes a flooded save and restarts on it. Both hold the
 * pile count to MostPilesInAPlace plus a small allowance, and both check that the save has shrunk
 * along with the scene.
 */
using static Qinghe.Economy.ECurrencyType;

namespace Qinghe.Tests;

public class UntendedCashTests
{
    /// <summary>
    /// A boost serves every customer who reaches a counter, whether or not anyone is there to take the money: hours of
    /// that, with nothing collected, must neither bury the scene in piles nor lose a coin of what was earned.
    /// </summary>
    [Fact]
    public void Hours_of_an_untended_counter_leave_a_bounded_scene_and_every_sale_to_collect()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1004);
        var (director, merchandise) = (shop.Director, shop.Module<MerchandiseModule>());
        var before = SalesValue();
        var nodes = new List<int>();
        for (var minute = 1; minute <= 150; minute++)
        {
            // Both boosts are renewed whenever they have lapsed, so customers keep coming and
            // paying for the whole time.
            if (!director.IsAutoSell())
                director.BeginAutoSell();
            if (director.CanUseNPCAccelerating())
                director.BeginPurchaseNPCAccelerating();
            shop.Wait(60);
            // Ten samples in all. The first, at minute 15, is the yardstick for the later ones, so
            // growth during the opening minutes is not held against the scene.
            if (minute % 15 == 0)
                nodes.Add(Scenes.AllNodes().Count());
        }
        shop.Wait(2);

        var owed = SalesValue() - before;
        // Without a real volume of sales the checks below would pass on a counter that never
        // filled up.
        Assert.True(owed > 5_000, $"only {owed} was sold");
        Assert.Equal(owed, CustomersCash());
        // A customer's pile and a rich man's, each in the normal and the double look, may lie beside a full place.
        Assert.InRange(shop.CashPiles.Count, BalanceModule.MostPilesInAPlace, BalanceModule.MostPilesInAPlace + 4);
        Assert.True(nodes.Max() < nodes[0] + 100, $"the scene grew from {nodes[0]} to {nodes.Max()} nodes");

        // The save holds the same, no more records than the scene shows piles, and the piles come back as they were.
        var piles = shop.CashPiles.Count;
        shop.Restart();
        Assert.Equal(owed, CustomersCash());
        Assert.Equal(piles, shop.CashPiles.Count);
        Assert.True(SaveStore.GetObject<HashSet<CashData>>("cashData")!.Count <= piles);

        // Commemorative coins are left out because a tap on one opens a window instead of paying.
        // Both figures must be read before the collection changes them.
        var (gold, lying) = (shop.Gold, shop.CashPiles.Where(pile => !pile.data.IsCommemorative).Sum(pile => pile.data.amount));
        shop.CollectCash();
        Assert.Equal(gold + lying, shop.Gold);

        // Purchase counts run over the shop's whole life, so only the difference between two
        // readings is what this test sold. The cast comes before the multiplication to keep large
        // products from overflowing an int.
        long SalesValue() => MetaDataManager.instance.Item_Map.Values
            .Where(item => item.Id < 2000)
            .Sum(item => (long)merchandise.GetItemBuyTimes(item.Id) * item.Price);

        long CustomersCash() => shop.CashPiles.Where(pile => pile.data is { npcType: 0, type: eCT_Gold })
            .Sum(pile => (long)pile.data.amount);
    }

    [Fact]
    public void A_save_flooded_with_piles_starts_with_a_full_place_that_pays_the_same_and_keeps_each_kind_apart()
    {
        using var shop = TestShop.AfterOpening();
        var desk = shop.Module<DecorationsModule>().GetCounterDesk()!;
        var far = new Vector3(-10, 0, 0);
        // The 300 piles share one place but fall into four kinds: every tenth is double, every
        // 25th has npcType 1, and every 50th is both. The five far piles are too few to fill their
        // own place, and the last two must each stay a pile of their own.
        HashSet<CashData> flood =
        [
            .. Enumerable.Range(0, 300).Select(i => Pile(10 + i % 7, isDouble: i % 10 == 0, npcType: i % 25 == 0 ? 1 : 0)),
            .. Enumerable.Range(0, 5).Select(_ => Pile(40, offset: far)),
            Pile(500, commemorative: true),
            Pile(60, decorationId: 100201),
        ];
        SaveStore.SetObject("cashData", flood);
        shop.Restart();

        var piles = shop.Module<BalanceModule>().CashPiles;
        // Totals are compared kind by kind, so money that moved from one kind to another fails
        // even if the grand total is right.
        Assert.Equal(Sums(flood), Sums(piles.Select(pile => pile.data)));
        // The far piles are of the same kind as most of the flood, so the sums cannot tell them
        // apart; their position shows that none was drawn into the full place.
        Assert.Equal(5, piles.Count(pile => pile.data.x < desk.CashBounds.Bounds.Min.X - 5));
        Assert.Single(piles, pile => pile.commemorative.ActiveSelf);
        Assert.Single(piles, pile => pile.data.decorationId != 0);
        // The five far piles, the coin and the decoration's pile stand outside the full place and
        // its limit.
        const int Apart = 5 + 2;
        Assert.InRange(piles.Count, Apart + BalanceModule.MostPilesInAPlace, Apart + BalanceModule.MostPilesInAPlace + 4);
        Assert.All(piles, pile => Assert.Equal(pile.data.isDouble, pile.doubleCash.ActiveSelf));
        // The restart must also rewrite the save, or the flood would be loaded again next time.
        Assert.Equal(piles.Count, SaveStore.GetObject<HashSet<CashData>>("cashData")!.Count);

        CashData Pile(int amount, bool isDouble = false, int npcType = 0, Vector3 offset = default, bool commemorative = false,
            int decorationId = 0) => new()
            {
                type = eCT_Gold,
                amount = amount,
                pos = desk.GetRandomCashPos() + offset,
                isDouble = isDouble,
                npcType = npcType,
                npcId = 2,
                isFromMainNPC = decorationId == 0,
                decorationId = decorationId,
                cashType = commemorative ? CashData.CommemorativeCoin : 0,
            };

        static Dictionary<(bool, int, int, int), long> Sums(IEnumerable<CashData> piles) => piles
            .GroupBy(pile => (pile.isDouble, pile.npcType, pile.cashType, pile.decorationId))
            .ToDictionary(kind => kind.Key, kind => kind.Sum(pile => (long)pile.amount));
    }
}
