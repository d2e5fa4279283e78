/*
 * Follows a rewarded video from AdManager.ShowRewardAd to its end: watched, closed early, failed,
 * missing or stuck. Each test checks whether the game is paused, whether the reward action ran,
 * and in places the tip and the analytics events. WatchVideo and SkipVideo act as the player at
 * the local video screen, while the stuck video uses ScriptedAds, whose ads say nothing until
 * told. Outages and scripted ads that concern the first load must be set in prepare, because the
 * ad is requested while the shop opens.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class RewardVideoTests
{
    [Fact]
    public void A_video_pauses_the_game_pays_once_and_resumes_it()
    {
        using var shop = TestShop.AfterOpening();
        var order = "";
        Messenger.AddListener(MessageName.MN_WatchVideoFinish, () => order += "told ");
        AdManager.ShowRewardAd("钱", "加速顾客", () => order += "paid ");
        // Stops a tenth of a second before the video's end, where the game must still be paused
        // and nothing paid or announced.
        shop.Wait(RewardSpotScreen.Seconds - 0.1);
        Assert.Equal((true, ""), (Game.Instance!.IsGamePaused, order));

        shop.WatchVideo();
        // The order matters as well as the count: the reward is paid before listeners hear that
        // the video has finished.
        Assert.Equal((false, "paid told "), (Game.Instance.IsGamePaused, order));
        // A null reward is allowed. The listener from above is still registered, so this video
        // adds one more "told " and no "paid ".
        AdManager.ShowRewardAd("看视频测试", "看视频测试", null);
        shop.WatchVideo();
        Assert.Equal("paid told told ", order);
        Assert.Equal("钱_加速顾客", shop.Reported("quonda_game_show")[0].GetString("rit_scene_describe"));
        Assert.Equal([1, 2], shop.Reported("quonda_game_show_end").Select(end => end.GetInt("ad_times")));

        shop.Restart();
        // Two watched videos leave 3 here, and one failed plus one watched leave 2 in the next
        // test. That fits a stored count that starts at 1 and leaves failures out.
        Assert.Equal(3, BIHelper.instance.watchVideoCount);
    }

    [Theory]
    [InlineData(Outage.None)]
    [InlineData(Outage.AdShow)]
    public void A_video_that_is_closed_early_or_fails_pays_nothing_and_the_next_one_works(Outage outage)
    {
        using var shop = TestShop.AfterOpening();
        var paid = "";
        shop.Publisher.Outages = outage;
        AdManager.ShowRewardAd("钱", "一", () => paid += "first");
        // With no outage the player closes the video early. With AdShow it fails to show, so there
        // is nothing to skip and an error with code 503 is expected instead. Both ways must end in
        // the same tip, the same reported result and a resumed game.
        if (outage == Outage.None)
            shop.SkipVideo();
        else
            shop.ExpectError("Show ad:[503]");
        shop.Wait(0.2);
        Assert.False(Game.Instance!.IsGamePaused);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "获取奖励失败，请稍后再试");
        Assert.Equal("失败", shop.Reported("quonda_game_show_end").Single().GetString("result"));

        shop.Publisher.Outages = Outage.None;
        // The first request used up or lost its ad, so the test waits for another one. Without it
        // the second request would be turned away and the reward could not be checked.
        shop.WaitUntil(QuondaSdkUtils.IsRewardVideoAvailable);
        AdManager.ShowRewardAd("钱", "二", () => paid += "second");
        shop.WatchVideo();
        Assert.Equal(("second", 2), (paid, BIHelper.instance.watchVideoCount));
    }

    // The tip floats up over the window that offered the video; none of that window's words may be hidden on its way, nor
    // the line said in the picture at the head of the speed-up's window.
    [Theory]
    [InlineData("sign-in")]
    [InlineData("story")]
    [InlineData("speed-up")]
    public void The_tip_of_a_video_closed_early_leaves_the_window_readable(string offer)
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        SceneNode window;
        if (offer == "story")
        {
            var thanks = QuondaCanvasUI.GetOrOpenPanelUIWindow(DialogueAwardsPanel.Key, UILayer.Normal)!;
            (thanks.Args.userNumber, thanks.Args.userID) = (66, 0);
            shop.Wait(0.6);
            window = shop.StoryReward!.Node;
            shop.Tap(window.Subtree().First(node => node.Name == "ReceiveDouble"));
        }
        else if (offer == "speed-up")
        {
            SaveStore.SetBool("AccelerateNPCPanelStartBtn", true);
            QuondaCanvasUI.GetOrOpenPanelUIWindow(AccelerateNPCPanel.Key, UILayer.Normal);
            shop.Wait(0.6);
            window = shop.View<AccelerateNPCPanel>().Node;
            shop.Tap(window.Subtree().First(node => node.Name == "VideoButton"));
        }
        else
        {
            shop.UnlockSignIn();
            shop.KeepCustomersOut();
            shop.OpenSignIn();
            shop.SignToday();
            window = shop.View<SignInDailyMoreAward>().Node;
            shop.Tap("SignInDailyMoreAward(Clone)/Frame/Body/VideoButton");
        }
        shop.SkipVideo();
        // A set, because the same overlap turns up in many samples and should be reported once.
        var flaws = new SortedSet<string>();
        var seen = 0;
        // Samples the tip about every 0.05 seconds for 1.2 seconds, so a label that is covered
        // only for a moment on the tip's way is still caught.
        for (var waited = 0.0; waited < 1.2; waited += 0.05)
        {
            var tip = Scenes.FindAll<Label>().FirstOrDefault(label => label.Text == "获取奖励失败，请稍后再试" && label.Node.ActiveInHierarchy);
            // The pattern "is var at" matches whatever it is given. It only names the rectangle of
            // the tip's frame; the null check does the filtering.
            if (tip != null && tip.Node.Parent!.ScreenRect() is var at)
            {
                seen++;
                foreach (var text in window.GetAllInChildren<Label>().Where(text => text.Node.ActiveInHierarchy && text.Text.Length > 0))
                    if (text.Node.ScreenRect().Overlaps(at))
                        flaws.Add($"the tip covers \"{text.Text}\"");
            }
            shop.Wait(0.05);
        }
        // Labels of a closed window are inactive and would be passed over above, so the window
        // must still be open for an empty flaw list to mean anything. The lower bound of 5 samples
        // does the same for the tip: had it never shown, nothing could have been covered.
        Assert.True(window.ActiveInHierarchy);
        Assert.InRange(seen, 5, 30);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    [Fact]
    public void With_nothing_loaded_the_player_is_told_and_the_game_goes_on()
    {
        using var shop = TestShop.AfterOpening(prepare: () => LocalPublisher.Current.Outages = Outage.AdLoad);
        AdManager.ShowRewardAd("钱", "一", () => Assert.Fail("paid"));
        Assert.False(Game.Instance!.IsGamePaused);
        shop.Wait(0.2);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "广告填充失败，请稍后再试");
    }

    [Fact]
    public void The_spot_takes_all_input_whatever_the_game_has_switched()
    {
        using var shop = TestShop.AfterOpening();
        var sceneTaps = 0;
        Touch.Tapped += _ => sceneTaps++;
        AdManager.ShowRewardAd("钱", "一", null);
        shop.Step(3);
        (Touch.Enabled, Touch.YieldsToUi, Pointer.ReachesUi) = (true, false, false);
        shop.Tap(new Vector2(540, 900));
        shop.SkipVideo();
        Assert.Equal((0, "失败"), (sceneTaps, shop.Reported("quonda_game_show_end").Single().GetString("result")));

        // The same point without a video does reach the scene, so the zero above was not caused by
        // taps that went nowhere.
        shop.Tap(new Vector2(540, 900));
        Assert.Equal(1, sceneTaps);
    }

    [Fact]
    public void A_request_during_a_video_is_refused_and_leaves_its_reward_alone()
    {
        using var shop = new TestShop(
            configure: host => host with { Environment = name => name == "QINGHE_CHANNEL" ? "9000" : null });
        var paid = "";
        shop.ExpectError("ReEnter Show Ad ==[钱_一]::[钱_二]==");
        AdManager.ShowRewardAd("钱", "一", () => paid += "first");
        // The second request comes while the first video is still showing. Its action must not
        // replace the first one, so only "first" is paid when the video ends.
        AdManager.ShowRewardAd("钱", "二", () => paid += "second");
        shop.WatchVideo();
        Assert.Equal("first", paid);
    }

    [Fact]
    public void Giving_up_on_a_stuck_video_resumes_the_game_and_grants_nothing()
    {
        ScriptedAds ads = null!;
        using var shop = TestShop.AfterOpening(prepare: () => ads = ScriptedAds.Install());
        var paid = false;
        ads.Loads[0].Loaded();
        shop.Step();
        AdManager.ShowRewardAd("钱", "一", () => paid = true);
        // The requests come at 0, 30 and 47 seconds. The game is still paused at 47, after the
        // second request, and only the third one gives the video up. It is a request that ends the
        // stuck state here, not the passing of time alone.
        shop.Wait(30);
        AdManager.ShowRewardAd("钱", "二", () => paid = true);
        shop.Wait(17);
        Assert.True(Game.Instance!.IsGamePaused);

        shop.ExpectError("time passed:47");
        AdManager.ShowRewardAd("钱", "三", () => paid = true);
        shop.Step();
        Assert.False(Game.Instance.IsGamePaused);
        // The late notices would pay for a normal video. All three requests set the same flag, so
        // it staying false shows that none of them is paid, neither the abandoned one nor those
        // made while it was stuck.
        ads.Loads[0].Tell(AdNoticeKind.RewardVerify);
        ads.Loads[0].Tell(AdNoticeKind.Closed);
        shop.Step();
        Assert.False(paid);
    }
}
