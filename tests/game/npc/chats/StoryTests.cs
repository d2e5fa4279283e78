/*
 * Plays through the stories that visitors and paying customers tell, from the offer to the reward.
 * The Shop helper swaps the game's own stories for those a test describes, and loads one forked
 * dialogue for them to share. A test waits until somebody has a story to tell, has it read, and
 * checks that the interface, touch and the keeper are back as they were. The lists of reported
 * choices and interface changes fill only from the moment they are asked for, so a test must ask
 * before the story starts.
 */
using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class StoryTests
{
    const int Script = 9;
    /// <summary>
    /// The id of the first story a test describes; the next ones count up from it, so the second is
    /// 104902.
    /// </summary>
    const int FirstStory = 104901;
    const int Teller = 16;
    const int Soda = 1001;

    [Fact]
    public void A_group_tells_its_story_once_with_the_shop_to_itself_and_leaves_a_reward()
    {
        using var shop = Shop(Story(31, companion: 32, """ "Param5":[2] """));
        var (choices, hidden) = (ReportedChoices(), InterfaceChanges());
        shop.WaitUntil(() => shop.Storyteller != null, seconds: 60);
        var bystander = shop.Admit(character: 3, Soda);
        shop.StartStory();
        shop.Step(3);
        Assert.False(bystander.Node.ActiveSelf || Touch.Enabled);
        Assert.True(shop.Shows("往事") && shop.Shows("line 1") && shop.Shows("钱老板"));

        shop.ReadOn();
        shop.Wait(0.15);
        // Tapped 0.15 seconds after the reading stops at the fork, an option must not be taken,
        // nor may the later tap on the middle of the screen pick one: both are still on offer
        // below.
        shop.Tap(shop.Reach(shop.DialogueOptions[0].Node)!.Value);
        shop.Wait(1);
        shop.Tap(Screen.Size / 2);
        Assert.Equal(["to 3", "to 4"], shop.DialogueOptions.Select(option => option.text.Text));
        shop.ReadOn(choice: 2);
        Assert.True(shop.Shows("line 4"));
        shop.ReadDialogue(choice: 1);
        Assert.Equal([2], choices);
        AssertShopIsBack(shop, hidden);
        Assert.True(bystander.Node.ActiveSelf);
        Assert.False(shop.Shows("line 6") || shop.Shows("柳青禾"));

        var reward = (int)shop.Reported("quonda_game_longchat").Single()["reward"]!;
        Assert.Equal(3 * shop.Module<BalanceModule>().GetCurrencyOfflineEff(), reward);
        var before = shop.Gold;
        shop.Tap("Buttons/Receive");
        Assert.Equal(before + reward, shop.Gold);

        shop.WaitUntil(() => Visitors(shop).Count == 0);
        // What has been told outlives a restart: the story's trigger has not changed, yet nobody
        // comes to tell it again in the next 30 seconds.
        shop.Restart();
        shop.Wait(30);
        Assert.Equal([FirstStory], Told(shop));
        Assert.Empty(Visitors(shop));
    }

    [Fact]
    public void A_customer_tells_a_story_after_paying_and_a_video_doubles_the_reward()
    {
        // No beggar in this shop: coming by while the teller lingers, he may drive it out, and its story waits for its
        // next visit.
        using var shop = Shop(withBeggar: false, Story(Teller, companion: 0, """ "Param5":[1] """));
        var hidden = InterfaceChanges();
        var bot = new Bot(shop);
        bot.PlayUntil("a customer with a story", () => shop.Storyteller != null);
        Assert.Equal(Teller, Assert.IsType<PurchaseNPC>(shop.Storyteller).cfgId);
        // The offer must outlast a minute in which nobody takes it up.
        shop.Wait(60);
        shop.StartStory();
        shop.ReadDialogue();
        AssertShopIsBack(shop, hidden);

        var (before, reward) = (shop.Gold, int.Parse(shop.StoryReward!.addCount.Text));
        shop.Tap("Buttons/ReceiveDouble");
        shop.SkipVideo();
        // A skipped video pays nothing and leaves the button there to be tapped again; one watched
        // to the end pays twice the sum shown.
        Assert.Equal(before, shop.Gold);
        shop.Tap("Buttons/ReceiveDouble");
        shop.WatchVideo();
        Assert.Equal(before + 2 * reward, shop.Gold);
        shop.WaitUntil(() => Told(shop).Contains(FirstStory));
    }

    [Theory]
    [InlineData(101001, SceneType.MainScene, true)]
    [InlineData(102002, SceneType.MainScene, false)]
    [InlineData(101001, SceneType.MainScene_2, false)]
    public void A_story_is_given_only_to_an_ordinary_customer_of_the_first_shop(int order, SceneType scene, bool getsIt)
    {
        const int NeverComesByHimself = 31;
        using var shop = Shop(Story(NeverComesByHimself, companion: 0, """ "Param5":[1] """));
        shop.Wait(15);
        var customer = shop.Admit(NeverComesByHimself, Soda, orderId: order);
        // Set before the shop steps again, so that the customer is already in the other scene
        // while the story could be handed out.
        customer.m_data.scene = scene;
        shop.Wait(10);
        Assert.Equal(getsIt, customer.m_data.ChatOrder != null);
    }

    [Theory]
    [InlineData(""" "Param1":[1001],"Param2":[1001],"Param5":[2] """, FirstStory)]
    [InlineData(""" "Param1":[1002],"Param5":[2] """, 0)]
    [InlineData(""" "Param2":[1001,1],"Param5":[2] """, 0)]
    [InlineData(""" "Param3":[10],"Param5":[2] """, FirstStory)]
    [InlineData(""" "Param3":[600],"Param5":[2] """, 0)]
    [InlineData(""" "Param4":[7],"Param5":[2] """, FirstStory)]
    [InlineData(""" "Param4":[50],"Param5":[2] """, 0)]
    [InlineData(""" "Param5":[3] """, FirstStory + 1)]
    public void Only_the_first_untold_story_is_considered(string conditions, int comes)
    {
        // The second story has no further conditions and could come by itself. Where 0 is
        // expected, the first, untold and with its conditions unmet, holds it back; a first story
        // with Param5 at 3 is passed over, and 104902 comes.
        using var shop = Shop(Story(31, 0, conditions), Story(32, 0, """ "Param5":[2] """));
        var progress = shop.Module<NPCModule>().m_chatNPCInfo;
        (progress.normalNPCCount, progress.lastLeaveNPCTime) = (7, GameTimeUtil.GetUnixTime());
        shop.Wait(30);
        Assert.Equal(comes, Visitors(shop).SingleOrDefault()?.orderId ?? 0);
    }

    [Theory]
    [InlineData(Teller, 0, 1)]
    [InlineData(31, 32, 2)]
    public void A_story_whose_dialogue_is_missing_gives_the_shop_back(int teller, int companion, int mode)
    {
        using var shop = Shop(Story(teller, companion, $""" "Param5":[{mode}] """, dialogue: 987654));
        new Bot(shop).PlayUntil("a story on offer", () => shop.Storyteller != null);
        var hidden = InterfaceChanges();
        // Has to be announced before the tap, which sets off the error.
        shop.ExpectError("No dialogue [987654]");
        shop.Tap(TestShop.BubbleOf(shop.Storyteller!));
        // A story without its dialogue still ends up among those told.
        shop.WaitUntil(() => Told(shop).Contains(FirstStory));
        AssertShopIsBack(shop, hidden);
        Assert.DoesNotContain(shop.Customers, customer => customer.CheckCurrentState(NPCStateName.Pause));
    }

    [Fact]
    public void The_bot_hears_one_story_after_another()
    {
        using var shop = Shop(Story(31, 32, """ "Param5":[2] """), Story(Teller, 0, """ "Param5":[1] """));
        var choices = ReportedChoices();
        new Bot(shop).PlayUntil("two stories", () => Told(shop).Count == 2);
        // Reports that carry no choice are left out, so each of the two stories has to bring the
        // bot to a real one.
        Assert.Equal(2, choices.Count(choice => choice != DialogueMouduleCommonData.NoChoice));
    }

    static (int Teller, int Companion, string Conditions, int Dialogue) Story(
        int teller, int companion, string conditions, int dialogue = Script) => (teller, companion, conditions, dialogue);

    static TestShop Shop(params (int Teller, int Companion, string Conditions, int Dialogue)[] stories) =>
        Shop(withBeggar: true, stories);

    /// <summary>
    /// Each story becomes an order and a trigger under the same id. The conditions are pasted into
    /// the trigger's row as they stand, so they must be JSON properties without braces. The
    /// dialogue is loaded once the shop is open; a story given another number finds none.
    /// </summary>
    static TestShop Shop(bool withBeggar, params (int Teller, int Companion, string Conditions, int Dialogue)[] stories)
    {
        var shop = TestShop.AfterOpening(prepare: () =>
        {
            // Rows that match give way to the new ones: every story group, and the beggar's only
            // when he is not wanted.
            Amend("NPCOrder", row => (int)row["Type"]! is var type
                && (type == NPCOrderType.ChatGroup || !withBeggar && type == NPCOrderType.Beggar), [.. stories.Select((story, index) => $$"""
                {"Id":{{FirstStory + index}},"Type":4,"NPC":{{story.Teller}},"NPCChat":{{story.Companion}},"AIModel":121,
                 "NPCTrigger":{{FirstStory + index}},"MainChat":{{story.Dialogue}},"MainChatTitle":"往事"}
                """)]);
            // Nothing matches, so the rows already there stay and the new triggers join them.
            Amend("NPCTrigger", _ => false,
                [.. stories.Select((story, index) => $$"""{"Id":{{FirstStory + index}},{{story.Conditions}}}""")]);
        });
        shop.Dialogues.LoadDialogueAssets(Script, Forked);
        return shop;
    }

    /// <summary>
    /// Finds only those who come just to tell a story; a paying customer with one is no ChatNPC and
    /// is not among them.
    /// </summary>
    static List<ChatNPC> Visitors(TestShop shop) => shop.Module<NPCModule>().GetNPCByType<ChatNPC>();

    static HashSet<int> Told(TestShop shop) => shop.Module<NPCModule>().m_chatNPCInfo.finishedChatOrder;

    static List<bool> InterfaceChanges()
    {
        List<bool> hidden = [];
        Messenger.AddListener<bool>(MessageName.MN_Hide_AllUI, hidden.Add);
        return hidden;
    }

    static void AssertShopIsBack(TestShop shop, List<bool> hidden)
    {
        // Only the last two changes count: hidden for the story, then shown again.
        Assert.Equal([true, false], hidden.TakeLast(2));
        Assert.True(Touch.Enabled && shop.ShopKeeper.IsSeated());
        Assert.False(shop.Dialogues.IsPaused || shop.Module<NPCModule>().HasNPCChatting());
        // Swiping between shops stays locked exactly as long as the reward is on show, so this
        // holds with a reward waiting or without one.
        Assert.Equal(shop.StoryReward != null, shop.Module<SceneModule>().IsLockSwipe());
    }
}
