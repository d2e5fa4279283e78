namespace Qinghe.Playtest;

static class MonkeyVerb
{
    public static int Run(Settings settings, double minutes)
    {
        using var shop = settings.Open();
        new Monkey(shop, settings.Seed).Play(minutes);
        Console.WriteLine($"Survived {minutes} minutes on seed {settings.Seed}.");
        return 0;
    }
}
