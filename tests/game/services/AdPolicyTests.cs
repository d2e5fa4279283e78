/*
 * Checks when the AB group allows banners and interstitials. InGroup sets the group before the
 * shop opens, and each test then triggers an ad or a boost's end and reads ABTestModule just
 * before and just after the expected moment.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class AdPolicyTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("2", true)]
    public void The_banner_gives_way_to_a_video_which_also_holds_interstitials_back(string group, bool hasBanner)
    {
        using var shop = InGroup(group);
        var policy = shop.Module<ABTestModule>();
        Assert.Equal((hasBanner, true), (policy.IsShowBanner, policy.CanShowInstAd));

        AdManager.ShowRewardAd("钱", "一", null);
        Assert.False(policy.IsShowBanner);
        shop.WatchVideo();
        // The pause after a video lasts 30 seconds: at 29 the banner is back but interstitials are
        // still held, and at 31 they are free.
        shop.Wait(29);
        Assert.Equal((hasBanner, false), (policy.IsShowBanner, policy.CanShowInstAd));
        shop.Wait(2);
        Assert.True(policy.CanShowInstAd);
    }

    [Fact]
    public void The_first_interstitial_follows_a_double_cash_boost_and_the_next_waits_two_minutes()
    {
        using var shop = InGroup("3");
        var policy = shop.Module<ABTestModule>();
        Messenger.Broadcast(MessageName.MN_DoubleCashEnd);
        shop.Wait(119);
        Assert.False(policy.CanShowInstAd);
        shop.Wait(2);
        Assert.True(policy.CanShowInstAd);

        shop.Restart();
        // The two minutes waited before do not carry over: a new run must again earn its first
        // interstitial.
        Assert.False(shop.Module<ABTestModule>().CanShowInstAd);
    }

    // The boost record is stored as over, or its first tick would end it and use up the first interstitial.
    static TestShop InGroup(string group) => TestShop.AfterOpening(prepare: () =>
    {
        LocalPublisher.Current.Sdk.Analytics.AbValues["qtdelk"] = group;
        new DoubleCashInfo { isFinish = true }.SaveData();
    });
}
