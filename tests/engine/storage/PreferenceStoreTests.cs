using System.Diagnostics;

namespace Qinghe.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("qinghe-preferences-").FullName;
    readonly List<string> _errors = [];
    readonly SteppedTime _time = new();

    string CurrentFile => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Changes_reach_the_disk_within_two_seconds_without_a_flush()
    {
        using var store = Open();
        store.Set("店名", "小卖部\n\"|");
        store.EndFrame();
        Assert.False(File.Exists(CurrentFile));

        _time.Seconds += 2;
        store.EndFrame();
        store.Set("店名", "a later frame");

        Assert.True(SpinWait.SpinUntil(() => File.Exists(CurrentFile), TimeSpan.FromSeconds(20)));
        Assert.Equal("小卖部\n\"|", PreferenceFile.Read(CurrentFile)!["店名"]);
    }

    [Fact]
    public void A_quiet_frame_allocates_nothing_and_an_unchanged_value_writes_nothing()
    {
        SaveGenerations("same");
        using var store = Open();
        store.EndFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Set("gold", "same");
        _time.Seconds += 5;
        store.EndFrame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        store.Flush();
        Assert.False(File.Exists(Path.Combine(_folder, PreferenceStore.PreviousFileName)));
    }

    [Theory]
    [InlineData("edited")]
    [InlineData("truncated")]
    [InlineData("emptied")]
    public void A_damaged_file_is_set_aside_and_the_previous_generation_loads(string damage)
    {
        SaveGenerations("100", "200");
        var text = File.ReadAllText(CurrentFile);
        var damaged = damage switch { "edited" => text.Replace("\"200\"", "\"900\""), "truncated" => text[..^4], _ => "" };
        File.WriteAllText(CurrentFile, damaged);

        using (var store = Open())
        {
            Assert.Equal("100", store.Get("gold"));
            Assert.Contains("已恢复", store.Notice);
        }

        using var again = Open();
        Assert.Equal(("100", null), (again.Get("gold"), again.Notice));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"))));
    }

    [Fact]
    public void With_both_generations_damaged_it_starts_empty_and_keeps_every_damaged_file()
    {
        for (var round = 0; round < 2; round++)
        {
            SaveGenerations("100", "200");
            File.WriteAllText(CurrentFile, "junk");
            File.WriteAllText(Path.Combine(_folder, PreferenceStore.PreviousFileName), "junk");
            using var store = Open();
            Assert.Empty(store.Entries);
            Assert.Contains("无法恢复", store.Notice);
        }
        Assert.Equal(4, Directory.GetFiles(_folder, "*.damaged-*").Length);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_is_reported_once_and_is_tried_again()
    {
        SaveGenerations("100");
        using var store = Open();
        var obstacle = Directory.CreateDirectory(CurrentFile + ".new");
        store.Set("gold", "200");

        Assert.True(SpinWait.SpinUntil(() => NextSecond(store) && _errors.Count > 0, TimeSpan.FromSeconds(20)));
        Assert.False(store.Flush());
        Assert.Equal("100", PreferenceFile.Read(CurrentFile)!["gold"]);

        obstacle.Delete();
        Assert.True(SpinWait.SpinUntil(
            () => NextSecond(store) && PreferenceFile.Read(CurrentFile)!["gold"] == "200", TimeSpan.FromSeconds(20)));
        Assert.Single(_errors);
    }

    [Fact]
    public void A_folder_that_is_taken_or_unusable_is_refused()
    {
        using (Open())
            Assert.Contains("already running", Assert.Throws<DataFolderException>(Open).Message);

        SaveGenerations("100");
        var underAFile = Assert.Throws<DataFolderException>(() => new PreferenceStore(CurrentFile, _errors.Add));
        Assert.Contains("cannot be used", underAFile.Message);
    }

    [Fact]
    public async Task Killing_the_writer_200_times_never_loses_a_finished_save()
    {
        const int Lanes = 4, KillsPerLane = 50;
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(async lane =>
        {
            var folder = Path.Combine(_folder, $"{lane}");
            var random = new Random(lane);
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                var confirmed = await WriteUntilKilled(folder, TimeSpan.FromMicroseconds(random.Next(4000)));

                using var store = new PreferenceStore(folder, Assert.Fail);
                Assert.Null(store.Notice);
                Assert.Equal(EndlessWriter.Keys, store.Entries.Count);
                Assert.InRange(int.Parse(Assert.Single(store.Entries.Values.Distinct())), confirmed, confirmed + 1);
            }
        }));
    }

    /// <summary>Gives the last generation that the writer said it had saved.</summary>
    static async Task<int> WriteUntilKilled(string folder, TimeSpan lifetime)
    {
        var start = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [typeof(EndlessWriter).Assembly.Location, folder])
        {
            RedirectStandardOutput = true,
        };
        using var writer = Process.Start(start)!;
        var first = await writer.StandardOutput.ReadLineAsync();
        var since = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(since) < lifetime)
            Thread.Yield();
        Assert.False(writer.HasExited);
        writer.Kill();

        var printed = $"{first}\n{await writer.StandardOutput.ReadToEndAsync()}";
        await writer.WaitForExitAsync();
        return printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(int.Parse);
    }

    PreferenceStore Open() => new(_folder, _errors.Add, _time);

    bool NextSecond(PreferenceStore store)
    {
        _time.Seconds++;
        store.EndFrame();
        return true;
    }

    void SaveGenerations(params string[] values)
    {
        using var store = Open();
        foreach (var value in values)
        {
            store.Set("gold", value);
            store.Flush();
        }
    }

    sealed class SteppedTime : TimeProvider
    {
        public long Seconds { get; set; }

        public override long TimestampFrequency => 1;

        public override long GetTimestamp() => Seconds;
    }
}
