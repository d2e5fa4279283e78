/*
 * Checks how cash piles are dropped, saved, drawn, flown in and collected, and what decides the
 * money they pay. Each test opens its own TestShop, puts piles down through DropCash,
 * GenCashObject or a served customer, then reads CashPiles, the balance or broadcast messages. A
 * perk changes a pile's amount as it is made, while a boost counts only at collection, so the
 * order of dropping, boosting and collecting matters. Restarts between the steps show what the
 * save keeps.
 */
using static Qinghe.Economy.ECurrencyType;

namespace Qinghe.Tests;

public class CashTests
{
    [Fact]
    public void Cash_left_on_the_counter_survives_a_restart_and_pays_once()
    {
        using var shop = TestShop.AfterOpening();
        Vector3[] places = [.. new[] { 8, 9, 10 }.Select(amount => shop.DropCash(amount).data.pos)];
        // Made with a decorationId, this pile must not come back: the restart yields only the
        // three places, and 8 + 9 + 10 = 27 leaves out the 500.
        shop.Module<BalanceModule>().GenCashObject(eCT_Gold, 500, places[0], decorationId: 100201);
        shop.Restart();

        Assert.Equal(places, shop.CashPiles.Select(pile => pile.Node.Position));
        Assert.Equal(27, shop.CollectCash());
        shop.Restart();
        Assert.Empty(shop.CashPiles);
    }

    [Fact]
    public void The_boost_counts_when_a_pile_is_collected_and_only_then_sounds_double()
    {
        using var shop = TestShop.AfterOpening();
        var balance = shop.Module<BalanceModule>();
        List<(bool HasOwnIcon, bool IsDouble)> flights = [];
        Messenger.AddListener<ECurrencyType, Vector2, int, bool, Sprite?, bool>(
            MessageName.MN_Balance_AnimationUIShow, (_, _, _, _, icon, isDouble) => flights.Add((icon != null, isDouble)));

        shop.DropCash(10);
        Assert.Equal(10, shop.CollectCash());
        shop.DropCash(10);
        // The boost starts with the second pile already lying there, yet that pile pays 20, so the
        // boost is read at collection and not at the drop.
        balance.AutoSetDoubleCashFinishTime();
        Assert.Equal(20, shop.CollectCash());
        var boosted = shop.DropCash(10);
        Assert.True(boosted.doubleCash.ActiveSelf && !boosted.normalCash.ActiveSelf);
        // The boost is over after the hour: the third pile keeps isDouble, and with it the double
        // look, but pays a plain 10.
        shop.Restart(TimeSpan.FromHours(1));

        Assert.Equal([(false, false), (false, true)], flights);
        Assert.True(shop.CashPiles.Single().data.isDouble);
        Assert.Equal(10, shop.CollectCash());
    }

    [Fact]
    public void One_tap_reports_each_producers_own_piles()
    {
        using var shop = TestShop.AfterOpening();
        var balance = shop.Module<BalanceModule>();
        var place = shop.Module<DecorationsModule>().GetCounterDesk()!.GetRandomCashPos();
        foreach (var producer in new[] { 71, 72, 71, 73 })
            balance.GenCashObject(ecT_SecondCurrency, 5, place, producer);
        var reports = StockBench.Hear<int, int>(MessageName.MN_GetRewardForDecoration);
        // Producer 73's pile goes without paying or being reported, which leaves three piles of 5,
        // hence the 15 below.
        Messenger.Broadcast(MessageName.MN_CreateCurrencyDestroy, 73);
        shop.Step();

        shop.Tap(shop.CashPiles[0]);

        // The second number counts piles, not money: 71 made two piles of 5 and is reported with
        // 2.
        Assert.Equal([(71, 2), (72, 1)], reports.Order());
        Assert.Equal(15, shop.Balance(ecT_SecondCurrency));
        Assert.Empty(shop.CashPiles);
    }

    [Fact]
    public void Cash_in_flight_cannot_be_taken_and_bows_upwards_to_its_place()
    {
        using var shop = TestShop.AfterOpening();
        var pile = shop.DropCash(10);
        // Assert.False fails on null as well, so a callback that never ran is caught. False means
        // that it ran while the pile was still hidden.
        bool? shownOnArrival = null;
        foreach (var side in new[] { -2, 2 })
        {
            var from = pile.data.pos + new Vector3(side, 0, 0);
            BuyMerchandiseAnimPlayer.Instance.PlayCashAnim(pile, from, () => shownOnArrival = pile.Node.ActiveSelf);
            shop.Tap(pile.Node.ToScreen());
            Assert.True(shop.Find("CashAnim").Position.Y > from.Y);
            shop.Wait(1);
        }

        Assert.False(shownOnArrival);
        Assert.Null(Scenes.Find("CashAnim"));
        Assert.Equal(10, shop.CollectCash());
    }

    [Fact]
    public void Commemorative_coins_come_one_at_a_time_after_enough_sales_and_only_a_few_a_day()
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
            StockBench.SetConstants(("IAAMoneyUnlockItem", 1001), ("IAAMoneyUnlockCD", 2), ("IAAMoneyShowMax", 2)));
        shop.KeepCustomersOut();
        var balance = shop.Module<BalanceModule>();
        var character = 2;

        // The second sale brings coin 1, and while it lies there no other comes. Those two sales
        // still count, so once it is taken the very next sale brings coin 2. That makes two for
        // the day, and three more sales bring none until a day has passed; the serial then goes on
        // at 3.
        Assert.Equal([0, 1, 0, 0], SellAndReadSerials(4));
        TakeCoin();
        Assert.Equal([2], SellAndReadSerials(1));
        TakeCoin();
        Assert.Equal([0, 0, 0], SellAndReadSerials(3));
        shop.Minimise(TimeSpan.FromDays(1));
        shop.Wait(1);
        Assert.Equal([3], SellAndReadSerials(1));

        var coin = shop.CashPiles[^1];
        shop.Tap(coin);
        Assert.Equal(coin.data.amount, QuondaCanvasUI.GetPanelUIWindow(CommemorativePanel.Key)?.Args.userNumber);
        Assert.Contains(coin, shop.CashPiles);

        void TakeCoin() => balance.RemoveCash(shop.CashPiles.Single(pile => pile.commemorative.ActiveSelf));

        // The spread runs the sales at once and in order, so a coin taken between two calls falls
        // between their sales.
        int[] SellAndReadSerials(int sales) => [.. Enumerable.Range(0, sales).Select(_ =>
        {
            shop.Admit(character++, 1001);
            shop.ServeNextCustomer();
            return shop.CashPiles[^1].data.commemorativeCount;
        })];
    }

    /// <summary>
    /// Perk 103 raises gold but leaves the second currency at 10. The step from 110 to 121 is
    /// exactly a tenth, so rounding up must not add one more.
    /// </summary>
    [Theory]
    [InlineData(103, eCT_Gold, 10, 12)]
    [InlineData(102, ecT_ThirdCurrency, 110, 121)]
    [InlineData(103, ecT_SecondCurrency, 10, 10)]
    public void A_level_perk_raises_a_shops_takings_rounding_up(int perk, ECurrencyType currency, int price, int paid)
    {
        using var shop = TestShop.AfterOpening();
        shop.Module<EffectModule>().AddEffect(perk);
        Assert.Equal(paid, shop.DropCash(price, currency).data.amount);
    }

    [Fact]
    public void A_pile_of_nothing_is_refused()
    {
        using var shop = TestShop.AfterOpening();
        shop.ExpectError("Can not add cash with value zero");
        Assert.Null(shop.DropCash(0));
    }
}
