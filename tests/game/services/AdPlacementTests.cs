/*
 * Follows ads from loading to closing for reward videos, banners and interstitials. Some tests use
 * the local publisher's own ads with outages and real showing times. Others install ScriptedAds
 * before the first load, and then send each notice by hand through Loads, which lists the loads in
 * the order they were asked for. Notices take effect in a later step, so a Step follows them
 * before the result is checked.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class AdPlacementTests
{
    [Fact]
    public void Failed_loads_are_retried_after_three_seconds_thrice_and_then_after_thirty()
    {
        using var player = new ServicePlayer();
        List<double> loads = [];
        // Subscribed before the SDK starts, or the first load would be missed and the gaps would
        // be one short.
        AdsWrapperBase.Events.E_PreLoad += (_, _) => loads.Add(Time.Elapsed);
        player.ExpectError("Frequent retry 3 times");
        player.Publisher.Outages = Outage.AdLoad;
        player.StartSdk().Wait(45);
        player.Publisher.Outages = Outage.None;
        player.WaitUntil(QuondaSdkUtils.IsRewardVideoAvailable);

        player.Publisher.Outages = Outage.AdShow;
        QuondaSdkUtils.ShowRewardVideo(null, null);
        player.Wait(4);
        // The loads fall at about 0, 3, 6, 9, 39 and 69 seconds, and the last of these succeeds.
        // The failed showing then loads again after 3 seconds and not 30, so the success has reset
        // the count. The cast drops the fraction that frames add.
        Assert.Equal([3, 3, 3, 30, 30, 3], loads.Zip(loads.Skip(1), (before, after) => (int)(after - before)));
    }

    [Fact]
    public void A_cached_notice_makes_nothing_ready_either_alone_or_in_mid_show()
    {
        using var player = new ServicePlayer();
        var ads = ScriptedAds.Install();
        player.StartSdk();
        ads.Loads[0].Cached();
        player.Step();
        Assert.False(QuondaSdkUtils.IsRewardVideoAvailable());

        ads.Loads[0].Loaded();
        player.Step();
        var closed = player.Ask<(bool, bool)>(answer =>
        {
            QuondaSdkUtils.ShowRewardVideo(null, (isReward, isJumpLink) => answer((isReward, isJumpLink)));
            // A second cached notice in mid-show must not start anything: in the end there are
            // just two loads, and the first was destroyed once.
            ads.Loads[0].Cached();
            ads.Loads[0].Tell(AdNoticeKind.Clicked);
            ads.Loads[0].Tell(AdNoticeKind.RewardVerify, verified: false);
            ads.Loads[0].Tell(AdNoticeKind.Closed);
        });
        // No reward, because the verification was refused, but a jump, because the ad was clicked.
        Assert.Equal((false, true), closed);
        Assert.Equal((2, 1), (ads.Loads.Count, ads.Loads[0].Destroyed));
    }

    [Fact]
    public void A_close_callback_that_throws_does_not_leave_the_placement_unloaded()
    {
        using var player = new ServicePlayer().StartSdk();
        // The exception is expected in the log; without this the test would fail on it.
        player.ExpectError("boom");
        QuondaSdkUtils.ShowRewardVideo(null, (_, _) => throw new InvalidOperationException("boom"));
        player.Wait(RewardSpotScreen.Seconds + 0.5);
        Assert.True(QuondaSdkUtils.IsRewardVideoAvailable());
    }

    [Fact]
    public void Shows_take_the_placements_in_turn_and_a_search_finds_the_loaded_one()
    {
        using var player = new ServicePlayer(new() { ["QINGHE_CHANNEL"] = "9000" });
        var ads = ScriptedAds.Install();
        player.StartSdk();
        ads.Loads[0].Loaded();
        player.Step();
        QuondaSdkUtils.ShowRewardVideo(null, null);
        // The tuple is evaluated from left to right, so the group is read before the search, which
        // can change it. Showing has moved it to the second placement, and nothing is loaded yet.
        Assert.Equal((ChannelConfig.AdId[1], false), (QuondaSdkUtils.RewardGroupId, QuondaSdkUtils.FindAvaiableRewardVideo()));

        ads.Loads[0].Tell(AdNoticeKind.Closed);
        player.Step();
        // This is the new load for the first placement. The current one stays unavailable, and the
        // search has to move the group back to the first.
        ads.Loads[2].Loaded();
        player.Step();
        Assert.False(QuondaSdkUtils.IsRewardVideoAvailable());
        Assert.True(QuondaSdkUtils.FindAvaiableRewardVideo());
        Assert.Equal(ChannelConfig.AdId[0], QuondaSdkUtils.RewardGroupId);
    }

    [Fact]
    public void A_refreshed_banner_shows_at_the_foot_of_the_screen_when_it_has_loaded()
    {
        using var player = new ServicePlayer();
        var ads = ScriptedAds.Install();
        var banners = new BannerAdManager();
        banners.OnInit();
        banners.Refresh();
        player.Step();
        // The second load is the one that Refresh asked for, after the one from OnInit.
        ads.Loads[1].Loaded();
        player.Step();
        Assert.Equal((240, 1830), ads.Loads[1].ShownAt);

        banners.HideAd();
        player.Step();
        Assert.Null(ads.Loads[1].ShownAt);
    }

    [Fact]
    public void An_interstitial_loads_again_after_it_closes()
    {
        using var player = new ServicePlayer();
        var ads = ScriptedAds.Install();
        var interstitials = new InterstitialAdManager();
        interstitials.OnInit();
        ads.Loads[0].Loaded();
        player.Step();
        interstitials.ShowAd();
        ads.Loads[0].Tell(AdNoticeKind.Closed);
        player.Step();
        Assert.Equal(["102087940", "102087940"], ads.Loads.Select(load => load.Request.codeId));
    }

    [Fact]
    public void A_showing_keeps_the_handlers_that_it_began_with()
    {
        using var player = new ServicePlayer();
        var heard = "";
        var ad = PKSDKAd.MediationAdService.CreateRewardVideoAd();
        ad.LoadRewardAd(new PKRewardVideoAdRequestParams());
        player.WaitUntil(ad.IsReady);
        ad.OnAdShow_Interaction = () => heard += "before";
        ad.ShowRewardAd();
        // Replaced after the showing began but before its notice is delivered in the next steps,
        // so the old handler must still be the one called.
        ad.OnAdShow_Interaction = () => heard += "after";
        player.Step(3);
        Assert.Equal("before", heard);
    }
}
