using System.Diagnostics;

namespace Qinghe.Tests;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_save_that_keeps_failing_is_told_on_screen_with_its_file_and_its_recovery_too()
    {
        using var shop = TestShop.AfterOpening();
        shop.AllowErrors("Could not write");
        var save = Path.Combine(shop.Host.DataFolder, PreferenceStore.FileName);
        // The draft that every write begins with cannot be made, once the write under way has ended.
        Preferences.Flush();
        var obstacle = Directory.CreateDirectory(save + ".new");
        SaveStore.SetInt("notice", 1);

        // A failure of a moment is not told.
        Assert.True(WaitUntil(shop, () => shop.Logged("Could not write") > 0), "The save did not fail.");
        Assert.False(shop.Shows("存档没能保存"));
        Assert.True(WaitUntil(shop, () => shop.Shows("存档没能保存")), "The failing save was never told.");
        Assert.True(shop.Shows(save));
        Assert.True(shop.Shows("游戏会一直重试"));
        Assert.True(shop.Tappables().Count > 0, "The notice must not stop the game.");
        Assert.Equal(1, shop.Logged("Could not write"));

        obstacle.Delete();
        Assert.True(WaitUntil(shop, () => shop.Shows("存档已经保存好了")), "The recovered save was never told.");
        Assert.False(shop.Shows("存档没能保存"));
        Assert.Contains("PPE|notice", File.ReadAllText(save));
        shop.Wait(5);
        Assert.False(shop.Shows("存档已经保存好了"));
    }

    // The data folder deleted while the game runs: the strip says so in the game's own words, with the path, and once the
    // folder is back the save is written into it again.
    [Fact]
    public void A_data_folder_deleted_under_the_game_is_told_in_its_own_words()
    {
        using var shop = TestShop.AfterOpening();
        shop.AllowErrors("Could not write");
        var folder = shop.Host.DataFolder;
        var save = Path.Combine(folder, PreferenceStore.FileName);
        Preferences.Flush();
        Directory.Delete(folder, recursive: true);
        SaveStore.SetInt("notice", 1);

        Assert.True(WaitUntil(shop, () => shop.Shows("存档没能保存")), "The failing save was never told.");
        Assert.True(shop.Shows("存档没能保存：存档文件夹不见了"));
        Assert.True(shop.Shows(save));
        Assert.False(shop.Shows("Could not"), "The strip shows the system's own message.");

        Directory.CreateDirectory(folder);
        Assert.True(WaitUntil(shop, () => shop.Shows("存档已经保存好了")), "The recovered save was never told.");
        Assert.Contains("PPE|notice", File.ReadAllText(save));
    }

    // A file put where the data folder stood: the folder cannot be made again until the file is moved, and the strip says
    // which file that is, rather than ask for a folder that the player cannot make.
    [Fact]
    public void A_file_standing_where_the_data_folder_should_be_is_named_as_what_to_move()
    {
        using var shop = TestShop.AfterOpening();
        shop.AllowErrors("Could not write");
        var folder = shop.Host.DataFolder;
        var save = Path.Combine(folder, PreferenceStore.FileName);
        Preferences.Flush();
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        try
        {
            SaveStore.SetInt("notice", 1);
            Assert.True(WaitUntil(shop, () => shop.Shows("存档没能保存")), "The failing save was never told.");
            Assert.True(shop.Shows("存档没能保存：有个文件挡住了存档文件夹"), string.Join('\n', shop.Texts()));
            Assert.True(shop.Shows($"把 {folder} 挪走"));
            Assert.True(shop.Shows(save));
        }
        finally
        {
            File.Delete(folder);
            Directory.CreateDirectory(folder);
        }
        Assert.True(WaitUntil(shop, () => shop.Shows("存档已经保存好了")), "The recovered save was never told.");
        Assert.Contains("PPE|notice", File.ReadAllText(save));
    }

    // The service cannot note the day on a full disk either, and says so in a tip as it rises and fades.
    [Fact]
    public void On_a_full_disk_a_refused_sign_in_is_told_in_a_tip_that_the_notice_never_hides()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.UnlockSignIn();
        using var disk = shop.FillDisk();
        shop.OpenSignIn();
        shop.Tap(shop.TodaysLeaf!);

        var frames = 0;
        for (var step = 0; step < 10 * Run.StepsPerSecond && (frames == 0 || Tip() is not null); step++)
        {
            if (Tip() is { } tip)
            {
                frames++;
                var strip = SaveNotice.Strip ?? throw new Xunit.Sdk.XunitException("The notice went while the disk was full.");
                var area = tip.Node.ScreenRect();
                Assert.True(Screen.SafeArea.Contains(area.Min) && Screen.SafeArea.Contains(area.Max), $"The tip {area} leaves the screen.");
                Assert.False(area.Overlaps(strip), $"The notice {strip} lies over the tip {area} after {frames} frames.");
            }
            shop.Step();
        }
        Assert.True(frames > 30, $"The refusal was shown for {frames} frames.");

        static Label? Tip() => Scenes.FindAll<Label>().FirstOrDefault(label => label is { IsLive: true, Text: "签到没记上，请稍后再试" });
    }

    // Each window that may open by itself as the shop opens, and the one that follows a signed day.
    [Fact]
    public void The_notice_covers_no_title_nor_close_button_of_a_window_that_opens_at_start()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.UnlockSignIn();
        shop.OpenSignIn();
        shop.SignToday();
        using var disk = shop.FillDisk();
        AssertUncovered(shop, SignInDailyMoreAward.Key);
        CloseAll(shop);
        shop.OpenSignIn();
        AssertUncovered(shop, SignInDailyPanel.Key);
        CloseAll(shop);

        foreach (var key in (string[])[RealNameRewardPanel.Key, RatePanel.Key, LaborDayPanel.Key, LaborDayFinishPanel.Key])
        {
            QuondaCanvasUI.GetOrOpenPanelUIWindow(key);
            shop.Wait(0.6);
            AssertUncovered(shop, key);
            CloseAll(shop);
        }
        QuondaCanvasUI.GetOrOpenPanelUIWindow(NPCEnterShowPanel.Key)!.Args.userID = 21;
        shop.Wait(0.6);
        AssertUncovered(shop, NPCEnterShowPanel.Key);
    }

    static void CloseAll(TestShop shop)
    {
        foreach (var window in shop.OpenWindows.Where(window => window.assetKey != MainPanel.Key && window.assetKey != BalancePanel.Key))
            window.CloseMyself();
        shop.Wait(0.6);
    }

    static void AssertUncovered(TestShop shop, string key)
    {
        var strip = SaveNotice.Strip ?? throw new Xunit.Sdk.XunitException("The notice went while the disk was full.");
        var view = QuondaCanvasUI.GetPanelUIWindow(key)?.viewObject ?? throw new Xunit.Sdk.XunitException($"{key} is not open.");
        var parts = view.GetAllInChildren<WindowCloser>().Select(closer => closer.Node)
            .Concat(view.GetAllInChildren<Label>().Where(label => label.Node.Parent?.Name == "TitlePlate").Select(label => label.Node))
            .Where(node => node.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var area = part.ScreenRect();
            Assert.False(area.Overlaps(strip), $"In {key} the notice {strip} lies over {part.Path} {area}.");
            Assert.True(area.Overlaps(Screen.SafeArea), $"In {key} {part.Path} {area} is off the screen.");
        }
    }

    /// <summary>The save is written in real time, whatever the game's clock does.</summary>
    static bool WaitUntil(TestShop shop, Func<bool> condition)
    {
        var since = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(since) > TimeSpan.FromSeconds(30))
                return false;
            shop.Wait(0.2);
            Thread.Sleep(20);
        }
        return true;
    }
}
