/*
 * Calls the checks one after another on one shared shop, prints their flaws only once the last has
 * ended, and returns 1 if there are any.
 */
namespace Qinghe.Playtest;

static class CheckVerb
{
    public static int Run(Settings settings)
    {
        using var shop = settings.OpenAfterOpening();
        var checks = Marked.All<CheckAttribute, Func<TestShop, IEnumerable<string>>>().ToList();
        var flaws = checks.SelectMany(check => check.Call(shop).Select(flaw => $"{check.Name}: {flaw}")).ToList();
        flaws.ForEach(Console.WriteLine);
        Console.WriteLine($"{checks.Count} checks, {flaws.Count} flaws");
        return flaws.Count == 0 ? 0 : 1;
    }
}
