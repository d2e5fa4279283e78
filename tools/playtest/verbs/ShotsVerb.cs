namespace Qinghe.Playtest;

static class ShotsVerb
{
    const float SmallestText = 28;

    /// <summary>Takes the shots whose names begin with one of <paramref name="names"/>, or all of them.</summary>
    public static int Run(Settings settings, DirectoryInfo folder, string[] names, float scale)
    {
        var shots = Marked.All<ShotAttribute, Action<TestShop>>()
            .Where(shot => names.Length == 0 || names.Any(shot.Name.StartsWith))
            .ToList();
        if (shots.Count == 0)
            throw new PlaytestException($"There is no shot named {string.Join(" or ", names)}.");

        var failed = 0;
        // Each run has a folder of its own, a copy when a save was given.
        var options = new ParallelOptions { MaxDegreeOfParallelism = 4 };
        Parallel.ForEach(shots, options, shot =>
        {
            var path = Path.Combine(folder.FullName, shot.Name + ".png");
            try
            {
                using var shop = Open(settings, shot.Mark.Start);
                Take(shop, shot.Call, path, scale);
                Console.WriteLine(string.Join("\n  ", [path, .. TextFlaws()]));
            }
            catch (Exception exception)
            {
                Interlocked.Increment(ref failed);
                Console.WriteLine($"{shot.Name} FAILED: {(exception is PlaytestException ? exception.Message : exception)}");
            }
        });
        return failed == 0 ? 0 : 1;
    }

    static TestShop Open(Settings settings, ShotStart start) =>
        start == ShotStart.AfterOpening ? settings.OpenAfterOpening() : settings.Open(waitForShop: start == ShotStart.FreshShop);

    // A shot that goes wrong is photographed too: the picture usually shows why.
    static void Take(TestShop shop, Action<TestShop> stage, string path, float scale)
    {
        try
        {
            stage(shop);
        }
        finally
        {
            shop.Shot(path, scale);
        }
    }

    static IEnumerable<string> TextFlaws() =>
        from label in Scenes.FindAll<Label>()
        where label is { IsLive: true, Text.Length: > 0 } && label.Node.ScreenRect().Overlaps(Screen.SafeArea)
        where label.Overflows || label.FontSize < SmallestText
        select $"{(label.Overflows ? "overflows" : "too small")}: \"{label.Text}\" at {label.Node.Path}";
}
