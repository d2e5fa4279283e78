/*
 * Drives the privacy screens through taps and checks what reaches the player, the SDK and the
 * preferences. Most tests open a bare shop, go to a page through OpenPrivacy or PIPLManager, and
 * read the page on top from shop.PrivacyPage. The screens fill in over later frames, so a test
 * steps or waits before it looks at rows or tips. The last test needs no shop and fits a panel
 * into a safe area directly.
 */
using static Qinghe.Services.PIPLItemType;

namespace Qinghe.Tests;

public class PrivacyTests
{
    [Fact]
    public void Pages_stack_over_the_settings_and_the_delete_page_needs_consent()
    {
        using var shop = TestShop.Bare();
        shop.OpenPrivacy(DeleteAccount, DeleteAccountDetails);
        Assert.Equal([BundledPages.PrivacyPolicy], shop.OpenedUrls);
        Assert.False(shop.CanTap(shop.Find("MusicSwitch")));
        shop.Tap(shop.PrivacyPage!.btnClose!);

        var page = Assert.IsType<PIPLItemDeleteAccount>(shop.PrivacyPage);
        Assert.False(page.next.Interactable);
        // The first tap comes before consent and must do nothing, not even show the message. The
        // same tap after consent shows it, so consent is what makes the difference.
        shop.Tap(page.next);
        Assert.False(shop.Shows(PIPLItemDeleteAccount.NothingToClose));
        shop.Tap(page.consent);
        Assert.True(page.next.Interactable);
        // Agreed, the next step still deletes nothing, and says so.
        shop.Tap(page.next);
        Assert.True(shop.Shows(PIPLItemDeleteAccount.NothingToClose));
        Assert.Same(page, shop.PrivacyPage);
        shop.Tap(page.btnClose!);
        // The page's own close button leaves PrivacyPage on this same page. The settings are
        // checked to take taps again only after ClosePrivacy.
        Assert.Same(page, shop.PrivacyPage);

        shop.Tap("ClosePrivacy");
        Assert.True(shop.CanTap(shop.Find("MusicSwitch")));
    }

    [Fact]
    public void The_sdk_hears_the_default_ad_choice_a_change_and_the_stored_one_at_start()
    {
        using var shop = TestShop.Bare();
        shop.OpenPrivacy(AdFeedBackAndSettings);
        Assert.True(shop.Publisher.Sdk.Ads.PersonalizedAdsBlocked);
        // No page is opened between this restart and the next check, so the check covers what the
        // start alone leaves in the SDK.
        shop.Restart();
        Assert.True(shop.Publisher.Sdk.Ads.PersonalizedAdsBlocked);

        shop.OpenPrivacy(AdFeedBackAndSettings);
        // One tap turns the default, blocked, into not blocked. The preference keeps the blocking
        // flag itself, so allowing personalized ads is stored as "false".
        shop.Tap("AdSwitch");
        Assert.False(shop.Publisher.Sdk.Ads.PersonalizedAdsBlocked);
        Assert.Equal("false", Preferences.Get("BlockPersonalizedAds"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_information_page_lists_only_the_known_fields_and_never_twice(bool fromDevice)
    {
        using var shop = TestShop.Bare();
        PIPLManager.Instance.Open(Root);
        // The mode is set after Open but before any frame is stepped, and the root screen must
        // still follow it: the link to the ad settings is missing exactly when CPAMode is true.
        PIPLConfig.Instance.CPAMode = fromDevice;
        shop.Step(2);
        Assert.Equal(fromDevice, Scenes.Find($"To{AdFeedBackAndSettings}") == null);
        shop.TapAndSettle(shop.Find($"To{PersonalInformationQueryAndManager}"));
        var page = Assert.IsType<PIPLItemPersonalInformationQueryAndManager>(shop.PrivacyPage);
        Assert.Equal(6, Rows().Count());

        // The six rows from before must be replaced, not added to. Of the three entries, "os" and
        // "region" become labelled rows, while "idfa" has no row at all, so its value never shows.
        page.Fill(new() { ["os"] = "Linux", ["idfa"] = "secret", ["region"] = "北方" });
        shop.Step();
        Assert.Equal(["操作系统:Linux", "地区:北方"], Rows());
        shop.Tap(page.scrollViewRoot.Children[0]);
        Assert.Same(page, shop.PrivacyPage);

        // Searches the scene anew on each call, so the same helper sees the rows both before and
        // after Fill.
        IEnumerable<string> Rows() => page.scrollViewRoot.GetAllInChildren<AccountFieldItem>().Select(row => row.label.Text);
    }

    [Fact]
    public void The_information_page_gives_the_resolution_of_the_players_display_not_the_games_picture()
    {
        using var shop = TestShop.Bare(configure: host => host with { DisplaySize = () => new Vector2(1280, 1024) });
        shop.OpenPrivacy(PersonalInformationQueryAndManager);
        shop.Wait(1);
        var page = Assert.IsType<PIPLItemPersonalInformationQueryAndManager>(shop.PrivacyPage);
        Assert.Contains("设备分辨率:1280x1024", page.scrollViewRoot.GetAllInChildren<AccountFieldItem>().Select(row => row.label.Text));
    }

    [Fact]
    public void Without_a_browser_the_policy_says_over_the_privacy_screens_where_its_page_is()
    {
        using var shop = TestShop.Bare();
        shop.HasBrowser = false;
        // The text is built by the same function the game uses, so the test looks for the exact
        // line and can time the wait by its length.
        var said = ExternalLink.CannotOpen(BundledPages.PrivacyPolicy);
        // The settings open the screens and the page in one tap, the screens' own link only the page.
        shop.OpenPrivacy();
        AssertSeen();
        // Waits out the tip's reading time and half a second more. The first tip has to be gone,
        // or the second AssertSeen could pass on it without the link having done anything.
        shop.Wait(TopTip.ReadingSeconds(said) + 0.5);
        Assert.DoesNotContain(said, shop.Texts());
        shop.TapAndSettle(shop.Find($"To{PrivacyPolicy}"));
        shop.TapAndSettle(shop.Find("PolicyLink"));
        AssertSeen();
        Assert.Empty(shop.OpenedUrls);

        void AssertSeen()
        {
            // Single demands exactly one live label with this text. Its parent is the tip's frame,
            // and more than half of that must be visible, so a tip drawn beneath the privacy
            // screens fails.
            var tip = Scenes.FindAll<Label>().Single(label => label.IsLive && label.Text == said).Node.Parent!;
            Assert.True(shop.ShareSeen(tip) > 0.5f, $"the tip shows in {shop.ShareSeen(tip):P0} of its place");
        }
    }

    [Fact]
    public void Closing_before_the_answer_is_harmless_and_runs_the_close_action_once()
    {
        using var shop = TestShop.Bare();
        var closings = 0;
        PIPLManager.Instance.Open(PersonalInformationQueryAndManager, () => closings++);
        PIPLManager.Instance.Close();
        PIPLManager.Instance.Close();
        // Gives the page's pending answer time to arrive after the page has closed. The second
        // Close must not run the action again, so the count stays at 1.
        shop.Wait(1);
        Assert.Equal(1, closings);
    }

    [Fact]
    public void A_panel_keeps_out_of_a_notch()
    {
        using var player = new Player();
        var canvas = new SceneNode("Canvas").Add(new Canvas { ScaleFactor = 2 });
        var panel = canvas.Node.AddChild("Panel").Add<UICanvasSafeArea>();
        // The scale factor of 2 turns 1080 by 1820 screen pixels into 540 by 910 canvas units. The
        // offset fits a screen 1920 high: the area's centre is at 910, the screen's at 960, and
        // the 50 pixels between them become -25 units.
        panel.Fit(new Rect(0, 0, 1080, 1820));
        Assert.Equal((new Vector2(540, 910), new Vector2(0, -25)), (panel.Node.Size, panel.Node.AnchoredPosition));
    }
}
