/*
 * Checks the balance module by paying into and out of a running shop, then reading the outcome
 * from the balance, the saved dictionary or the broadcast of the change. Each test owns a shop
 * that is disposed when the method ends. Listeners are added after the preparatory grant and
 * before the change under test, so the grant is not recorded as an announcement.
 */
using static Qinghe.Economy.ECurrencyType;

namespace Qinghe.Tests;

public class BalanceTests
{
    /// <summary>
    /// A debit larger than the balance is refused whole: 10 - 11 leaves 10, not 0. A credit past
    /// the cap is accepted and cut to 999,999,999, even where a plain int sum would overflow, as
    /// with int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, -10, true, 0)]
    [InlineData(10, -11, false, 10)]
    [InlineData(10, 0, true, 10)]
    [InlineData(999_999_990, 100, true, 999_999_999)]
    [InlineData(999_999_990, int.MaxValue, true, 999_999_999)]
    public void A_balance_stays_between_zero_and_the_cap(int before, int change, bool accepted, int after)
    {
        using var shop = TestShop.AfterOpening();
        shop.Grant(before, ecT_SecondCurrency);
        List<int> announced = [];
        Messenger.AddListener<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, (_, by, _) => announced.Add(by));

        Assert.Equal(accepted, shop.Module<BalanceModule>().AddCurrency(ecT_SecondCurrency, change));

        // The announcement carries the change asked for, not the part that fitted: at the cap 100
        // is announced though the balance rises by 9.
        Assert.Equal(accepted && change != 0 ? [change] : [], announced);
        shop.Restart();
        Assert.Equal(after, shop.Balance(ecT_SecondCurrency));
    }

    [Fact]
    public void An_older_save_keeps_its_gold_and_gains_the_later_shops_money()
    {
        // The save lacks the fourth currency and holds a zero for the third. Loading must fill the
        // missing key and must not take the stored zero for a missing one.
        using var shop = TestShop.Bare(prepare: () =>
            SaveStore.SetObject("balance", new Dictionary<ECurrencyType, int> { [eCT_Gold] = 20, [ecT_ThirdCurrency] = 0 }));

        var stored = SaveStore.GetObject<Dictionary<ECurrencyType, int>>("balance")!;
        Assert.Equal((20, 0), (stored[eCT_Gold], stored[ecT_ThirdCurrency]));
        Assert.Equal(QConstTable.GetConst("PreMoney_third"), stored[ecT_FourthCurrency]);
        // The second value is the shortfall: 30 asked of 20 lacks 10.
        Assert.Equal(new(false, 10), shop.Module<BalanceModule>().CheckCurrency(eCT_Gold, -30));
        Assert.Equal(new(true, 0), shop.Module<BalanceModule>().CheckCurrency(eCT_Gold, -20));
    }

    [Fact]
    public void A_flying_gain_is_credited_at_once_but_announced_late_and_without_a_refresh()
    {
        using var shop = TestShop.AfterOpening();
        var before = shop.Gold;
        List<bool> refreshes = [];
        Messenger.AddListener<ECurrencyType, int, bool>(MessageName.MN_BALANCE_ASYNCCURRENCY, (_, _, now) => refreshes.Add(now));

        shop.Module<BalanceModule>()
            .AddCurrency(eCT_Gold, 5, refreshImmediately: true, activateTheAnimation: true, eventDelay: 0.5f);

        Assert.Equal(before + 5, shop.Gold);
        Assert.Empty(refreshes);
        shop.Wait(0.6);
        // The listener gets false although refreshImmediately was passed as true, because the
        // animation is on.
        Assert.Equal([false], refreshes);
    }
}
