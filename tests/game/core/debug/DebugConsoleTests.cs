/*
 * Drives the in-game debug console through a simulated shop: the tests tap its options by name,
 * type into its fields and then read gold, clock, log lines or saves to see what happened.
 * ToggleConsole is a switch, so a second call closes what the first one opened, and the order of
 * those calls matters throughout. The two theories at the end leave the console out and call
 * SaveSnapshotUtil directly, with names and snapshot texts that it has to refuse.
 */
using System.Text.Json;

namespace Qinghe.Tests;

public class DebugConsoleTests
{
    [Fact]
    public void Without_debugging_there_is_no_console()
    {
        using var shop = TestShop.Bare();
        shop.ToggleConsole();
        // The search covers inactive nodes too, so a console that was built but merely hidden
        // would fail here.
        Assert.Null(Scenes.Find<DebugConsole>(includeInactive: true));
    }

    [Fact]
    public void The_options_set_money_and_shift_the_clock_and_the_log_hears_errors()
    {
        using var shop = Debugging();
        // The field is tapped before typing, because Type names no target of its own. Only the
        // balance left after both SetGold and SubGold is checked.
        shop.TapOption("TargetGold");
        shop.Type("20");
        shop.TapOption("SetGold");
        shop.TapOption("SubGold");
        Assert.Equal(20, shop.Gold);

        // The date is taken before the tap, so the expected day does not depend on the shifted
        // clock. The comparison waits until the server time has been requested and a second has
        // passed.
        var today = GameTimeUtil.GetCurrentDateTime().Date;
        shop.TapOption("Add1Day");
        GameTimeUtil.RequestServerTime();
        shop.Wait(1);
        Assert.Equal(today.AddDays(1), GameTimeUtil.GetCurrentDateTime().Date);

        shop.ExpectError("Test Error!!!!!");
        shop.TapOption("LogE");
        Assert.Contains(DebugToScreen.msgList.ToArray(), line => line.Contains("Test Error!!!!!"));
        shop.ToggleConsole();
        shop.OpenSettings();
    }

    [Fact]
    public void Skipping_the_tutorials_frees_the_screen_and_brings_the_settings_and_the_gift()
    {
        // A full shop is needed here, not a bare one, since there has to be a tutorial to skip.
        // The inactive settings button proves that the tutorial still holds it back.
        using var shop = new TestShop(configure: host => host with { Debug = true });
        shop.Wait(2);
        Assert.False(shop.MainScreen.GetMainBtnItem(nameof(SettingBtnItem))!.Node.ActiveSelf);
        shop.ToggleConsole();
        shop.TapOption("SkipTutorial");
        shop.ToggleConsole();
        shop.View<RealNameRewardPanel>();
        shop.Wait(1);
        Assert.True(shop.TryCloseWindow());
        shop.OpenSettings();
    }

    /// <summary>
    /// Each row is one sequence in one shop, so an option meets the state left by those before it:
    /// the banner is shown, refreshed and hidden before the other ads are tried.
    /// </summary>
    [Theory]
    [InlineData("SubLaborCurrency", "ShowFallingBlocks")]
    [InlineData("UnlockAllNPC", "UnloclAllBookDialog", "BuyItem")]
    [InlineData("ShowBannerAd", "RefreshBanner", "HideBannerAd", "showInterstitialAd", "WatchVideo")]
    public void The_options_that_reach_into_other_features_raise_no_error(params string[] options)
    {
        using var shop = Debugging();
        shop.TapOption("ItemId");
        shop.Type("1003");
        foreach (var option in options)
            shop.TapOption(option);
        // No assertion follows. The test counts on the shop to report an unexpected error, and the
        // eight seconds let late callbacks raise one.
        shop.Wait(8);
    }

    [Fact]
    public void A_story_can_be_called_up_by_its_order()
    {
        using var shop = Debugging();
        shop.TapOption("TargetNPCOrderID");
        shop.Type("104001");
        shop.TapOption("PlayDialog");
        shop.WaitUntil(() => shop.Storyteller != null, seconds: 60);
    }

    /// <summary>
    /// Each row pairs a button with a fragment of the line it must log. The line arrives as an
    /// error, so it is announced before the button is tapped.
    /// </summary>
    [Theory]
    [InlineData("ShowVideoAd", "isReward = True")]
    [InlineData("AccountSwitch", "Switch isSuc = True")]
    [InlineData("AccountBind", "Bind isSuc = True")]
    [InlineData("RealNameCheck", "RealNameCheck is")]
    [InlineData("IDFA", "编辑器模式")]
    public void The_SDK_page_logs_each_answer(string button, string answer)
    {
        using var shop = Debugging();
        shop.ExpectError(answer);
        shop.TapAndSettle(shop.Find("Header/Tabs/Tab1"));
        shop.Tap($"Line/{button}");
        shop.Wait(7);
    }

    [Fact]
    public void A_snapshot_brings_back_the_save_with_whole_keys_and_the_quitting_run_leaves_it_alone()
    {
        using var shop = Debugging();
        // The underscore belongs to the key, which has to come back unsplit after the restart.
        SaveStore.SetInt("best_height", 7);
        shop.TapOption("CreateSavingFile");
        var name = shop.View<CreateSavingPanel>().nameText.Text;
        Assert.True(SaveSnapshotUtil.CreateSavingFile(name));
        // A snapshot under the offered name exists already when the button is tapped. The 500
        // granted in between tells the two apart, and the last check expects the later one's gold.
        shop.Grant(500);
        shop.TapAndSettle(shop.Find("CreateButton"));
        var (gold, played) = (shop.Gold, SaveStore.GetFloat("GameTime"));

        // Both changes come after the snapshot and must be gone after the restart. If the quitting
        // run stored its own state on the way out, the gold would be 1000 too high and the key
        // "later" would be there.
        shop.Grant(1000);
        SaveStore.SetInt("later", 1);
        shop.ToggleConsole();
        shop.TapOption("LoadingSavingFromFile");
        shop.Tap("LoadButton");
        Assert.Equal(0, shop.Run.ExitCode);
        shop.Restart();
        Assert.Equal((gold, 7, false), (shop.Gold, SaveStore.GetInt("best_height"), SaveStore.HasKey("later")));
        // The restarted game may already have run for a moment, so up to one second above the
        // stored time is accepted.
        Assert.InRange(Game.Instance!.TotalGameTime, played, played + 1);
    }

    [Fact]
    public void The_offered_snapshot_name_tells_the_afternoon_from_the_night()
    {
        // One in the afternoon is 13 on a 24-hour clock but 01 on a 12-hour one, where it would
        // look like the night. The fixed zone keeps the machine's own time zone out of the name.
        var afternoon = new DateTimeOffset(2027, 3, 1, 13, 5, 9, TimeSpan.FromHours(8));
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        using var shop = TestShop.Bare(configure: host => host with { Debug = true, Clock = new VirtualClock(afternoon, zone) });
        shop.ToggleConsole();
        shop.TapOption("CreateSavingFile");
        Assert.StartsWith("Saving_2027030113", shop.View<CreateSavingPanel>().nameText.Text);
    }

    /// <summary>
    /// The rows climb to the parent folder with either kind of slash, use a question mark, or are
    /// blank.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("..\\outside")]
    [InlineData("what?")]
    [InlineData(" ")]
    public void A_name_that_is_no_plain_file_name_is_refused(string name)
    {
        using var player = new Player();
        Assert.False(SaveSnapshotUtil.CreateSavingFile(name));
        Assert.Empty(Directory.GetFiles(App.DataFolder, "*.json", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The rows are JSON that breaks off, an object without its fields, a bare null, a null entry,
    /// and an entry whose value is an array although its type says string.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"saving\",\"data\":[")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("""{"name":"saving","data":[null]}""")]
    [InlineData("""{"name":"saving","data":[{"valueType":"string","value":[1],"key":"PPE|a"}]}""")]
    public void A_bad_snapshot_is_refused_before_anything_is_cleared(string text)
    {
        using var player = new Player();
        SaveStore.SetInt("kept", 1);
        Assert.ThrowsAny<JsonException>(() => SaveSnapshotUtil.LoadSaving(text));
        // The surviving key shows that the text is checked before the store is cleared. The
        // missing exit code shows that the run goes on, whereas a successful load ends it with 0.
        Assert.True(SaveStore.HasKey("kept"));
        Assert.Null(player.Run.ExitCode);
    }

    /// <summary>
    /// The shop comes back with its console open, and the caller has to dispose it.
    /// </summary>
    static TestShop Debugging()
    {
        var shop = TestShop.Bare(configure: host => host with { Debug = true });
        shop.ToggleConsole();
        return shop;
    }
}
