namespace Qinghe.Playtest;

static class DialogueHabits
{
    /// <summary>Which option it takes depends on the moment, so that a long game sees both kinds.</summary>
    [Habit(Urgency.Window)]
    static bool ReadDialogues(TestShop shop) =>
        shop.DialogueWindow is not (null or DialogueBookPanel) && shop.ReadOn(choice: 1 + (int)shop.SecondsPlayed % 2);

    [Habit(Urgency.Window)]
    static bool TakeStoryRewards(TestShop shop) => shop.TryTap(shop.StoryReward?.Node.Find("Frame/Body/Buttons/Receive"));

    [Habit(Urgency.Reward)]
    static bool AskForStories(TestShop shop) => shop.Storyteller is { } teller && shop.TryTap(TestShop.BubbleOf(teller));
}
