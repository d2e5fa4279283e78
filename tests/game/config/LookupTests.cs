/*
 * Loads small config tables from inline JSON rows and checks the lookups built on them: constants,
 * texts and activity windows. Expected errors are collected by the run, and TakeErrors hands them
 * over and clears them, so a following Assert.Single also proves that the lookups in between
 * reported nothing.
 */
namespace Qinghe.Tests;

public sealed class LookupTests : IDisposable
{
    readonly BareRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Constants_read_as_numbers_lists_and_dates()
    {
        // The rows hold a duplicate name, padded numbers, an empty list entry and a day with a
        // space where the format wants a dash.
        run.LoadTables(("ConstConfig", """
            {"Id":1,"dataName":"Whole","dataValue":" -12 "},{"Id":2,"dataName":"Half","dataValue":"1.5"},
            {"Id":3,"dataName":"List","dataValue":"1,,2.5, 3"},{"Id":4,"dataName":"Whole","dataValue":"99"},
            {"Id":5,"dataName":"Day","dataValue":"2021-10-01-13:00:05"},
            {"Id":6,"dataName":"BadDay","dataValue":"2021-10-01 13:00:05"}
            """));

        // The first of two rows with the same name wins, and the spaces around its number are
        // ignored.
        Assert.Equal(-12, QConstTable.GetConst("Whole", 7));
        Assert.Contains("[Whole], id[4],[1]", Assert.Single(run.TakeErrors()));
        // A value that is no whole number and a name in the wrong case both give the default,
        // without an error.
        Assert.Equal((7, 7), (QConstTable.GetConst("Half", 7), QConstTable.GetConst("whole", 7)));
        Assert.Equal(1.5f, QConstTable.GetFloatConst("Half"));
        // The integer list skips the empty part and 2.5, the float list skips only the empty part,
        // and the string list keeps all four untrimmed.
        Assert.Equal([1, 3], QConstTable.GetIntList("List"));
        Assert.Equal([1, 2.5f, 3], QConstTable.GetFloatList("List"));
        Assert.Equal(["1", "", "2.5", " 3"], QConstTable.GetStrList("List"));
        Assert.Null(QConstTable.GetIntList("Absent"));
        Assert.Equal(new DateTime(2021, 10, 1, 13, 0, 5), QConstTable.GetLocalDateTime("Day"));
        // A missing day gives MinValue, but a malformed one throws after its key has been logged.
        Assert.Equal(DateTime.MinValue, QConstTable.GetLocalDateTime("Absent"));
        Assert.Throws<FormatException>(() => QConstTable.GetLocalDateTime("BadDay"));
        Assert.Contains("key=BadDay", Assert.Single(run.TakeErrors()));
    }

    [Fact]
    public void Texts_are_formatted_and_fall_back_to_their_id()
    {
        run.LoadTables(("String", """
            {"Id":1,"TID":"TID_A","Str":"还差{0}"},{"Id":2,"TID":"TID_B","Str":"{1}"},{"Id":3,"TID":"TID_A","Str":"重复"}
            """));

        Assert.Equal("还差3", QStringTable.GetString("TID_A", 3));
        Assert.Contains("Duplicate TID [TID_A]", Assert.Single(run.TakeErrors()));
        Assert.Equal("TID_C", QStringTable.GetString("TID_C", 3));
        // The pattern asks for a second argument that is not there, so it comes back unformatted
        // and the error names the arguments.
        Assert.Equal("{1}", QStringTable.GetString("TID_B", "a"));
        Assert.Contains("tid:TID_B\nparam:a,", Assert.Single(run.TakeErrors()));

        var node = new SceneNode("caption");
        var label = node.Add<Label>();
        // The key is trimmed before the lookup, and the label on the same node gets the text as
        // soon as the component is added. With no arguments, the placeholder stays.
        node.Add(new TextStringTable { key = " TID_A " });
        Assert.Equal("还差{0}", label.Text);
    }

    // The run's clock stands at 09:00:00 on that day, give or take the steps that loading takes.
    [Theory]
    [InlineData("08:00:00", "10:00:00", true)]
    [InlineData("09:00:00", "09:00:01", true)]
    [InlineData("09:00:01", "10:00:00", false)]
    [InlineData("08:00:00", "08:59:59", false)]
    [InlineData("08:00:00", null, false)]
    public void An_activity_runs_inside_its_window_once_joined_even_after_a_restart(string start, string? end, bool running)
    {
        var rows = Date(1, "Fair_Start", start) + (end is null ? "" : "," + Date(2, "Fair_End", end));
        run.LoadTables(("TimeCfg", rows));
        // The table alone does not open an activity: until SetActivityShow is called, the answer
        // is false even inside the window.
        Assert.False(TimeCfgTable.CheckActivityCurrentOpened(61));
        TimeCfgTable.SetActivityShow(61);
        TimeCfgTable.SetActivityShow(62);

        // Joining must survive the restart through the save, while the tables have to be loaded
        // again. Activity 62 has no rows, so joining it stores nothing.
        run.Restart();
        run.LoadTables(("TimeCfg", rows));
        Assert.Equal(running, TimeCfgTable.CheckActivityCurrentOpened(61));
        Assert.False(SaveStore.HasKey("TimeCfg_A62"));
        Assert.Equal(DateTime.Parse($"2027-03-01 {start}"), TimeCfgTable.GetLocalDateTime("Fair_Start"));
        Assert.Equal(DateTime.MinValue, TimeCfgTable.GetLocalDateTime("Absent"));

        // With two dollar signs only doubled braces are filled in, so the single ones remain as
        // JSON.
        static string Date(int id, string name, string time) =>
            $$"""{"Id":{{id}},"eventID":61,"dataName":"{{name}}","dataValue":"2027-03-01-{{time}}"}""";
    }
}
