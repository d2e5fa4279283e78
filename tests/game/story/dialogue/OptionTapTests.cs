using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class OptionTapTests
{
    const int Id = 9;

    // A few lines to read on through before the first options.
    static Dialog[] ReadOn => [Line(1, next: 10, speaker: 1), Line(10, next: 11, speaker: 1), Line(11, next: 2, speaker: 1), .. Forked[1..]];

    [Theory]
    [InlineData("story", 0.3)]
    [InlineData("story", 1.0)]
    [InlineData("replay", 0.3)]
    [InlineData("replay", 1.0)]
    public void Taps_to_read_on_take_no_option_that_comes_up_but_a_tap_on_a_shown_one_does(string kind, double pace)
    {
        using var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Module<NPCModule>().ShopKeeper != null);
        shop.KeepCustomersOut();
        shop.Dialogues.LoadDialogueAssets(Id, ReadOn);
        _ = kind == "story"
            ? shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id, isStory: true)
            : shop.Dialogues.OnBookChatUIShow([Heroine, 2], Id, "BookDetailPanel", "往事");
        shop.WaitUntil(() => shop.DialogueWindow?.Node.GetInChildren<ContinueHint>() != null);
        shop.Wait(0.5);
        var hint = shop.DialogueWindow!.Node.GetInChildren<ContinueHint>()!.Node.ScreenRect();

        // At a reader's pace on "点一下继续", up to the options, and on in the same rhythm for a few seconds more.
        for (var taps = 0; taps < 20 && Shown(shop).Count == 0; taps++)
            TapAndWait();
        for (var taps = 0; taps < 4 / pace; taps++)
            TapAndWait();

        var options = Shown(shop);
        Assert.Equal(["to 3", "to 4"], options.Select(option => option.text.Text));
        Assert.False(shop.Shows("line 3") || shop.Shows("line 4") || AdManager.IsShowVideo);

        // They come up wholly in view and clear of the hint by more than a finger's slip; in a replay the log makes room
        // for them and keeps the question in sight just above.
        foreach (var option in options)
        {
            var rect = option.Node.ScreenRect();
            Assert.False(rect.Inflated(40).Overlaps(hint), $"{option.text.Text} {rect} lies by the hint {hint}");
            Assert.True(Screen.SafeArea.Contains(rect.Min) && Screen.SafeArea.Contains(rect.Max));
        }
        if (shop.DialogueWindow.Node.GetInChildren<DialogueLog>() is { } log)
        {
            var (view, question) = (log.scroll.Node.ScreenRect(), log.Rows[^1].Node.ScreenRect());
            Assert.True(view.Contains(question.Min) && view.Contains(question.Max), $"{question} out of {view}");
            Assert.All(options, option => Assert.False(option.Node.ScreenRect().Overlaps(view)));
        }

        // The option is the player's as soon as it is tapped: in a replay, a first choice never made costs a video.
        shop.Tap(options[1].Node);
        if (options[1].NeedsVideo)
            shop.WatchVideo();
        shop.WaitUntil(() => Shown(shop).Count == 0, seconds: 1);
        if (kind == "replay")
            Assert.True(shop.Shows("line 4"));

        void TapAndWait()
        {
            shop.Tap(hint.Center);
            shop.Wait(pace - 3 * Run.StepSeconds);
        }
    }

    // A reader who taps on at one spot, low on the screen, where the lower option then comes up: at a brisk pace or at a
    // reader's (0.41 s took it about a second after it showed), it goes on refusing that hand for as long as it keeps
    // tapping, however long, and takes the first tap after a pause.
    [Theory]
    [InlineData("story", 0.3)]
    [InlineData("story", 0.41)]
    [InlineData("story", 0.7)]
    [InlineData("replay", 0.2)]
    [InlineData("replay", 0.41)]
    [InlineData("replay", 0.7)]
    public void A_hand_that_reads_on_where_an_option_comes_up_never_takes_it_without_a_pause(string kind, double pace)
    {
        var spot = WhereTheLowerOptionShows(kind);
        using var shop = Open(kind);
        for (var taps = 0; taps < 20 && Shown(shop).Count == 0; taps++)
            TapAndWait();
        for (var taps = 0; taps < 6 / pace; taps++)
            TapAndWait();
        Assert.Equal(2, Shown(shop).Count);
        Assert.False(shop.Shows("line 3") || shop.Shows("line 4") || AdManager.IsShowVideo);

        shop.Wait(Button.ReadOnSeconds);
        shop.Tap(spot);
        if (Shown(shop) is [_, { NeedsVideo: true }])
            shop.WatchVideo();
        shop.WaitUntil(() => Shown(shop).Count == 0, seconds: 1);

        void TapAndWait()
        {
            shop.Tap(spot);
            shop.Wait(pace - 3 * Run.StepSeconds);
        }
    }

    // One who reads on at a steady pace and then clicks the shown option at the same pace is clicking it on purpose: the
    // run of taps that the option turns away may not go on for good.
    [Theory]
    [InlineData("story", 1.0)]
    [InlineData("story", 0.8)]
    [InlineData("replay", 1.0)]
    public void A_shown_option_clicked_at_the_pace_the_lines_were_read_on_is_taken(string kind, double pace)
    {
        using var shop = Open(kind);
        var hint = shop.DialogueWindow!.Node.GetInChildren<ContinueHint>()!.Node.ScreenRect().Center;
        for (var taps = 0; taps < 20 && Shown(shop).Count == 0; taps++)
        {
            shop.Tap(hint);
            shop.Wait(pace - 3 * Run.StepSeconds);
        }
        var option = Shown(shop)[0].Node.ScreenRect().Center;
        var clicks = 0;
        for (; clicks < 8 && Shown(shop).Count > 0; clicks++)
        {
            shop.Tap(option);
            shop.Wait(pace - 3 * Run.StepSeconds);
            if (AdManager.IsShowVideo)
                shop.WatchVideo();
        }
        Assert.True(Shown(shop).Count == 0, $"{clicks} clicks on a shown option at {pace} s took none");
    }

    static TestShop Open(string kind)
    {
        var shop = TestShop.AfterOpening();
        shop.WaitUntil(() => shop.Module<NPCModule>().ShopKeeper != null);
        shop.KeepCustomersOut();
        shop.Dialogues.LoadDialogueAssets(Id, ReadOn);
        _ = kind == "story"
            ? shop.Dialogues.OnChatStartShowDialogue([shop.ShopKeeper.uid], Id, isStory: true)
            : shop.Dialogues.OnBookChatUIShow([Heroine, 2], Id, "BookDetailPanel", "往事");
        shop.WaitUntil(() => shop.DialogueWindow?.Node.GetInChildren<ContinueHint>() != null);
        shop.Wait(0.5);
        return shop;
    }

    static Vector2 WhereTheLowerOptionShows(string kind)
    {
        using var shop = Open(kind);
        var hint = shop.DialogueWindow!.Node.GetInChildren<ContinueHint>()!.Node.ScreenRect().Center;
        for (var taps = 0; taps < 20 && Shown(shop).Count == 0; taps++)
        {
            shop.Tap(hint);
            shop.Wait(1);
        }
        shop.Wait(1);
        return Shown(shop)[1].Node.ScreenRect().Center;
    }

    static List<ChatItem> Shown(TestShop shop) => shop.DialogueOptions.FindAll(option => option.Node.ActiveInHierarchy);
}
