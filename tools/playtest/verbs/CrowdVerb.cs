/*
 * Lets one bot mind the chosen shops of a single open save, one after another, and prints what
 * WatchCrowd reports for each. Only clashes decide the exit code; the service and hidden-time
 * figures are just printed.
 */
namespace Qinghe.Playtest;

/// <summary>Minds each shop of a save in turn and tells every clash of the crowd that was seen there.</summary>
static class CrowdVerb
{
    public static int Run(Settings settings, double minutes, int only = 0)
    {
        SceneType[] shops = [SceneType.MainScene, SceneType.MainScene_2, SceneType.MainScene_3];
        // 0 stands for all three shops and 1 to 3 for a single one, so 2 picks shops[1]. Checked
        // before the save is opened.
        if (only is < 0 or > 3)
            throw new PlaytestException($"There is no shop {only}: 1, 2 or 3.");
        using var shop = settings.Open();
        var bot = new Bot(shop) { Manner = Manner.Human with { WatchesVideos = true } };
        var clashes = 0;
        foreach (var scene in only == 0 ? shops : [shops[only - 1]])
        {
            // New for each shop, so that one shop's figures don't run into the next's.
            var (service, hidden) = (new TestShop.Service(), new TestShop.HiddenTime());
            var flaws = shop.WatchCrowd(scene, minutes * 60, bot, lines: true, walkers: true, furniture: true, service: service, hidden: hidden);
            Console.WriteLine($"{scene}: {flaws.Count} clashes in {minutes} minutes");
            Console.WriteLine($"{scene}: {service.Served} served; stands without their customer while one was wanted {service.StandSecondsWithoutCustomer:0.0} s");
            foreach (var line in hidden.Lines())
                Console.WriteLine($"{scene}: {line}");
            flaws.ForEach(flaw => Console.WriteLine($"  {flaw}"));
            clashes += flaws.Count;
        }
        return clashes == 0 ? 0 : 1;
    }
}
