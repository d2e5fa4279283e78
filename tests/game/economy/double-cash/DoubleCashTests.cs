/*
 * Follows the double-cash button from the purchase that earns it, through a free boost and one
 * paid for with a video, to a countdown stretched by a clock set back. The tests own goods up to
 * the opening one, tap the main button, choose in its panel and then read the balance module, the
 * collected cash or the button's caption. Restarts with a time away stand in for quitting and for
 * the passing of time, so they also prove that the boost and the button are saved.
 */
namespace Qinghe.Tests;

public class DoubleCashTests
{
    const int OpeningGood = 1009;

    static DoubleCashBtnItem Button(TestShop shop) =>
        (DoubleCashBtnItem)shop.MainScreen.GetMainBtnItem(nameof(DoubleCashBtnItem))!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_waits_for_the_end_of_the_purchase_or_the_next_start(bool quitMeanwhile)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(OpeningGood - 1);
        shop.FurnishFully();
        shop.Stock(OpeningGood);
        shop.Step(5);
        Assert.False(Button(shop).Node.ActiveSelf);
        // The saved flag records that the button is owed while it is still hidden. After a quit
        // the purchase's show does not come to its end, so the next start has this flag to go by;
        // it is cleared once the button is up.
        Assert.True(SaveStore.GetBool("DoubleCashBtnItem"));

        if (quitMeanwhile)
            shop.Restart();
        else
            new Bot(shop).PlayUntil("the end of the show", () => !shop.IsRevealing, minutes: 2);

        Assert.True(Button(shop).Node.ActiveSelf);
        Assert.False(SaveStore.GetBool("DoubleCashBtnItem"));
    }

    [Fact]
    public void The_first_boost_is_free_and_the_next_costs_a_whole_video()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(OpeningGood);
        shop.KeepCustomersOut();
        shop.TapMainButton(nameof(DoubleCashBtnItem));
        Assert.False(shop.View<DoubleCashPanel>().normalBtn.ActiveSelf);
        shop.TapAndSettle(shop.View<DoubleCashPanel>().freeBtn);
        shop.Wait(2);

        // Two seconds into a boost of five minutes the caption reads about 04:58, and the prefix
        // leaves room for a few seconds either way.
        Assert.StartsWith("04:5", Assert.Single(shop.Texts(Button(shop).Node)));
        shop.TapMainButton(nameof(DoubleCashBtnItem));
        // While a boost runs, the button opens no panel, so a second boost cannot be stacked on
        // it.
        Assert.Null(shop.ViewOrNull<DoubleCashPanel>());
        shop.DropCash(10);
        Assert.Equal(20, shop.CollectCash());

        // Six minutes away outlast the five of the boost, so the caption is back to its plain
        // label.
        shop.Restart(away: TimeSpan.FromMinutes(6));
        shop.KeepCustomersOut();
        shop.Wait(1);
        Assert.Equal(["双倍"], shop.Texts(Button(shop).Node));
        shop.TapMainButton(nameof(DoubleCashBtnItem));
        var panel = shop.View<DoubleCashPanel>();
        Assert.False(panel.freeBtn.ActiveSelf);
        shop.Tap(panel.normalBtn);
        // A skipped video gives nothing and leaves the panel open, which is why the same panel
        // object can be tapped again below.
        shop.SkipVideo();
        Assert.False(shop.Module<BalanceModule>().IsDoubleCash);

        shop.Tap(panel.normalBtn);
        shop.WatchVideo();
        shop.Wait(0.5);
        Assert.True(shop.Module<BalanceModule>().IsDoubleCash);
        Assert.Null(shop.ViewOrNull<DoubleCashPanel>());
    }

    // After the clock has gone back, a boost can have hours or weeks to run.
    [Theory]
    [InlineData(1, "64:5")]
    [InlineData(30 * 24, "30天")]
    [InlineData(61 * 24, "61天")]
    public void A_boost_of_an_hour_or_more_counts_on_within_its_button(int hoursBack, string start)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(OpeningGood);
        shop.KeepCustomersOut();
        shop.TapMainButton(nameof(DoubleCashBtnItem));
        shop.TapAndSettle(shop.View<DoubleCashPanel>().freeBtn);
        // Setting the clock back adds to what is left: five minutes plus one hour is 65, so a
        // second later the caption starts with 64:5. Minutes run past 60 here, and from days on
        // the caption counts days.
        shop.Restart(away: TimeSpan.FromHours(-hoursBack));
        shop.KeepCustomersOut();
        shop.Wait(1);

        var countdown = Button(shop).CountdownText;
        Assert.StartsWith(start, countdown.Text);
        Assert.False(countdown.Overflows);
        Assert.True(countdown.TextRect.Width <= Kit.HudButtonWidth, $"{countdown.TextRect.Width} wide");
    }
}
