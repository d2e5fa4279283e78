namespace Qinghe.Tests;

/// <summary>Loads the configuration tables into a bare run, with some of the files swapped.</summary>
public static class TableFiles
{
    /// <summary>A null text stands for a file that cannot be loaded.</summary>
    public static void Replace(string table, string? text) => AssetCatalog.Register(
        $"{AssetKeys.Root}JsonData/ConfigData/{table}.json", () => text is null ? new object() : new TextAsset(text));

    public static MetaDataManager LoadTables(this BareRun run, params (string Table, string Rows)[] replaced)
    {
        foreach (var (table, rows) in replaced) Replace(table, $$"""{"data":[{{rows}}]}""");
        var tables = MetaDataManager.instance;
        var done = false;
        MetaDataReadFromJson.LoadConfigFinish += (finished, _) => done |= finished;
        // The run is stepped directly, so that the errors of a broken table are left for the test to take.
        for (var step = 0; step < 60 && !done; step++) run.Run.Step();
        Assert.True(done, "The tables never finished loading.");
        return tables;
    }
}
