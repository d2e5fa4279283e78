namespace Qinghe.Playtest;

/// <summary>Minds each shop of a save in turn and tells every clash of the crowd that was seen there.</summary>
static class CrowdVerb
{
    public static int Run(Settings settings, double minutes)
    {
        using var shop = settings.Open();
        var bot = new Bot(shop) { Manner = Manner.Human with { WatchesVideos = true } };
        var clashes = 0;
        foreach (var scene in new[] { SceneType.MainScene, SceneType.MainScene_2, SceneType.MainScene_3 })
        {
            var service = new TestShop.Service();
            var flaws = shop.WatchCrowd(scene, minutes * 60, bot, lines: true, walkers: true, furniture: true, service: service);
            Console.WriteLine($"{scene}: {flaws.Count} clashes in {minutes} minutes");
            Console.WriteLine($"{scene}: {service.Served} served; stands without their customer while one was wanted {service.StandSecondsWithoutCustomer:0.0} s");
            flaws.ForEach(flaw => Console.WriteLine($"  {flaw}"));
            clashes += flaws.Count;
        }
        return clashes == 0 ? 0 : 1;
    }
}
