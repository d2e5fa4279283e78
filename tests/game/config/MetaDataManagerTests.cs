/*
 * Steps the loading of the JSON configuration tables and checks the progress reports, the
 * hand-over of rows, the failure messages and the mapping of JSON columns to row objects. A test
 * swaps table texts first and then steps the run, by hand or through LoadTables, until
 * LoadConfigFinish reports true. That callback and the Failures list are static members of
 * MetaDataReadFromJson, so the callback has to be set before the first step. xUnit builds a new
 * instance, and with it a new BareRun, for each test case.
 */
namespace Qinghe.Tests;

public sealed class MetaDataManagerTests : IDisposable
{
    readonly BareRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Progress_grows_table_by_table_and_finishes_once()
    {
        List<(bool, float)> reports = [];
        // Assigned before LoadTables, which adds its own handler with +=, so both hear every
        // report.
        MetaDataReadFromJson.LoadConfigFinish = (done, fraction) => reports.Add((done, fraction));
        run.LoadTables();
        // One step beyond the end, so that a second final report would show up in the list.
        run.Step();

        // The 34th table still reports false, with 34/34, and the finish follows as a report of
        // its own: 35 in all.
        Assert.Equal([.. Enumerable.Range(1, 34).Select(count => (false, count / 34f)), (true, 1)], reports);
        Assert.Empty(MetaDataReadFromJson.Failures);
    }

    [Fact]
    public void Rows_are_handed_over_on_the_stepping_thread_in_the_order_they_were_asked_for()
    {
        // The first table is by far the longest to parse.
        var rows = string.Join(",", Enumerable.Range(1, 20000).Select(id => $$"""{"Id":{{id}}}"""));
        // If rows were handed over as soon as each parse ended, Short would overtake these 20000
        // rows and the order below would differ.
        TableFiles.Replace("Long", $$"""{"data":[{{rows}}]}""");
        TableFiles.Replace("Short", """{"data":[{"Id":1}]}""");
        TableFiles.Replace("Empty", """{"data":[]}""");
        List<(string Table, int Rows, int Thread)> handed = [];
        var done = false;
        MetaDataReadFromJson.LoadConfigFinish = (finished, _) => done |= finished;
        foreach (var table in new[] { "Long", "Short", "Empty" })
            MetaDataReadFromJson.GetMetaDataByJsonAutoPath<IdRow>(table, list => handed.Add((table, list.Count, Environment.CurrentManagedThreadId)));

        for (var step = 0; step < 10 && !done; step++) run.Run.Step();

        Assert.True(done);
        var thread = Environment.CurrentManagedThreadId;
        // An empty table still gets its callback, with a list of no rows.
        Assert.Equal([("Long", 20000, thread), ("Short", 1, thread), ("Empty", 0, thread)], handed);
    }

    sealed record IdRow(int Id);

    [Theory]
    [InlineData("Item", null, "找不到文件")]
    [InlineData("Item", "", "没有数据")]
    [InlineData("Item", """{"rows":[]}""", "没有数据")]
    [InlineData("Item", "{\"data\":[\n{\"Id\":1}\n{\"Id\":2}]}", "第 3 行")]
    [InlineData("Item", """{"data":[{"Id":1.5}]}""", "第 1 行")]
    [InlineData("Item", """{"data":[null]}""", "格式有误")]
    [InlineData("Item", """{"data":[{"Id":7},{"Id":7}]}""", "编号 7 出现了两次")]
    [InlineData("TimeCfg", """{"data":[{"Id":1,"dataName":"Fair_End","dataValue":"2027-01-01"}]}""", "Fair_End")]
    public void An_unusable_table_is_named_with_its_cause_and_loading_still_ends(string table, string? text, string cause)
    {
        TableFiles.Replace(table, text);
        var tables = run.LoadTables();

        var failure = Assert.Single(MetaDataReadFromJson.Failures);
        Assert.Contains($"{table}.json", failure);
        Assert.Contains(cause, failure);
        // No row survives a failure, not even the valid first one of the pair that shares number
        // 7.
        Assert.Equal(0, table == "Item" ? tables.Item_Map.Count : tables.TimeCfg_Map.Count);
        Assert.NotEmpty(tables.Decoration_Map);
        Assert.NotEmpty(run.TakeErrors());
    }

    [Fact]
    public void Each_table_fills_its_own_map_in_file_order()
    {
        var tables = run.LoadTables(
            ("AddLead2", """{"Id":2}"""), ("AddLead3", """{"Id":3}"""),
            ("PreTask2", """{"Id":4}"""), ("PreTask3", """{"Id":5}"""),
            ("NPCDetail", """{"Id":1,"NPCID":9}"""),
            ("DecorationWait", """{"Id":6,"ID":"stand","id":7,"Unknown":[1]}"""),
            ("Effect", """{"Id":9,"Type":2},{"Id":5,"Type":1},{"Id":3,"Type":2}"""));

        Assert.Equal([2, 3], [.. tables.AddLead_Map2.Keys, .. tables.AddLead_Map3.Keys]);
        Assert.Equal([4, 5, 9], [.. tables.PreTask_Map_2.Keys, .. tables.PreTask_Map_3.Keys, .. tables.NPCDetail_Map.Keys]);
        // Names match by case: "id":7 overwrites neither ID nor the key 6, and the unknown column
        // is ignored.
        Assert.Equal("stand", tables.DecorationWait_Map[6].ID);
        // Types stand in order of first appearance, 2 before 1, and the ids within a type keep
        // file order, 9 before 3.
        Assert.Equal([2, 1], tables.Effect_TypeList.Keys);
        Assert.Equal([9, 3], tables.Effect_TypeList[2].Select(effect => effect.Id));
    }

    [Fact]
    public void Numbered_columns_are_gathered()
    {
        var npc = Row<NPCConfig>("""{"BuyList3028":[3,1],"BuyList107":[9,9],"BuyList2":[1,5],"PreChat":[]}""");
        // BuyList107 is left out, and 2 comes before 3028 although the JSON has them the other way
        // round.
        Assert.Equal([2, 3028], npc.BuyLists.Keys);
        Assert.Equal([1, 5], npc.BuyLists[2]);
        // An empty array stays an empty list, while a column that is absent gives null.
        Assert.Empty(npc.PreChat!);
        Assert.Null(npc.BuyChat);

        var state = Row<StateRow>("""{"Param15":[1.5,-2],"Param16":"标题"}""");
        Assert.Equal([1.5f, -2], state.Param(15)!);
        Assert.Null(state.Param(1));
        Assert.Equal("标题", state.Param16);

        var car = Row<Car>("""{"Rare4Count":[8],"Rare4Weight":[3]}""");
        Assert.Equal((8, 3), (car.RareCount(4)![0], car.RareWeight(4)![0]));
        Assert.Equal([7], Row<EEDialog>("""{"ChatNPC20":[7]}""").ChatNPC[20]);
        Assert.Equal(6, Row<WholesaleRare>("""{"LevelParam2":6}""").LevelParam(2));
        // Slots counts from zero, so the columns ending in 9 land at index 8, whereas ChatNPC and
        // RareCount take the column's own number.
        Assert.Equal(new(2, 50, 1), Row<EventDrawRoll>("""{"RewardType9":2,"RewardParam9":50,"IsShow9":1}""").Slots[8]);

        static T Row<T>(string json) => MetaDataReadFromJson.GetMetaData<T>(json)!;
    }
}
