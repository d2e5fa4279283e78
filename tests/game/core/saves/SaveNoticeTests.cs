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
