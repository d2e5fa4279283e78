namespace Qinghe.Playtest;

static class DialogueHabits
{
    /// <summary>Plays through the year, noting each story. The last one waits for the first shop's last good.</summary>
    [Goal]
    static void Stories(Bot bot)
    {
        var stories = MetaDataManager.instance.NPCOrder_Map.Values.Where(order => order.Type == NPCOrderType.ChatGroup);
        foreach (var story in stories.OrderBy(order => order.Id))
            bot.PlayUntil(story.MainChatTitle, () => IsTold(story));

        bool IsTold(NPCOrder story) => bot.Shop.Module<NPCModule>().m_chatNPCInfo.finishedChatOrder.Contains(story.Id);
    }

    /// <summary>Which option it takes depends on the moment, so that a long game sees both kinds.</summary>
    [Habit(Urgency.Window)]
    static bool ReadDialogues(TestShop shop) =>
        shop.DialogueWindow is not (null or DialogueBookPanel) && shop.ReadOn(choice: 1 + (int)shop.SecondsPlayed % 2);

    [Habit(Urgency.Window)]
    static bool TakeStoryRewards(TestShop shop) =>
        TapIfReachable(shop, shop.StoryReward?.Node.Find("Frame/Body/Buttons/Receive"));

    [Habit(Urgency.Reward)]
    static bool AskForStories(TestShop shop) => shop.Storyteller is { } teller && TapIfReachable(shop, TestShop.BubbleOf(teller));

    static bool TapIfReachable(TestShop shop, SceneNode? node)
    {
        if (!shop.CanTap(node))
            return false;
        shop.Tap(node!);
        return true;
    }
}
