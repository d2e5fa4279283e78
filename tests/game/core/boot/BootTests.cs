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
            shop.Tap("VideoImage");
            shop.Tap("SkipButton");
        }
        shop.WaitUntil(() => Scenes.Find("RealName") != null);
        Assert.InRange(shop.SecondsPlayed, seconds, seconds + 1);
        shop.WaitForShop();

        var before = shop.SecondsPlayed;
        shop.Restart();

        Assert.True(shop.SecondsPlayed - before < 1);
        Assert.True(SaveStore.GetBool("realNameKey"));
    }

    [Theory]
    [InlineData("{\"data\":[{\"Id\":")]
    [InlineData("{\"data\":[{\"Id\":7},{\"Id\":7}]}")]
    [InlineData("")]
    public void A_bad_table_stops_the_boot_with_its_name_and_leaves_the_progress_alone(string table)
    {
        using var shop = new TestShop(waitForShop: false, prepare: () =>
        {
            SaveStore.SetBool(EntryPoint.VideoPlayedKey, true);
            AssetCatalog.Register(AssetKeys.Root + "JsonData/ConfigData/Item.json", () => new TextAsset(table));
        });
        shop.ExpectError("Item");

        shop.WaitUntil(() => shop.Shows("小卖部没能开门"));

        Assert.True(shop.Shows("Item"));
        Assert.Null(Game.Instance);
        Assert.False(SaveStore.HasKey("CodeVersion"));
        shop.Tap("BootNotice(Clone)/Card/CloseButton");
        Assert.Equal(1, shop.Run.ExitCode);
    }

    [Fact]
    public void Midnight_is_announced_once()
    {
        using var shop = TestShop.AfterOpening();
        var announced = 0;
        Messenger.AddListener(MessageName.MN_DateChange, () => announced++);
        shop.Wait(21);
        Assert.Equal(0, announced);

        shop.Minimise(TimeSpan.FromDays(1));
        shop.Wait(45);

        Assert.Equal(1, announced);
    }

    [Fact]
    public void Play_time_still_counts_after_hundreds_of_hours()
    {
        const float Stored = 600 * 3600;
        using var shop = TestShop.AfterOpening(prepare: () => SaveStore.SetFloat("GameTime", Stored));
        var before = Game.Instance!.TotalGameTime;
        shop.Wait(10);
        Assert.Equal(before + 10, Game.Instance.TotalGameTime, 2);
    }
}
