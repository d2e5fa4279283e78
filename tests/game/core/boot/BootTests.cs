/*
 * Runs the start-up from the first frame to the open shop, and also the ways it can stop, restart
 * or quit. Healthy starts use TestShop directly or AfterOpening; broken ones go through Starting,
 * which plants the fault before the boot, and AssertBootStops, which checks the notice and the
 * exit code. Expected errors are announced through ExpectError ahead of the wait in which they
 * occur. Restart keeps the save and SecondsPlayed, so that values from before and after can be
 * compared.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class BootTests
{
    [Fact]
    public void A_fresh_install_reaches_the_shop_and_starts_again()
    {
        using var shop = new TestShop();
        shop.Wait(5);
        var (playerId, played) = (SaveStore.GetString("playerid"), Game.Instance!.TotalGameTime);

        shop.Restart();

        Assert.Equal(41, Game.Instance.Modules.Count);
        // Play time carries on from the saved value instead of starting at zero, with less than a
        // second or so for the new start.
        Assert.InRange(Game.Instance.TotalGameTime, played, played + 1);
        Assert.Equal(playerId, SaveStore.GetString("playerid"));
        Assert.True(LoginManager.instance.IsLogin);
        shop.Wait(5);
    }

    [Theory]
    [InlineData(false, 16)]
    [InlineData(true, 1)]
    public void The_film_plays_on_the_first_start_only_and_can_be_skipped(bool skip, double seconds)
    {
        using var shop = new TestShop(waitForShop: false);
        shop.Wait(1);
        if (skip)
        {
            // The film takes two taps to skip: the picture first, then the button.
            shop.Tap("VideoImage");
            shop.Tap("SkipButton");
        }
        shop.WaitUntil(() => Scenes.Find("RealName") != null);
        Assert.InRange(shop.SecondsPlayed, seconds, seconds + 1);
        shop.WaitForShop();

        var before = shop.SecondsPlayed;
        shop.Restart();

        // SecondsPlayed runs on across the restart, so the difference is the length of the second
        // start alone, too short for a film of 16 seconds.
        Assert.True(shop.SecondsPlayed - before < 1);
        Assert.True(SaveStore.GetBool("realNameKey"));
    }

    /// <summary>
    /// Text that breaks off, a number used twice and an empty file: each has to stop the boot in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"Id\":")]
    [InlineData("{\"data\":[{\"Id\":7},{\"Id\":7}]}")]
    [InlineData("")]
    public void A_bad_table_stops_the_boot_with_its_name_and_leaves_the_progress_alone(string table)
    {
        using var shop = Starting(() =>
            AssetCatalog.Register(AssetKeys.Root + "JsonData/ConfigData/Item.json", () => new TextAsset(table)));
        shop.ExpectError("Item");
        AssertBootStops(shop, "Item");
    }

    /// <summary>
    /// A failed start is reported within the first second, while an SDK that keeps silent is given
    /// 20 seconds before the boot gives up.
    /// </summary>
    [Theory]
    [InlineData(Outage.SdkStart, "服务暂时不可用", 0)]
    [InlineData(Outage.SdkBusy, "一直没有回应", 20)]
    public void An_SDK_that_never_starts_stops_the_boot_with_its_reason(Outage outage, string reason, double seconds)
    {
        using var shop = Starting(() => LocalPublisher.Current.Outages = outage);
        AssertBootStops(shop, reason);
        Assert.InRange(shop.SecondsPlayed, seconds, seconds + 1);
    }

    [Fact]
    public void A_scene_that_cannot_be_built_stops_the_boot()
    {
        // The preset is renamed in a copy, so the shipped placement files stay as they are for the
        // other tests.
        var assets = CopyOfAssets();
        foreach (var file in Directory.GetFiles(Path.Combine(assets, "Placement")))
            File.WriteAllText(file, File.ReadAllText(file).Replace("Preset/counter_2", "Preset/mislaid"));
        // A block of its own, so that the shop is disposed before the folder it reads from is
        // deleted.
        using (var shop = Starting(configure: host => host with { AssetFolder = assets }))
        {
            shop.ExpectError("Preset/counter_2");
            shop.ExpectError("Cannot load");
            AssertBootStops(shop, "店铺场景");
        }
        Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void A_module_that_cannot_start_stops_the_boot_and_the_next_start_has_the_progress()
    {
        using var shop = TestShop.AfterOpening();
        shop.Grant(500);
        var gold = shop.Gold;
        // Stops at the first frame, which leaves time to plant the listener before the modules
        // subscribe.
        shop.RestartToFirstFrame();
        // A listener of the wrong signature makes the first module that subscribes throw.
        Messenger.AddListener<DateTime>(MessageName.MN_Tutorial_FinishFix, _ => { });
        shop.ExpectError("inconsistent signature");
        shop.ExpectError("Start-up stopped");

        shop.WaitUntil(() => shop.Shows("店铺没能准备好"));
        shop.Wait(5);
        Assert.Null(Game.Instance);
        Assert.Null(Scenes.Find<ShopKeeperNPC>());
        // The modules that had started hear no more: a purchase or a payment would have them write their part of the save.
        Assert.All(
            [MessageName.MN_BALANCE_ASYNCCURRENCY, MessageName.MN_Decoration_GetAny, MessageName.MN_MERCHANDISE_ITEM_Buy,
                MessageName.MN_ServePurchaseNPC, MessageName.MN_SYSTEM_UNLOCK],
            message => Assert.Equal(0, Messenger.ListenerCount(message)));

        // Start-up failed halfway, yet the gold granted before must come back unchanged on a start
        // without the planted listener.
        shop.Restart();
        Assert.Equal(gold, shop.Gold);
    }

    [Fact]
    public void Quitting_keeps_what_the_modules_write_as_they_go()
    {
        using var shop = TestShop.AfterOpening();
        shop.SetLevel(20);
        shop.Furnish(DecorationId.AccountBook);
        shop.Wait(5);
        SaveStore.Save();
        // A copy, because the entries change while the game quits. Saving just before it leaves
        // only the writes of the quit and the new first frame to be found as differences.
        var before = new Dictionary<string, string>(Preferences.Entries);

        shop.RestartToFirstFrame();

        // A key that is new has no earlier value, so it counts as changed too; removed keys do not
        // show.
        var changed = Preferences.Entries.Where(entry => before.GetValueOrDefault(entry.Key) != entry.Value).ToList();
        Assert.Contains(changed, entry => entry.Key.EndsWith("GameTime"));
        Assert.Contains(changed, entry => entry.Key.Contains("HangUp"));
        Assert.StartsWith("quonda_game_app_quit", File.ReadLines(Path.Combine(LocalPublisher.Folder, "analytics.log")).Last());
    }

    [Fact]
    public void Midnight_is_announced_once()
    {
        using var shop = TestShop.AfterOpening();
        var announced = 0;
        Messenger.AddListener(MessageName.MN_DateChange, () => announced++);
        shop.Wait(21);
        // Twenty-one seconds on the same day must not announce anything; only the minimised day
        // that follows may.
        Assert.Equal(0, announced);

        shop.Minimise(TimeSpan.FromDays(1));
        shop.Wait(45);

        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_damaged_save_gives_way_to_the_one_before_and_the_player_is_told()
    {
        using var shop = TestShop.AfterOpening();
        SaveStore.SetString("generation", "earlier");
        // Writes "earlier" to disk as one complete save, so there is an older one to fall back on
        // after the quit has written "later".
        Preferences.Flush();
        // The quit saves once more, and this is the save that gets damaged.
        shop.Run.Stopped += () => SaveStore.SetString("generation", "later");
        // Ended by hand, so that the last save is on disk before the file is altered.
        shop.Run.Dispose();
        // One blank at the end is enough for the file to be taken as damaged.
        File.AppendAllText(Path.Combine(shop.Host.DataFolder, PreferenceStore.FileName), " ");
        shop.ExpectError($"{PreferenceStore.FileName} is damaged and was set aside as");

        shop.Restart();

        Assert.True(shop.Shows("存档出了问题"));
        Assert.Equal("earlier", SaveStore.GetString("generation"));
        shop.Tap("BootNotice(Clone)/Card/CloseButton");
        Assert.False(shop.Shows("存档出了问题"));
        // The damaged file is kept under a new name rather than deleted.
        Assert.Single(Directory.GetFiles(shop.Host.DataFolder, "*.damaged-*"));
    }

    [Fact]
    public void Play_time_still_counts_after_hundreds_of_hours()
    {
        // 2,160,000 seconds. A float of that size moves in steps of 0.25, so adding frames shorter
        // than 0.125 seconds to it would change nothing, and ten seconds of play would be lost.
        const float Stored = 600 * 3600;
        using var shop = TestShop.AfterOpening(prepare: () => SaveStore.SetFloat("GameTime", Stored));
        var before = Game.Instance!.TotalGameTime;
        shop.Wait(10);
        Assert.Equal(before + 10, Game.Instance.TotalGameTime, 2);
    }

    static TestShop Starting(Action? sabotage = null, Func<Host, Host>? configure = null) =>
        new(configure: configure, waitForShop: false, prepare: () =>
        {
            // Marks the film as seen, so that it doesn't delay the fault or add to the seconds
            // that the SDK test measures.
            SaveStore.SetBool(EntryPoint.VideoPlayedKey, true);
            sabotage?.Invoke();
        });

    static void AssertBootStops(TestShop shop, string cause)
    {
        shop.ExpectError("Start-up stopped");
        shop.WaitUntil(() => shop.Shows("小卖部没能开门"));

        Assert.True(shop.Shows(cause));
        Assert.Null(Game.Instance);
        // CodeVersion must not have been written: a stopped boot leaves the save without it.
        Assert.False(SaveStore.HasKey("CodeVersion"));
        shop.Tap("BootNotice(Clone)/Card/CloseButton");
        // Closing the notice ends the run with exit code 1.
        Assert.Equal(1, shop.Run.ExitCode);
    }

    static string CopyOfAssets()
    {
        var (source, copy) = (new Host { DataFolder = "" }.AssetFolder, Directory.CreateTempSubdirectory("qinghe-").FullName);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps the folder tree. File.Copy creates no folders,
            // so each one is made first; making it again does no harm.
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
