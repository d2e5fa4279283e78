/*
 * Has a bot play towards a goal; on a PlaytestException the screen goes to the shots folder, or
 * the temp folder without one, and its path joins the message.
 */
namespace Qinghe.Playtest;

static class PlayVerb
{
    public static int Run(Settings settings, string goal, DirectoryInfo? shots, DirectoryInfo? saves)
    {
        using var shop = settings.Open();
        try
        {
            new Bot(shop, Console.Out, shots?.FullName, saves?.FullName).Reach(goal);
            return 0;
        }
        catch (PlaytestException exception)
        {
            var path = Path.Combine(shots?.FullName ?? Path.GetTempPath(), $"stuck-{goal}-{settings.Seed}.png");
            shop.Run.SavePng(path);
            throw new PlaytestException($"{exception.Message}\nThe screen is in {path}");
        }
    }
}
