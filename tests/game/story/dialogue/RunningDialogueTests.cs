/*
 * Runs scripted dialogues in a booted test shop, by each way of opening them used here (bubble,
 * story, purchase page, common chat, replay), and checks how they advance, pause, end and report.
 * Most tests get a shop from Shop, which loads their lines under Id, then start a dialogue and
 * keep the running number it returns. Waiting moves bubbles on, taps move the windows. Ends and
 * ReportedChoices only collect what is broadcast after they are called, so they come before the
 * dialogue whose end they are to catch.
 */
using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class RunningDialogueTests
{
    /// <summary>
    /// Shop loads lines under this number and Ends listens for it alone; the "Dialog":9 in the
    /// amended item row below has to match it.
    /// </summary>
    const int Id = 9;

    [Fact]
    public void Bubbles_go_by_their_time_which_stands_still_during_a_pause()
    {
        using var shop = Shop(Line(1, next: 2, seconds: 2), Last(2, seconds: 1));
        var ended = Ends();
        var chat = shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id);
        shop.Dialogues.SetUpdatePauseState(false);
        shop.Dialogues.SetUpdatePauseState(true);
        shop.Wait(5);
        shop.Dialogues.SetUpdatePauseState(false);
        shop.Wait(1.9);
        Assert.True(shop.Shows("line 1"));
        shop.Wait(0.2);
        Assert.True(shop.Shows("line 2"));
        shop.Wait(1.2);
        Assert.False(shop.Shows("line 2") || shop.Dialogues.CheckDialogueAlive(chat));
        Assert.Equal([chat], ended);
    }

    [Fact]
    public void A_bubble_without_an_end_stays_until_it_is_destroyed_in_silence()
    {
        // The line names no next line and has no ending result, so it stays up well past its own 1
        // s.
        using var shop = Shop(Line(1, seconds: 1));
        var ended = Ends();
        var standing = shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id);
        shop.Wait(5);
        Assert.True(shop.Shows("line 1"));
        shop.Dialogues.DestoryDialogue(standing);
        shop.ShopKeeper.UIRoot.CloseDialogue();

        // Destroyed in the same moment it is started; the second's wait gives a bubble that comes
        // up late the chance to show itself.
        shop.Dialogues.DestoryDialogue(shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id));
        shop.Wait(1);
        Assert.False(shop.Dialogues.CheckDialogueAlive(standing) || shop.Shows("line 1"));
        // Destroying a dialogue broadcasts no MN_ONCHATEND, unlike one that runs out.
        Assert.Empty(ended);
    }

    [Fact]
    public void A_tutorial_holds_one_pause_however_often_it_locks_and_releases_only_that()
    {
        using var shop = Shop();
        // Two locks are undone by one unlock below, so they must not add up to two pauses.
        Tutorial(MessageName.MN_TUTORIAL_LockNPC, MessageName.MN_TUTORIAL_LockNPC);
        Assert.True(shop.Dialogues.IsPaused);
        Tutorial(MessageName.MN_TUTORIAL_UnLockNPC);
        Assert.False(shop.Dialogues.IsPaused);

        // This pause belongs to someone else. The tutorial holds none by now, so its further
        // unlock must leave the shop paused.
        shop.Dialogues.SetUpdatePauseState(true);
        Tutorial(MessageName.MN_TUTORIAL_UnLockNPC);
        Assert.True(shop.Dialogues.IsPaused);

        static void Tutorial(params string[] messages) =>
            Array.ForEach(messages, name => Messenger.Broadcast(name, new List<NPCBase>()));
    }

    [Fact]
    public void A_purchase_waits_for_its_dialogue_whose_lines_pile_up_and_ignore_a_double_tap()
    {
        // The row for good 1002 is swapped for one that names dialogue 9 and its two speakers, so
        // stocking that good starts the lines written below.
        using var shop = TestShop.AfterOpening(prepare: () => Amend("Item", row => (int)row["Id"]! == 1002, """
            {"Id":1002,"Name":"糖","Order":2,"PreDecID":-1,"Icon":"fruit_drops","Price":9,"ShowPic1":"Merchandise/Shop/1002",
             "Dialog":9,"DialogNPC":[100,2]}
            """));
        shop.WriteDialogue(Id, "甜不甜？", "甜！", "那就好。");
        var closes = 0;
        Messenger.AddListener(MessageName.MN_DialogueClose, () => closes++);
        shop.Stock(1002);
        shop.WaitUntil(() => shop.DialogueWindow is DialoguePanel);
        var panel = shop.DialogueWindow!;
        // Far longer than any reading delay: a purchase's lines wait for a tap and do not go by
        // time.
        shop.Wait(10);
        Assert.True(shop.IsRevealing);

        // On the rows, which scroll, a tap counts as it does anywhere else.
        var onTheRows = ((DialoguePanel)panel).log.Node.ScreenRect().Center;
        shop.Tap(onTheRows);
        shop.Wait(0.2);
        shop.Tap(onTheRows);
        // The second tap, 0.2 s after the first, is dropped: two of the three lines are up, and
        // the first has stayed above the second.
        Assert.Equal(["糖", "柳青禾", "甜不甜？", "甜！", "豆豆", "点一下继续"], shop.Texts(panel.Node));

        shop.WaitForReveal();
        // One close is broadcast for the whole dialogue, not one per line.
        Assert.Equal(1, closes);
        Assert.Null(shop.DialogueWindow);
    }

    [Fact]
    public void A_purchase_page_shows_its_own_prize_and_puts_the_host_on_her_own_side()
    {
        using var shop = Shop();
        // The first line is the host's and the second the other speaker's, which the checks on the
        // icons' sides rely on.
        shop.WriteDialogue(Id, "好看吗？", "好看！");
        // A holiday prize (way 5), then a plain gift (way 3) on the same page, which is pooled.
        foreach (var (decoration, rays) in new[] { (605111, true), (601002, false), (605101, true) })
        {
            shop.Dialogues.OnChatUIShowDialougue([Heroine, 4], Id, isDecortaion: true, decoration);
            // One row means the page has started afresh; rows left over from the round before
            // would make it two or more.
            shop.WaitUntil(() => shop.DialogueWindow is DialoguePanel { log.Rows.Count: 1 });
            shop.ReadOn();
            var panel = (DialoguePanel)shop.DialogueWindow!;
            Assert.Equal(rays, panel.bg.Node.ActiveInHierarchy);
            Assert.Equal(MetaDataManager.instance.Decoration_Map[decoration].Name, panel.itemName.Text);

            var rows = panel.log.Rows;
            Assert.Equal(["好看吗？", "好看！"], rows.Select(row => row.dialogueText.Text));
            var (host, other) = (rows[0], rows[1]);
            Assert.True(host.headIcon.Node.ScreenRect().Center.X < host.dialogueText.Node.ScreenRect().Center.X);
            Assert.True(other.headIcon.Node.ScreenRect().Center.X > other.dialogueText.Node.ScreenRect().Center.X);
            // The window must be gone before the next round, or that round could be looking at
            // this one's page.
            shop.ReadDialogue();
            shop.WaitUntil(() => shop.DialogueWindow == null);
        }
    }

    [Theory]
    [InlineData("story", false)]
    [InlineData("panel", false)]
    [InlineData("panel", true)]
    [InlineData("common", false)]
    [InlineData("common", true)]
    public void A_dialogue_that_cannot_go_on_ends_at_the_next_tap(string kind, bool hasOptions)
    {
        using var shop = hasOptions ? Shop(Fork(1, 2, 3), Last(2), Last(3)) : Shop(Line(1));
        var running = kind switch
        {
            "story" => shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id, isStory: true),
            "panel" => shop.Dialogues.OnChatUIShowDialougue([Heroine], Id, false, 1001),
            _ => shop.Dialogues.OnChatCommon([Heroine], Id, CommonChatPanel.Key, UILayer.Normal),
        };
        // Announced before the reading that brings the error about.
        shop.ExpectError("cannot go on from line 1");
        shop.ReadDialogue();
        Assert.False(shop.Dialogues.CheckDialogueAlive(running) || shop.Dialogues.IsPaused);
        Assert.Contains(shop.LogLines, line => line.Text.Contains("cannot go on"));
    }

    [Theory]
    [InlineData(CommonChatPanel.Key, UILayer.Normal, false)]
    [InlineData(DialogCommonPanel.Key, UILayer.Top, true)]
    public void A_common_chat_shows_its_lines_and_reports_its_end(string window, string layer, bool keepsLines)
    {
        using var shop = Shop(Line(1, next: 2, speaker: 1), Last(2));
        var (choices, ended) = (ReportedChoices(), Ends());
        var chat = shop.Dialogues.OnChatCommon([Heroine, 4], Id, window, layer, "联欢会");
        shop.WaitUntil(() => shop.Shows("line 1") && shop.Shows("王婶"));
        shop.ReadOn();
        Assert.True(shop.Shows("line 2"));
        // DialogCommonPanel piles its lines up, while CommonChatPanel puts each in place of the
        // last.
        Assert.Equal(keepsLines, shop.Shows("line 1"));

        shop.ReadDialogue();
        // With no option taken, the choice reported is -1.
        Assert.Equal([-1], choices);
        Assert.Equal([chat], ended);
        Assert.Null(shop.DialogueWindow);
    }

    // By the pointer, so that nothing the window does with quick taps can eat a chat's lines.
    [Theory]
    [InlineData("common", "line 4")]
    [InlineData("page", "line 2")]
    public void A_common_chat_takes_every_quick_tap_where_a_page_drops_those_within_its_delay(string kind, string last)
    {
        using var shop = Shop(Line(1, next: 2, speaker: 1), Line(2, next: 3), Line(3, next: 4, speaker: 1), Last(4));
        _ = kind == "common"
            ? shop.Dialogues.OnChatCommon([Heroine, 4], Id, DialogCommonPanel.Key, UILayer.Top, "联欢会")
            : shop.Dialogues.OnChatUIShowDialougue([Heroine, 4], Id, false, 1001);
        shop.WaitUntil(() => shop.Shows("line 1"));
        shop.Wait(1);
        var at = shop.DialogueWindow!.Node.GetInChildren<ContinueHint>()!.Node.ScreenRect().Center;
        for (var tap = 0; tap < 3; tap++)
        {
            shop.Tap(at);
            // Three steps are taken off for the tap itself, so that taps come 0.15 s apart.
            shop.Wait(0.15 - 3 * Run.StepSeconds);
        }
        var rows = shop.DialogueWindow!.Node.GetInChildren<DialogueLog>()!.Rows;
        Assert.Equal(last, rows[^1].dialogueText.Text);
    }

    [Fact]
    public void A_window_closed_by_someone_else_ends_its_dialogue()
    {
        using var shop = Shop(Forked);
        var story = shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id, isStory: true);
        shop.Wait(1);
        // The window goes without the dialogue being asked to end; the story must notice, and give
        // back its pause too, or the shop would stand still.
        UIUtils.CloseAllViewOnNormalLayerExceptMainPanel("");
        shop.Wait(1);
        Assert.False(shop.Dialogues.CheckDialogueAlive(story) || shop.Dialogues.IsPaused);
    }

    [Theory]
    [InlineData(1, "line 3")]
    [InlineData(2, "line 4")]
    public void In_a_replay_each_untaken_first_choice_costs_a_video_and_later_ones_are_free(int choice, string reply)
    {
        using var shop = Shop(Forked);
        Replay(shop, Id);
        Assert.All(shop.DialogueOptions, option => Assert.True(option.NeedsVideo));
        // Choices count from 1, as in ReadDialogue, but the list from 0: choice 2 is the option at
        // 1, "to 4".
        shop.Tap(shop.DialogueOptions[choice - 1]);
        shop.SkipVideo();
        // A skipped video buys nothing, and the options stay up for another try.
        Assert.False(shop.Shows(reply));

        shop.Tap(shop.DialogueOptions[choice - 1]);
        shop.WatchVideo();
        Assert.True(shop.Shows(reply));
        Assert.False(shop.Shows("to 3") || shop.Shows("to 4"));

        shop.ReadOn();
        Assert.Equal([false, false], shop.DialogueOptions.Select(option => option.NeedsVideo));
        shop.ReadDialogue(choice: 2);
        Assert.True(shop.Shows("line 7"));
        Assert.False(shop.Shows("点一下继续"));
    }

    [Fact]
    public void A_replay_closed_at_its_options_leaves_nothing_behind_for_the_next()
    {
        using var shop = Shop(Forked);
        shop.Dialogues.LoadDialogueAssets(10, [Line(1, next: 20), Fork(20, 21, 22), Last(21), Last(22)]);
        var first = Replay(shop, Id);
        shop.Tap(shop.DialogueWindow!.Node.Find("Frame/CloseButton")!);
        shop.WaitUntil(() => shop.DialogueWindow == null);
        Assert.False(shop.Dialogues.CheckDialogueAlive(first));

        Replay(shop, 10);
        shop.Tap(shop.DialogueOptions[1]);
        shop.WatchVideo();
        var rows = ((DialogueBookPanel)shop.DialogueWindow!).log.Rows;
        Assert.Equal(["line 1", "line 20", "line 22"], rows.Select(row => row.dialogueText.Text));
    }

    /// <summary>
    /// Waits for the shopkeeper because tests speak through her uid. Without lines nothing is
    /// loaded, for tests that write their own dialogue or need none.
    /// </summary>
    static TestShop Shop(params Dialog[] lines)
    {
        var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Module<NPCModule>().ShopKeeper != null);
        shop.KeepCustomersOut();
        if (lines.Length > 0)
            shop.Dialogues.LoadDialogueAssets(Id, lines);
        return shop;
    }

    /// <summary>Opens a replay whose second line has options, and reads up to them.</summary>
    static long Replay(TestShop shop, int id)
    {
        var running = shop.Dialogues.OnBookChatUIShow([Heroine, 2], id, "BookDetailPanel", "往事");
        shop.WaitUntil(() => shop.DialogueWindow != null);
        // One tap leads from the first line to the second, so the script must have its options
        // there, two of them; the half second lets them come up.
        shop.ReadOn();
        shop.Wait(0.5);
        Assert.Equal(2, shop.DialogueOptions.Count);
        return running;
    }

    /// <summary>
    /// The list returned goes on filling as dialogues end, one running number for each end, so a
    /// dialogue that ended twice would appear twice.
    /// </summary>
    static List<long> Ends()
    {
        List<long> ended = [];
        Messenger.AddListener<int, List<string>?, List<int>, long>(MessageName.MN_ONCHATEND, (id, _, _, running) =>
        {
            if (id == Id)
                ended.Add(running);
        });
        return ended;
    }
}
