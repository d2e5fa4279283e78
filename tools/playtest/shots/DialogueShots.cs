/*
 * Stages the dialogue windows: stories, their replay and reward, remarks on a new purchase, and
 * common chat. Story shots start from BeginStory or BeginReplay, which take their order from
 * Story, and ReadToTheChoice or ReadDialogue then carries them on. Purchase shots first buy or
 * stock something and leave the rest to Read, which waits for the dialogue window before it turns
 * any line. Some shots call another shot and continue from the state it leaves.
 */
namespace Qinghe.Playtest;

static class DialogueShots
{
    [Shot]
    static void StoryLine(TestShop shop)
    {
        BeginStory(shop);
        shop.ReadOn();
        shop.Wait(0.5);
    }

    [Shot]
    static void StoryChoice(TestShop shop)
    {
        BeginStory(shop);
        ReadToTheChoice(shop);
    }

    [Shot]
    static void StoryAfterPaying(TestShop shop)
    {
        shop.KeepCustomersOut();
        // Asks for a story without a companion, that is, one whose NPCChat is not above zero,
        // because a single customer is admitted for it below.
        var story = Story(shop, withCompanion: false);
        var customer = shop.Admit(story.NPC, itemId: 1001);
        // The order has to be on the customer before the calling and serving, since StartStory
        // comes only after the payment and is given no story of its own.
        customer.m_data.ChatOrder = story;
        shop.CallToCounter(customer);
        shop.Serve(customer);
        shop.StartStory();
        shop.Wait(0.5);
    }

    [Shot]
    static void StoryReward(TestShop shop)
    {
        BeginStory(shop);
        shop.ReadDialogue();
        shop.Wait(0.6);
    }

    // The video for the double reward is closed before its end: the tip says so without hiding the window's words.
    [Shot]
    static void StoryRewardVideoClosedEarly(TestShop shop)
    {
        // Runs the whole reward shot first, because the tap below needs the reward window open.
        // First throws if that window has no node named ReceiveDouble.
        StoryReward(shop);
        shop.Tap(shop.StoryReward!.Node.Subtree().First(node => node.Name == "ReceiveDouble"));
        shop.SkipVideo();
        shop.Wait(0.3);
    }

    [Shot]
    static void StoryReplay(TestShop shop)
    {
        BeginReplay(shop);
        ReadToTheChoice(shop);
    }

    [Shot]
    static void StoryReplayEnded(TestShop shop)
    {
        BeginReplay(shop);
        ReadToTheChoice(shop);
        // Needs the options that ReadToTheChoice has just brought up; with an empty list the index
        // would throw. The video follows the tapped option, and only then is the rest of the
        // dialogue read.
        shop.Tap(shop.DialogueOptions[0]);
        shop.WatchVideo();
        shop.ReadDialogue();
    }

    [Shot]
    static void PurchaseDialogue(TestShop shop)
    {
        // Owning goods up to 1003 makes 1004, stocked next, the new one that the dialogue is
        // about.
        shop.OwnGoodsUpTo(1003);
        shop.Stock(1004);
        Read(shop, lines: 2);
    }

    /// <summary>A wide piece of furniture, which has to fill the round stage as well as a good does.</summary>
    [Shot]
    static void PurchaseDialogueWide(TestShop shop)
    {
        shop.OwnGoodsUpTo(1020);
        shop.Grant(1000);
        shop.BuyDecoration(100301);
        Read(shop, lines: 1);
    }

    /// <summary>A later shop keeps its customers about while a good is shown, so the lines have to find room among them.</summary>
    [Shot]
    static void PurchaseDialogueSecondShop(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene_2, bare: true);
        shop.Stock(2008);
        Read(shop, lines: 2);
    }

    [Shot]
    static void PurchaseDialogueThirdShop(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene_3, bare: true);
        shop.Stock(3008);
        Read(shop, lines: 2);
    }

    /// <summary>She hangs the calendar on the left-hand wall and says so there.</summary>
    [Shot]
    static void PurchaseDialogueAtTheWall(TestShop shop)
    {
        shop.OwnGoodsUpTo(1003);
        shop.Module<DecorationsModule>().GetDecoration(101001, refreshNow: true);
        Read(shop, lines: 1);
    }

    /// <summary>A sign hung in the warehouse, where the keeper stands by.</summary>
    [Shot]
    static void PurchaseDialogueInTheWarehouse(TestShop shop)
    {
        shop.OwnWarehouse();
        shop.Module<DecorationsModule>().GetDecoration(200101, refreshNow: true);
        Read(shop, lines: 2);
    }

    [Shot]
    static void CommonChat(TestShop shop) => Chat(shop, CommonChatPanel.Key, UILayer.Normal, lines: 2);

    [Shot]
    static void CommonChatPage(TestShop shop) => Chat(shop, DialogCommonPanel.Key, UILayer.Top, lines: 3);

    /// <summary>The first story of its kind that has a choice.</summary>
    static NPCOrder Story(TestShop shop, bool withCompanion = true) => MetaDataManager.instance.NPCOrder_Map.Values.First(order =>
        order.Type == NPCOrderType.ChatGroup && (order.NPCChat > 0) == withCompanion
        && HasChoice(shop.Dialogues.GetCurrentDialogueTree(order.MainChat)));

    /// <summary>
    /// Walks the Next links until it meets an option point or runs out of nodes. For a plain line
    /// followed by an option point, the first call finds nothing and the second returns true; a
    /// null tree gives false at once. The chain has to end, as nothing else stops the recursion.
    /// </summary>
    static bool HasChoice(DialogueTree? node) => node != null && (node.IsOptionPoint || HasChoice(node.Next));

    /// <summary>
    /// Prepares a well-stocked, fully furnished room with customers kept out, then plays the story
    /// by its Id. Called without withCompanion, Story picks one that has a companion.
    /// </summary>
    static void BeginStory(TestShop shop)
    {
        shop.OwnGoodsUpTo(1012);
        shop.KeepCustomersOut();
        shop.FurnishFully();
        shop.Module<NPCModule>().PlayDialog(Story(shop).Id);
        shop.StartStory();
    }

    static void BeginReplay(TestShop shop)
    {
        var story = Story(shop);
        // The third entry is a real character only because Story, by default, returns an order
        // with NPCChat above zero.
        List<int> cast = [NPCModule.SHOP_KEEPER_NPC_ID, story.NPC, story.NPCChat];
        shop.Dialogues.OnBookChatUIShow(cast, story.MainChat, "", story.MainChatTitle);
        shop.WaitUntil(() => shop.DialogueWindow != null);
    }

    static void ReadToTheChoice(TestShop shop)
    {
        // The work is done in the condition: each pass reads one step on. Options are checked
        // first, so nothing is read once they are up, and a false from ReadOn ends the loop when
        // there is no choice to reach.
        while (shop.DialogueOptions.Count == 0 && shop.ReadOn()) { }
        shop.Wait(0.5);
    }

    /// <summary>
    /// Writes a three-line dialogue under id 1 and opens it by that same id in the given window and
    /// layer. More than three lines would ask Read to go past the written text.
    /// </summary>
    static void Chat(TestShop shop, string window, string layer, int lines)
    {
        shop.WriteDialogue(1, "王婶，什么事这么急？", "街道要办联欢会，汽水、瓜子、水果糖，一样也不能少。晌午之前能凑齐不？", "包在我身上！");
        shop.Dialogues.OnChatCommon([NPCModule.SHOP_KEEPER_NPC_ID, 4], 1, window, layer, "槐树街联欢会");
        Read(shop, lines);
    }

    static void Read(TestShop shop, int lines)
    {
        shop.WaitUntil(() => shop.DialogueWindow != null);
        for (var line = 1; line < lines; line++)
            shop.ReadOn();
        shop.Wait(0.5);
    }
}
