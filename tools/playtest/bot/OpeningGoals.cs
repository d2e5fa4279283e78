namespace Qinghe.Playtest;

static class OpeningGoals
{
    /// <summary>From a fresh install through the six tutorials, a claimed guide task and a story with a choice.</summary>
    [Goal]
    static void Opening(Bot bot)
    {
        const double TutorialMinutes = 6;
        var shop = bot.Shop;
        foreach (var name in TutorialName.Fixed)
        {
            bot.PlayUntil(name, () => shop.Tutorials.tutorialData.IsFinished(name),
                minutes: TutorialMinutes - shop.SecondsPlayed / 60);
        }
        var firstTask = shop.Guide.GetOrderPreTask()[0];
        bot.PlayUntil("a guide task claimed", () => shop.Guide.CurrentTask != firstTask, minutes: 2);
        bot.PlayUntil("a story with a choice", () => HasMadeAChoice(shop), minutes: 15);
    }

    static bool HasMadeAChoice(TestShop shop) => shop.Book.GetNPCDataById(ILLustratedBookModule.HeroineId)!.dialog.Values
        .Any(story => story.selectList.Exists(choice => choice > 0));
}
