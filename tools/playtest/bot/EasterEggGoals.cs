/*
 * Takes the hunts strictly one after another: each ends once its target exists and a poke at it
 * yields something, and only then does the next begin. The target is looked up anew on every
 * check, so it may be null until the shop has it.
 */
namespace Qinghe.Playtest;

static class EasterEggGoals
{
    const int PosterClass = 10;

    /// <summary>Plays on, and pesters each kind of thing as soon as the shop has it.</summary>
    public static void ReleaseEachKind(Bot bot)
    {
        var shop = bot.Shop;
        Hunt(bot, "青禾 answers a poke", () => shop.ShopKeeper.IsSeated() ? shop.ShopKeeper.Node : null);
        Hunt(bot, "a stash behind the picture", () => shop.DecorationIn(PosterClass));
        bot.Note($"the stash pays {shop.TakeStash()}");
        Hunt(bot, "小满 answers a poke", () => shop.Director.GetNPCByType<AutoSellNPC>().FirstOrDefault()?.Node);
        Hunt(bot, "the radio plays", () =>
            shop.DecorationIn(DecorationClass.Music) is { } radio && radio.Require<SceneDecoration>().ID != DecorationId.MuteRadio
                ? radio
                : null);
    }

    /// <summary>
    /// The pattern is tested first, so with a window open nothing is looked up or pestered.
    /// </summary>
    static void Hunt(Bot bot, string milestone, Func<SceneNode?> target) => bot.PlayUntil(milestone,
        () => bot.Shop is { TutorialStep: "", OpenWindows: [] } shop && shop.Pester(target()) != null, minutes: 60);
}
