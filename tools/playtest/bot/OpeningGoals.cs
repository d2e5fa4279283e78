namespace Qinghe.Playtest;

static class OpeningGoals
{
    /// <summary>Plays the six tutorials of the opening, noting the end of each.</summary>
    [Goal]
    static void Tutorials(Bot bot)
    {
        foreach (var name in TutorialName.Fixed)
            bot.PlayUntil(name, () => bot.Shop.Tutorials.IsTutorialFinish(name), minutes: 1);
    }

    /// <summary>A newcomer's first minutes, from a fresh install.</summary>
    [Goal]
    static void Opening(Bot bot)
    {
        var (hasChosen, hasClaimed) = (false, false);
        Messenger.AddListener<int, int>(MessageName.MN_OnChatEndWithParam, (_, option) => hasChosen |= option > 0);
        Messenger.AddListener<int>(MessageName.MN_OnPreTaskGetReward, _ => hasClaimed = true);
        Tutorials(bot);
        bot.PlayUntil("a story with a choice", () => hasChosen, minutes: 10);
        bot.PlayUntil("a guide task claimed", () => hasClaimed, minutes: 5);
    }

    [Goal]
    static void Level3(Bot bot)
    {
        bot.PlayUntil("level 2", () => bot.Shop.Level >= 2);
        bot.PlayUntil("level 3", () => bot.Shop.Level >= 3);
    }
}
