/*
 * Checks what is sent to analytics and how it is written. Most tests trigger a report through the
 * game or BIHelper and read the fields back from the local service's record of recent events. The
 * JSON text and the log files are checked directly, because their exact form and size matter
 * there.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Values_are_written_as_the_analytics_service_reads_them()
    {
        var json = JsonText.Write(new Dictionary<string, object?>
        {
            ["s"] = "激<\"\\\n",
            ["whole"] = 12.0,
            ["part"] = 0.1 + 0.2,
            ["huge"] = 1e20,
            ["time"] = new DateTime(2024, 3, 7, 9, 5, 0),
            ["none"] = null,
            ["on"] = true,
        });
        // Whole doubles keep a ".0", the rounding error of 0.1 + 0.2 disappears, and characters
        // outside ASCII are escaped while < stays as it is. The date is written month first.
        Assert.Equal(
            """{"s":"\u6FC0<\"\\\n","whole":12.0,"part":0.3,"huge":1E+20,"time":"03/07/2024 09:05:00","none":null,"on":true}""",
            json);
    }

    [Fact]
    public void The_head_gains_the_progress_once_the_shop_runs_and_keeps_no_earlier_body()
    {
        using var shop = TestShop.AfterOpening(prepare: () => SaveStore.SetFloat("GameTime", 600 * 3600));
        var start = shop.Reported("quonda_game_init").Single();
        Assert.Equal(10, start.Count);
        Assert.Equal(("zlint", "03/01/2027 09:00:00"), (start.GetString("channel"), start.GetString("time")));

        BIHelper.instance.RateScore(4);
        var rating = shop.Reported("quonda_game_Score").Single();
        // The exact number of fields catches both a missing progress field and one left over from
        // an earlier report.
        Assert.Equal((17, 4, shop.Gold), (rating.Count, rating.GetInt("score"), rating.GetInt("money", -1)));
        // 600 hours are 2,160,000 seconds, sent as 2,160,000,000 milliseconds. That is more than
        // an int can hold, so the value is read as a long.
        Assert.InRange(rating.GetLong("playtime"), 2_160_000_000, 2_160_010_000);
    }

    [Fact]
    public void Leaving_the_game_and_coming_back_are_both_reported()
    {
        using var shop = TestShop.AfterOpening();
        shop.Minimise(TimeSpan.FromMinutes(5));
        shop.Wait(0.1);
        Assert.Equal([true, false], shop.Reported("quonda_game_app_pause").Select(report => report.GetBool("Pause")));
    }

    [Fact]
    public void Customer_reports_mark_missing_times_and_skip_missing_records()
    {
        using var player = new ServicePlayer();
        var visit = new NpcVisit(
            new NPCOrder { Id = 7, Type = 5 }, NpcId: 2, ItemId: 1001, Round: 1, BeginTime: 100, ClickTime: 103);
        var reporter = BIHelper.instance;
        reporter.PurchaseNPCReport(visit);
        reporter.PurchaseNPCReport(visit with { BeginTime = 0 });
        reporter.SpecialNPCReport(visit, bFinish: false, 0, 1);
        // From here on each call lacks something it needs, an order, an item or a name, and must
        // send nothing.
        reporter.PurchaseNPCReport(visit with { Order = null });
        reporter.AngryNPCReport(visit with { ItemId = null });
        reporter.RewardADButtonShow("", "钱");

        var sent = player.Publisher.Sdk.Analytics.Recent.Select(report => report.Fields).ToList();
        // Six calls leave three reports: 103 - 100 seconds as 3000 milliseconds, -1 for a missing
        // begin time and -1000 for an unfinished visit.
        Assert.Equal([3000, -1, -1000], sent.Select(fields => fields.GetLong("gettime")));
        Assert.Equal("大鹅", sent[2].GetString("NPCtype"));
    }

    [Fact]
    public void The_funnel_reporter_follows_a_video_from_request_to_load()
    {
        using var player = new ServicePlayer();
        QuondaReporterUtil.OnStartLaunch();
        player.StartSdk();
        // No video is shown here; starting the SDK is enough to bring both events in this order.
        Assert.Equal(
            [("quonda_game_request", ""), ("quonda_game_send", "2000")],
            player.Publisher.Sdk.Analytics.Recent.Select(sent => (sent.Name, sent.Fields.GetString("ad_code"))));
    }

    [Fact]
    public void Events_are_written_in_batches_to_files_that_stay_under_their_cap()
    {
        using var player = new ServicePlayer();
        var file = Path.Combine(LocalPublisher.Folder, "analytics.log");
        QuondaSdkUtils.Report("first", "");
        // A single event stays in memory, as writing waits for a batch.
        Assert.False(File.Exists(file));

        for (var i = 0; i < 3000; i++)
            QuondaSdkUtils.Report("filler", new string('x', 1000));
        QuondaSdkUtils.Report("last", "");
        // The restart must write out what is still waiting, or "last" would not be in the file.
        player.Restart();
        Assert.Equal("last {}", File.ReadLines(file).Last());
        // About 3 MB were sent, enough to fill one file and move it to ".old". Both must exist,
        // hold something and respect the cap.
        Assert.All([file, file + ".old"], path => Assert.InRange(new FileInfo(path).Length, 1, LocalAnalytics.FileCap));
    }
}
