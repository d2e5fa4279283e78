/*
 * Exercises PreferenceStore against real files in a temporary folder: what reaches the disk and
 * when, what happens to damaged saves, failed writes and taken folders, and whether a killed
 * writer loses a finished save. A typical test calls SaveGenerations to lay down a current and a
 * previous file, spoils something on disk, then opens a store and checks its values, Notice,
 * Failure and the files left behind. Stores opened through Open share the folder, the error list
 * and a clock that moves only when a test moves it. A store holds its folder until disposed, so
 * one must be disposed before the next can open there.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Qinghe.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("qinghe-preferences-").FullName;
    /// <summary>
    /// Collects the messages that stores report through their error callback, so a test can check
    /// both the wording and how often a failure is reported.
    /// </summary>
    readonly List<string> _errors = [];
    /// <summary>
    /// Starts at zero and stands still until a test adds seconds, so delays are stepped through
    /// instead of waited for.
    /// </summary>
    readonly SteppedTime _time = new();

    string CurrentFile => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Changes_reach_the_disk_within_two_seconds_without_a_flush()
    {
        // The value holds a line break, a quotation mark and Chinese text, so the round trip also
        // covers escaping and encoding.
        using var store = Open();
        store.Set("店名", "小卖部\n\"|");
        store.EndFrame();
        // No time has passed on the stepped clock, so ending a frame is not enough to write.
        Assert.False(File.Exists(CurrentFile));

        _time.Seconds += 2;
        store.EndFrame();
        // Set after the frame that triggers the write, this value must not slip into the file: the
        // read below still expects the earlier one.
        store.Set("店名", "a later frame");

        // The file may appear only after EndFrame has returned, so this polls in real time, for up
        // to 20 seconds, whatever the stepped clock says.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(CurrentFile), TimeSpan.FromSeconds(20)));
        Assert.Equal("小卖部\n\"|", PreferenceFile.Read(CurrentFile)!["店名"]);
    }

    [Fact]
    public void A_quiet_frame_allocates_nothing_and_an_unchanged_value_writes_nothing()
    {
        SaveGenerations("same");
        using var store = Open();
        // One frame runs before the measurement, so that one-time allocations of a first call are
        // not counted.
        store.EndFrame();

        // The counter covers this thread only, so allocations made elsewhere in the process do not
        // disturb the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Set("gold", "same");
        _time.Seconds += 5;
        store.EndFrame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        store.Flush();
        // A second write would have turned the first file into the previous generation, so the
        // absence of that file proves that Flush wrote nothing.
        Assert.False(File.Exists(Path.Combine(_folder, PreferenceStore.PreviousFileName)));
    }

    [Theory]
    [InlineData("edited")]
    [InlineData("truncated")]
    [InlineData("emptied")]
    public void A_damaged_file_is_set_aside_and_the_previous_generation_loads(string damage)
    {
        // Leaves 200 in the current file and 100 in the previous one.
        SaveGenerations("100", "200");
        var text = File.ReadAllText(CurrentFile);
        // The edit keeps the length and the JSON valid, so only the checksum in the header can
        // give it away; the other two cases lose the last four characters or everything.
        var damaged = damage switch { "edited" => text.Replace("\"200\"", "\"900\""), "truncated" => text[..^4], _ => "" };
        File.WriteAllText(CurrentFile, damaged);

        using (var store = Open())
        {
            Assert.Equal("100", store.Get("gold"));
            Assert.Contains("已恢复", store.Notice);
        }

        // The second opening finds a sound save, so the notice is not repeated, and the single
        // set-aside file below shows that nothing more was moved.
        using var again = Open();
        Assert.Equal(("100", null), (again.Get("gold"), again.Notice));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"))));
    }

    [Fact]
    public void With_both_generations_damaged_it_starts_empty_and_keeps_every_damaged_file()
    {
        // The second round meets the set-aside files of the first and must not overwrite them: two
        // files in each of two rounds make the four counted at the end.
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

    // A folder on a disk that takes no writes: no lock, no rename. Or one where only the damaged file is held fast.
    [Theory]
    [InlineData("read-only folder")]
    [InlineData("file held fast")]
    public void A_damaged_file_that_cannot_be_set_aside_is_kept_untouched_and_the_game_plays_on(string how)
    {
        SaveGenerations("100", "200");
        File.WriteAllText(CurrentFile, "junk");
        var lockFile = Path.Combine(_folder, "preferences.lock");
        if (how == "read-only folder")
        {
            // A folder standing where the lock file belongs cannot be opened as a file, which
            // makes taking the lock fail. The other case leaves the lock alone and fails only the
            // rename.
            File.Delete(lockFile);
            Directory.CreateDirectory(lockFile);
        }
        // Move captures this variable, so setting it to true later lets the store that is already
        // open rename files again.
        var writable = false;
        void Move(string from, string to)
        {
            if (!writable)
                throw new IOException("Read-only file system", 30);
            File.Move(from, to);
        }

        var store = new PreferenceStore(_folder, _errors.Add, _time, Move);
        // The value comes from the previous generation, although the damaged file still sits in
        // the current one's place.
        Assert.Equal("100", store.Get("gold"));
        Assert.Contains("损坏的文件已保留", store.Notice);
        // Trouble shows at once here, whereas an ordinary failed write has to last for
        // TroubleDelay first.
        Assert.NotNull(store.Trouble);
        store.Set("gold", "300");
        // Writing now would replace the damaged file before a copy of it was kept, so Flush has to
        // refuse and the change stays pending.
        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("junk", File.ReadAllText(CurrentFile));
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
        Assert.Contains(_errors, error => error.Contains("cannot be set aside"));

        writable = true;
        if (how == "read-only folder")
            Directory.Delete(lockFile);
        // The same store recovers without being reopened: this one Flush moves the damaged file
        // aside and then writes 300 in its place.
        Assert.True(store.Flush());
        Assert.Null(store.Trouble);
        Assert.Equal("junk", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"))));
        Assert.Equal("300", PreferenceFile.Read(CurrentFile)!["gold"]);
        store.Dispose();
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_is_reported_once_and_is_tried_again()
    {
        SaveGenerations("100");
        using var store = Open();
        // The store writes to this name before it replaces the save, so a folder of that name
        // makes the write fail while the old file stays whole.
        var obstacle = Directory.CreateDirectory(CurrentFile + ".new");
        store.Set("gold", "200");

        // NextSecond comes first in the condition because it drives the store: each poll moves the
        // clock one second and ends a frame until the failure is reported.
        Assert.True(SpinWait.SpinUntil(() => NextSecond(store) && _errors.Count > 0, TimeSpan.FromSeconds(20)));
        Assert.False(store.Flush());
        Assert.Equal("100", PreferenceFile.Read(CurrentFile)!["gold"]);

        obstacle.Delete();
        // No new Set is needed: the pending 200 is tried again as frames go by, and succeeds once
        // the obstacle is gone.
        Assert.True(SpinWait.SpinUntil(
            () => NextSecond(store) && PreferenceFile.Read(CurrentFile)!["gold"] == "200", TimeSpan.FromSeconds(20)));
        // At least two attempts failed, one in a frame and one in Flush, yet only the first is
        // reported.
        Assert.Single(_errors);
    }

    [Theory]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a pipe", "not a plain file")]
    [InlineData("a file too large to be a save", "more than a save ever does")]
    public void What_cannot_be_a_save_is_set_aside_unread_said_why_and_written_back(string what, string why)
    {
        SaveGenerations("100", "200");
        // The path must be free before a folder or a pipe can be made there.
        File.Delete(CurrentFile);
        switch (what)
        {
            case "a folder":
                // The nested folder keeps this one from being empty, so a plain, non-recursive
                // delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(CurrentFile, "inside"));
                break;
            case "a pipe":
                // Opening a pipe for reading blocks until something writes to it, so a store that
                // tried to read this one would hang. The case needs a system that has mkfifo.
                Process.Start("mkfifo", CurrentFile).WaitForExit();
                break;
            default:
                // Whole and with a sound checksum, but bigger than any game writes: reading it is what must not happen.
                WriteFile(CurrentFile, new() { ["gold"] = "900", ["runaway"] = new string('x', (int)PreferenceFile.MostBytes) });
                break;
        }

        using (var store = Open())
        {
            Assert.Equal("100", store.Get("gold"));
            Assert.Contains("已恢复", store.Notice);
            var logged = Assert.Single(_errors);
            Assert.StartsWith($"The save {CurrentFile} is damaged and was set aside as {CurrentFile}.damaged-1: ", logged);
            Assert.Contains(why, logged);
            // Nothing was changed through Set, yet the restored 100 must get back into the current
            // file, which is read after this block.
            Assert.True(store.Flush());
        }

        Assert.Equal("100", PreferenceFile.Read(CurrentFile)!["gold"]);
        using var again = Open();
        Assert.Null(again.Notice);
    }

    [Fact]
    public void A_runaway_entry_is_left_out_and_kept_aside_while_the_rest_of_the_save_loads()
    {
        SaveGenerations("100");
        // A value of exactly this length under the key used here is already too long, both when
        // loaded and when passed to Set.
        var huge = new string('x', PreferenceFile.MostEntryLength);
        WriteFile(CurrentFile, new() { ["gold"] = "200", ["runaway"] = huge });

        using (var store = Open())
        {
            Assert.Equal(("200", null), (store.Get("gold"), store.Get("runaway")));
            Assert.Contains("不正常", store.Notice);
            Assert.Contains("runaway", Assert.Single(_errors));
            // Nor can the game write one back.
            Assert.False(store.Set("runaway", huge));
            Assert.Null(store.Get("runaway"));
            Assert.True(store.Flush());
        }

        // The rewritten save holds only the sound entry, while the set-aside copy is the complete
        // former file. PreferenceFile.Read returns the long entry from it, so the limit is applied
        // by the store and not by the reader.
        Assert.Equal(["gold"], PreferenceFile.Read(CurrentFile)!.Keys);
        Assert.Equal(huge, PreferenceFile.Read(CurrentFile + ".damaged-1")!["runaway"]);
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_where_it_leads()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "my-save.dat");
        Directory.CreateDirectory(Path.Combine(_folder, "data"));
        // The target does not exist yet, so the first round also covers a link that leads to no
        // file.
        var link = File.CreateSymbolicLink(Path.Combine(_folder, "data", PreferenceStore.FileName), target);

        // There is no Flush: disposing the store at the end of each round must save the value that
        // the next round reads. The first round finds nothing and falls back to 0.
        for (var generation = 1; generation <= 3; generation++)
        {
            using var store = new PreferenceStore(Path.Combine(_folder, "data"), _errors.Add, _time);
            Assert.Equal((generation - 1).ToString(), store.Get("gold") ?? "0");
            store.Set("gold", generation.ToString());
        }

        // A FileSystemInfo caches what it has read, so it is refreshed before its target is
        // checked. Renaming a new file over the link would have replaced the link itself.
        link.Refresh();
        Assert.Equal(target, link.LinkTarget);
        Assert.Equal("3", PreferenceFile.Read(target)!["gold"]);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_failing_save_is_trouble_after_a_few_seconds_until_a_write_succeeds()
    {
        SaveGenerations("100");
        // Not a using declaration, because the store is disposed halfway and its state is read
        // afterwards.
        var store = Open();
        var obstacle = Directory.CreateDirectory(CurrentFile + ".new");
        store.Set("gold", "200");

        Assert.False(store.Flush());
        Assert.Equal(CurrentFile, store.Failure?.Path);
        // Failure is set by the first failed write, but Trouble stays null until the failure has
        // lasted for TroubleDelay.
        Assert.Null(store.Trouble);
        _time.Seconds += PreferenceStore.TroubleDelay.TotalSeconds;
        // Reaching the delay exactly is enough, and no frame or flush is needed in between:
        // Trouble follows the clock when it is read.
        Assert.Same(store.Failure, store.Trouble);

        // Quitting now leaves the change unsaved, and says so.
        store.Dispose();
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("100", PreferenceFile.Read(CurrentFile)!["gold"]);

        obstacle.Delete();
        // Opening succeeds only because Dispose gave up the folder even though its last write had
        // failed.
        using var again = Open();
        again.Set("gold", "300");
        Assert.True(again.Flush());
        Assert.Equal((null, null, false), (again.Failure, again.Trouble, again.HasUnsavedChanges));
    }

    [Fact]
    public void A_folder_whose_names_are_synced_after_the_rename_is_told_from_one_that_is_not_there()
    {
        // Syncing a folder reports true everywhere but on Windows; a missing folder gives false
        // instead of an exception.
        Assert.Equal(!OperatingSystem.IsWindows(), FolderSync.Sync(_folder));
        Assert.False(FolderSync.Sync(Path.Combine(_folder, "missing")));
    }

    [Fact]
    public void A_data_folder_that_is_a_link_to_nowhere_or_a_file_is_named_as_such()
    {
        var nowhere = Path.Combine(_folder, "nowhere");
        var dangling = Directory.CreateSymbolicLink(Path.Combine(_folder, "dangling"), nowhere).FullName;
        Assert.Equal(
            $"The data folder {dangling} is a link to {nowhere}, which does not exist.",
            Assert.Throws<DataFolderException>(() => new PreferenceStore(dangling, _errors.Add)).Message);

        // The same link now leads to a file, because one is created at its target, and the message
        // has to change accordingly.
        File.WriteAllText(nowhere, "");
        Assert.Contains("is a link to the file", Assert.Throws<DataFolderException>(() => new PreferenceStore(dangling, _errors.Add)).Message);
    }

    [Fact]
    public void A_folder_that_is_taken_or_unusable_is_refused()
    {
        // The outer store is still open while the second one is attempted, which is what makes the
        // folder taken.
        using (Open())
            Assert.Contains("already running", Assert.Throws<DataFolderException>(Open).Message);

        SaveGenerations("100");
        // The path of the save file itself is passed as the data folder.
        var underAFile = Assert.Throws<DataFolderException>(() => new PreferenceStore(CurrentFile, _errors.Add));
        Assert.Contains("cannot be used", underAFile.Message);
    }

    // Neither stops the game: it plays on, told at once that nothing is saved, and takes the folder once it can.
    [Theory]
    [InlineData("cannot be made")]
    [InlineData("takes no lock")]
    public void A_folder_that_cannot_be_made_or_written_is_played_in_and_taken_once_it_can_be(string how)
    {
        var folder = Path.Combine(_folder, "data");
        // In the first case a plain file stands where the parent folder should be, so the data
        // folder cannot be created; in the second a folder stands in place of the lock file.
        var obstacle = how == "cannot be made" ? Path.Combine(_folder, "a-file") : Path.Combine(folder, "preferences.lock");
        if (how == "cannot be made")
        {
            folder = Path.Combine(obstacle, "data");
            File.WriteAllText(obstacle, "");
        }
        else
        {
            // Disposing this store saves 100, which the later store must still read although it
            // cannot take the lock.
            using (var earlier = new PreferenceStore(folder, _errors.Add, _time))
                earlier.Set("gold", "100");
            File.Delete(obstacle);
            Directory.CreateDirectory(obstacle);
        }

        var store = new PreferenceStore(folder, _errors.Add, _time);
        Assert.Equal(how == "cannot be made" ? null : "100", store.Get("gold"));
        Assert.NotNull(store.Trouble);
        // Nothing has been Set yet: a store without its folder counts as unsaved from the start.
        Assert.True(store.HasUnsavedChanges);
        store.Set("gold", "200");
        Assert.False(store.Flush());
        Assert.Contains($"Could not write {Path.Combine(folder, PreferenceStore.FileName)}", Assert.Single(_errors));

        if (how == "cannot be made")
            File.Delete(obstacle);
        else
            Directory.Delete(obstacle);
        // A game started there meanwhile has the folder: this one must not write into it as well.
        using (var rival = new PreferenceStore(folder, _errors.Add, _time))
        {
            Assert.False(store.Flush());
            Assert.Contains("another game has taken the data folder", store.Failure?.Message);
        }
        // The rival has been disposed and its lock is free, so this Flush takes the folder and
        // writes the pending 200.
        Assert.True(store.Flush());
        Assert.Equal((null, null, false), (store.Failure, store.Trouble, store.HasUnsavedChanges));
        Assert.Equal("200", PreferenceFile.Read(Path.Combine(folder, PreferenceStore.FileName))!["gold"]);
        // Being refused here shows that the store now holds the folder itself and did not merely
        // write into it.
        Assert.Contains("already running", Assert.Throws<DataFolderException>(() => new PreferenceStore(folder, _errors.Add)).Message);
        store.Dispose();
    }

    [Fact]
    public async Task Killing_the_writer_200_times_never_loses_a_finished_save()
    {
        const int Lanes = 4, KillsPerLane = 50;
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(async lane =>
        {
            // Each lane has its own folder and keeps it across kills, so a new writer carries on
            // from the generation the killed one left. The seed makes the lifetimes the same in
            // every run.
            var folder = Path.Combine(_folder, $"{lane}");
            var random = new Random(lane);
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                var confirmed = await WriteUntilKilled(folder, TimeSpan.FromMicroseconds(random.Next(4000)));

                // With Assert.Fail as the error callback, anything the store reports fails the
                // test.
                using var store = new PreferenceStore(folder, Assert.Fail);
                Assert.Null(store.Notice);
                Assert.Equal(EndlessWriter.Keys, store.Entries.Count);
                // All entries must carry one generation, or a save was mixed. If the writer
                // printed 7, the disk may hold 7, or 8 when it was killed between saving 8 and
                // printing it. The padding in the values does no harm, as int.Parse accepts
                // leading spaces.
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
        // Waiting for the first line keeps the start-up time out of the lifetime and ensures that
        // at least one save is confirmed.
        var first = await writer.StandardOutput.ReadLineAsync();
        var since = Stopwatch.GetTimestamp();
        // Lifetimes stay below 4 milliseconds, too short for a sleep to hit reliably, so this
        // spins.
        while (Stopwatch.GetElapsedTime(since) < lifetime)
            Thread.Yield();
        // A writer that had stopped by itself would make the kill meaningless.
        Assert.False(writer.HasExited);
        writer.Kill();

        // Lines printed before the kill may still wait in the pipe and count as confirmed. With 5
        // read first and 6 and 7 left over, the result is 7.
        var printed = $"{first}\n{await writer.StandardOutput.ReadToEndAsync()}";
        await writer.WaitForExitAsync();
        return printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(int.Parse);
    }

    /// <summary>
    /// The caller must dispose the store before opening the folder again, or the next opening is
    /// refused.
    /// </summary>
    PreferenceStore Open() => new(_folder, _errors.Add, _time);

    /// <summary>A file as the game writes it, whatever it holds.</summary>
    static void WriteFile(string path, Dictionary<string, string> entries)
    {
        // The file is a header line with the SHA-256 of the body in lowercase hex, then the body
        // as JSON. Writing it directly gets past the store's limits while the checksum stays
        // right.
        var body = Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(entries));
        using var file = File.Create(path);
        file.Write(Encoding.ASCII.GetBytes($"preferences 1 {Convert.ToHexStringLower(SHA256.HashData(body))}\n"));
        file.Write(body);
    }

    /// <summary>
    /// Gives true so that it can stand in front of the real check in a polling condition.
    /// </summary>
    bool NextSecond(PreferenceStore store)
    {
        _time.Seconds++;
        store.EndFrame();
        return true;
    }

    /// <summary>
    /// Every changed value becomes a generation of its own because it is flushed separately: "100",
    /// "200" leaves 200 current and 100 previous. The store is disposed on return, which frees the
    /// folder for the test.
    /// </summary>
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
        public double Seconds { get; set; }

        /// <summary>
        /// One tick is one second, so the timestamp is simply the seconds with any fraction cut
        /// off.
        /// </summary>
        public override long TimestampFrequency => 1;

        public override long GetTimestamp() => (long)Seconds;
    }
}
