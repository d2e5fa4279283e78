/*
 * Follows a commemorative coin of 30 from the tap that opens its window to the payment. The plain
 * button pays 30, a watched video ten times that, and a running boost doubles the video's 300 to
 * 600. A skipped video pays nothing and leaves the coin lying.
 */
namespace Qinghe.Tests;

public class CommemorativePanelTests
{
    [Theory]
    [InlineData(false, false, 30)]
    [InlineData(true, false, 300)]
    [InlineData(true, true, 600)]
    public void A_coin_stays_until_it_is_cashed_one_way_or_the_other(bool withVideo, bool doubled, int paid)
    {
        using var shop = TestShop.Bare();
        if (doubled)
            shop.Module<BalanceModule>().AutoSetDoubleCashFinishTime();
        var before = shop.Gold;
        shop.Tap(shop.DropCommemorativeCoin(30));
        var panel = shop.View<CommemorativePanel>();
        shop.Wait(0.5);
        Assert.Equal($"{paid}", (withVideo ? panel.allNumText : panel.originalText).Text);

        shop.Tap("Multiplied/VideoButton");
        shop.SkipVideo();
        Assert.Equal(before, shop.Gold);
        Assert.Single(shop.CashPiles);

        var name = withVideo ? "VideoButton" : "PlainButton";
        // The screen point is read while the window is open, so the second tap can hit the same
        // spot as it closes.
        var button = panel.Node.GetAllInChildren<KitButton>().Single(choice => choice.Name == name).Node.ToScreen();
        shop.Tap(button);
        if (withVideo)
            shop.WatchVideo();
        // A second tap, on the window as it closes, must not pay again.
        shop.Tap(button);
        shop.Wait(0.5);
        Assert.Empty(shop.OpenWindows);
        // Checking after a restart shows that the payment and the coin's removal were both saved.
        shop.Restart();
        Assert.Equal(before + paid, shop.Gold);
        Assert.Empty(shop.CashPiles);
    }
}
