/*
 * Covers the settings window and the small services around it: sound switches, links, the version
 * text, the count of days played, hiding the main screen and update offers. Most tests start from
 * TestShop.Bare, act through the window or a broadcast, and restart where a value has to be
 * remembered. Time away is passed to Restart, so days and offer intervals go by without waiting.
 */
namespace Qinghe.Tests;

public class AppModuleTests
{
    /// <summary>
    /// Music is recognised by its looping; a short effect that happens to be playing does not
    /// count.
    /// </summary>
    static bool MusicPlays => SoundPlayer.Current.Playing.Any(sound => sound.Loops);

    [Fact]
    public void The_switches_silence_the_shop_and_survive_a_restart()
    {
        using var shop = TestShop.Bare();
        var window = shop.OpenSettings();
        Assert.True(window.m_music.IsOn && window.m_sound.IsOn && MusicPlays);
        shop.Tap(window.m_music);
        shop.Tap(window.m_sound);
        Assert.False(MusicPlays);

        shop.Restart();
        window = shop.OpenSettings();
        Assert.False(window.m_music.IsOn || window.m_sound.IsOn);
        // Stricter than the music check: with both switches off not even the sound of a tap may
        // play.
        Assert.Empty(SoundPlayer.Current.Playing);
        shop.Tap(window.m_music);
        Assert.True(MusicPlays);
        // Turning the music on again must leave the other switch as it was saved.
        Assert.False(shop.Module<SettingModule>().IsSoundOn());
    }

    [Fact]
    public void The_window_leads_to_the_agreement_and_the_feedback_book_and_keeps_gift_codes_when_offline()
    {
        using var shop = TestShop.Bare();
        shop.Publisher.Outages = LocalServices.Outage.Network;
        shop.ExpectError("The network is down");
        // The feedback book's answers arrive as error lines, which would otherwise fail the test;
        // they are compared at the end.
        shop.AllowErrors("statue");
        var window = shop.OpenSettings();
        Assert.True(shop.CanTap(window.m_rewardCodeBtn));
        Assert.Equal(QuondaSdkUtils.GetDid(), window.m_userIDText.Text);
        shop.Tap("AgreementButton");
        Assert.Equal([BundledPages.UserAgreement], shop.OpenedUrls);
        // The gift code button and the agreement had to work offline; the feedback book is opened
        // with the network back.
        shop.Publisher.Outages = default;
        shop.TapAndSettle(shop.Find("FeedbackButton"));
        Assert.NotNull(Scenes.Find<LocalServices.FeedbackScreen>());
        shop.Tap("FeedbackScreen/Frame/CloseButton");

        // Each answer of the feedback book goes to the error log, word for word.
        Assert.Equal(["error0statueTrue", "error1statueFalse"],
            shop.LogLines.Where(line => line.IsError && line.Text.Contains("statue")).Select(line => line.Text));
    }

    [Fact]
    public void Without_a_browser_the_agreement_says_where_its_page_is()
    {
        using var shop = TestShop.Bare();
        shop.HasBrowser = false;
        shop.OpenSettings();
        shop.Tap("AgreementButton");
        var tip = $"没能打开浏览器，页面在：\n{new Uri(BundledPages.UserAgreement).LocalPath}";
        // A path takes longer to read than a short tip's second, and the tip still goes away by itself.
        shop.Wait(3);
        Assert.Contains(tip, shop.Texts());
        // Three seconds have gone by already, so this waits another 5.5 and looks at 8.5, half a
        // second after the longest tip must have ended.
        shop.Wait(LongestTip - 3 + 0.5);
        Assert.DoesNotContain(tip, shop.Texts());
    }

    const float LongestTip = 8;

    [Theory]
    [InlineData(null, "版本：1.0.5")]
    [InlineData("1.0.5", "版本号：1.0.5")]
    [InlineData("1.0.3", "版本号：1.0.3-1.0.5")]
    public void The_version_names_the_first_one_when_it_differs(string? first, string text) =>
        Assert.Equal(text, UISetting.VersionText(first, "1.0.5"));

    [Fact]
    public void Days_are_counted_once_each_across_restarts()
    {
        using var shop = TestShop.Bare();
        List<int> counts = [shop.Module<TimerModule>().days];
        // Counts starts rather than elapsed days: four days away take 1 to 2, a restart on the
        // same day leaves 2, and the next day makes 3.
        foreach (var days in (int[])[4, 0, 1])
        {
            shop.Restart(TimeSpan.FromDays(days));
            counts.Add(shop.Module<TimerModule>().days);
        }
        Assert.Equal([1, 2, 2, 3], counts);
    }

    [Fact]
    public void The_main_screen_counts_as_hidden_until_the_last_request_is_withdrawn()
    {
        using var shop = TestShop.Bare();
        List<bool> heard = [];
        Messenger.AddListener<bool>(MessageName.MN_Hide_AllUI_Real, heard.Add);
        // The first false has nothing to withdraw and must not be saved up. Three requests then
        // hide the screen and two withdrawals leave one standing, so it is still hidden.
        foreach (var hide in (bool[])[false, true, true, true, false, false])
            Messenger.Broadcast(MessageName.MN_Hide_AllUI, hide);
        Assert.True(shop.Module<MainPanelUIModule>().hideState);
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
        // Listeners hear only the real changes, one at the first request and one at the last
        // withdrawal, not all seven broadcasts.
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void An_optional_update_waits_a_day_between_offers_but_a_forced_one_comes_at_once_and_quits()
    {
        using var shop = TestShop.Bare();
        Assert.NotNull(Announce(shop, flag: 1));
        shop.TapAndSettle(shop.Find("UpdateButton"));
        Assert.Equal(["https://example.org/new"], shop.OpenedUrls);
        Assert.Empty(shop.OpenWindows);
        Assert.Null(Announce(shop, flag: 1));

        // An hour more than a day, so that the optional offer is due again.
        shop.Restart(TimeSpan.FromHours(25));
        Assert.NotNull(Announce(shop, flag: 1));
        Assert.True(shop.TryCloseWindow());
        // The list of opened pages outlives the restart, and closing the window adds nothing to
        // it.
        Assert.Single(shop.OpenedUrls);

        // Flag 2 makes the update forced: it comes right after an offer, cannot be closed, and
        // ends the game with code 0 once its link is opened.
        Assert.NotNull(Announce(shop, flag: 2));
        Assert.False(shop.TryCloseWindow());
        shop.Tap("UpdateButton");
        Assert.Equal((2, 0), (shop.OpenedUrls.Count, shop.Run.ExitCode));
    }

    [Fact]
    public void Without_a_browser_a_forced_update_stays_to_say_where_the_new_version_is()
    {
        using var shop = TestShop.Bare();
        shop.HasBrowser = false;
        Announce(shop, flag: 2);
        shop.Tap("UpdateButton");
        shop.Wait(1);
        // The game must not quit before the player has been able to reach the new version, so the
        // window stays and the button works again below.
        Assert.Null(shop.Run.ExitCode);
        Assert.Contains(ExternalLink.CannotOpen("https://example.org/new"), shop.Texts());
        Assert.NotNull(shop.ViewOrNull<VersionUpdatePanel>());

        shop.HasBrowser = true;
        shop.Tap("UpdateButton");
        Assert.Equal(0, shop.Run.ExitCode);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/bin/sh")]
    [InlineData("javascript:alert(1)")]
    public void An_update_link_that_is_no_web_address_is_not_opened(string link)
    {
        using var shop = TestShop.Bare();
        Announce(shop, flag: 1, link);
        shop.Tap("UpdateButton");
        Assert.Empty(shop.OpenedUrls);
    }

    /// <summary>
    /// Sets what the service will answer, asks for it, and allows a second for the reply. Null
    /// means that no window is open, which is how a withheld offer shows itself.
    /// </summary>
    static VersionUpdatePanel? Announce(TestShop shop, int flag, string link = "https://example.org/new")
    {
        var update = shop.Publisher.Service.Version;
        (update.versionFlag, update.packageUrl) = (flag, link);
        shop.Module<VersionUpdateModule>().RequestServerVersionInfo();
        shop.Wait(1);
        return shop.ViewOrNull<VersionUpdatePanel>();
    }
}
