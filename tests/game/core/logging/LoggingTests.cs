/*
 * Follows log messages to the places where they end up: the file of each run, the day's file, the
 * captured lines saved at a pause, the player's log and the on-screen list. xUnit creates the
 * class anew for each test, so each gets its own Player, which Dispose ends. The player's clock
 * starts at 09:00 on 2027-03-01, which is why file names and time stamps can be written out in the
 * expectations.
 */
namespace Qinghe.Tests;

public sealed class LoggingTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Each_run_prunes_old_files_and_writes_every_threads_lines_in_order()
    {
        _player.ExpectError("boom");
        var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "gamelogs")).FullName;
        // This makes 25 old files, game_2010 to game_2034. The five oldest must go, which leaves
        // 20, and the new file of this run makes 21.
        for (var i = 10; i < 35; i++) File.WriteAllText($"{folder}/game_20{i}.log", "");
        LogUtil.StartLogFile();
        var kept = Directory.GetFiles(folder);
        Assert.Equal((21, "game_2015.log"), (kept.Length, Path.GetFileName(kept.Min())));

        var run = _player.Run;
        Parallel.For(0, 4, thread =>
        {
            for (var i = 0; i < 200; i++) run.Write(new LogEntry(LogType.Information, $"t{thread} {i}", "unwanted trace"));
        });
        LogUtil.LogError("boom {0}", 7);
        // The restart ends the run that owns the file, so its lines are complete before they are
        // read.
        _player.Restart();

        var lines = File.ReadAllLines($"{folder}/game_2027_03_01_09_00_00.log");
        Assert.Equal(
            Enumerable.Range(0, 200).Select(i => $"[2027-03-01 09:00:00.000][i]t2 {i}"),
            lines.Where(line => line.Contains("]t2 ")));
        Assert.Equal(["[2027-03-01 09:00:00.000][e]boom 7", "Stack trace:"], lines[800..802]);
    }

    [Fact]
    public void Tagged_loggers_print_errors_only_from_the_main_thread_and_colour_one_message()
    {
        _player.ExpectError("Shop: ");
        // The wait puts the game time at 1.5 seconds, which the lines show as [1.50].
        _player.Wait(1.5);
        var logger = ADebug.DebugCreater("Shop");
        // The colour holds for one message, so the next line is plain. That line has braces but no
        // arguments and must be printed as it stands, not treated as a format.
        logger.ColorRed().LogE("{0}", 5);
        logger.LogE("{json}");
        logger.LogW("quiet");
        var worker = new Thread(() => logger.LogE("from a worker"));
        worker.Start();
        worker.Join();
        // The warning and the worker's error are missing from the expected lines, so neither may
        // reach the player's log.
        Assert.Equal(["Shop: <color=#FF0000>[1.50]5</color>", "Shop: [1.50]{json}"], _player.LogLines.Select(line => line.Text));
    }

    [Fact]
    public void Two_writers_of_one_day_share_its_file()
    {
        // Both writers exist before anything is reported, so each has put its start line into the
        // file first. The report follows as three lines: stamp and type, message, stack.
        var (first, second) = (new LogWriter(), new LogWriter());
        ADebug.logWriter = first;
        ADebug.ProcessExceptionReport("lost", "here", LogType.Assertion);
        first.Release();
        second.Release();
        var lines = File.ReadAllLines($"{App.DataFolder}/log/log_20270301.txt");
        Assert.All(lines[..2], line => Assert.Contains("start game : success", line));
        Assert.Equal(["[2027-03-01 09:00:00,000] Assert:'", "'lost:'", "'here"], lines[2..]);
    }

    [Fact]
    public void Captured_lines_are_written_once_at_a_pause_and_kept_when_that_fails()
    {
        _player.ExpectError("Log文件存储失败");
        var path = App.DataFolder + "/LogFile.txt";
        // The pattern below is anchored at both ends, so any of these old characters left in the
        // file would fail it.
        File.WriteAllText(path, new string('x', 999));
        new SceneNode("Log").Add(new LogSaveToLocal { showLogOnReales = true, logType = LogSaveType.ClearOldOnStart });
        Assert.Matches("^\n\n\n#+ \n +柳青禾小卖部启动:.{16} DateTime:.+ \n$", File.ReadAllText(path));

        Log.Info("precious");
        // Holding the file open without sharing makes the first pause fail to write. The second
        // pause must then write the kept line, and the third must not write it again.
        using (File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None)) _player.Minimise(TimeSpan.Zero);
        _player.Minimise(TimeSpan.Zero);
        _player.Minimise(TimeSpan.Zero);
        Assert.Single(File.ReadAllLines(path), line => line.EndsWith("[Log]precious"));
        Assert.Single(File.ReadAllLines(path), "切换至后台 ");
    }

    [Fact]
    public void The_on_screen_list_scrolls_and_its_buttons_pause_and_clear_it()
    {
        DebugToScreen.Instance.DoWindow();
        for (var i = 0; i < 40; i++) ADebug.LogOnScreen("货架 is empty");
        _player.Step();
        var lines = _player.Find("Lines");
        var atEnd = lines.AnchoredPosition.Y;
        // The drag covers 200 units, and the list must move back by at least 100 of them without
        // passing its start.
        _player.Drag(new Vector2(400, 1700), new Vector2(400, 1500));
        Assert.InRange(lines.AnchoredPosition.Y, 1, atEnd - 100);

        // What is posted during the pause is dropped, not queued, so the last of the 40 lines is
        // still number 39.
        _player.Tap("Pause");
        ADebug.LogOnScreen("dropped");
        Assert.Equal(" i = 39 货架 is empty", DebugToScreen.msgList.ToArray()[^1]);
        _player.Tap("Clear");
        Assert.Equal("", lines.Require<Label>().Text);
    }

    // A window makes a long text's pixels in the background and drops them when the text has changed meanwhile.
    [Fact]
    public void A_line_in_every_frame_leaves_the_on_screen_list_still_long_enough_to_be_drawn()
    {
        DebugToScreen.Instance.DoWindow();
        var lines = _player.Find("Lines").Require<Label>();
        var shown = new HashSet<string>();
        // These are three seconds of frames with a new line in each. The label may show only two
        // or three different texts in that time, so it is refreshed about once a second.
        for (var frame = 0; frame < 3 * Run.StepsPerSecond; frame++)
        {
            ADebug.LogOnScreen($"A frame took {60 + frame} ms");
            _player.Step();
            shown.Add(lines.Text);
        }
        Assert.InRange(shown.Count, 2, 3);
        // With no new lines coming in, the label has to catch up with the last one, which is 60 +
        // 179 = 239 ms.
        _player.Wait(2.1);
        Assert.EndsWith("A frame took 239 ms", lines.Text);
    }

    [Fact]
    public void The_on_screen_list_keeps_the_last_thousand_lines_and_numbers_on()
    {
        var list = new ScreenMessages();
        // Of 1005 lines the first five fall out. The numbers are not dealt out again, so the
        // oldest line left is number 5.
        for (var i = 0; i < 1005; i++) list.Post($"line {i}");
        var lines = list.ToArray();
        Assert.Equal((1000, " i = 5 line 5", " i = 1004 line 1004"), (lines.Length, lines[0], lines[^1]));
    }
}
