/*
 * Lets a monkey loose on a shop for the given minutes; a PlaytestException saves the screen while
 * the shop is still open and is thrown anew with the picture's path.
 */
namespace Qinghe.Playtest;

static class MonkeyVerb
{
    public static int Run(Settings settings, double minutes)
    {
        using var shop = settings.Open();
        try
        {
            new Monkey(shop, settings.Seed).Play(minutes);
        }
        catch (PlaytestException exception)
        {
            var path = Path.Combine(Path.GetTempPath(), $"stuck-monkey-{settings.Seed}.png");
            shop.Run.SavePng(path);
            throw new PlaytestException($"{exception.Message}\nThe screen is in {path}");
        }
        Console.WriteLine($"Survived {minutes} minutes on seed {settings.Seed}.");
        return 0;
    }
}
