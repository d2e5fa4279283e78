using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class OptionTapTests
{
    const int Id = 9;

    // A few lines to read on through before the first options.
    static Dialog[] ReadOn => [Line(1, next: 10, speaker: 1), Line(10, next: 11, speaker: 1), Line(11, next: 2, speaker: 1), .. Forked[1..]];

    [Theory]
    [InlineData("story")]
    [InlineData("replay")]
    public void Taps_to_read_on_take_no_option_that_comes_up_under_them_but_a_tap_on_a_shown_one_does(string kind)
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
        var at = shop.DialogueWindow!.Node.GetInChildren<ContinueHint>()!.Node.ScreenRect().Center;

        // At a reader's brisk pace, up to the options, and on in the same rhythm for a few seconds more.
        for (var taps = 0; taps < 20 && Shown(shop).Count == 0; taps++)
            TapAndWait();
        for (var taps = 0; taps < 10; taps++)
            TapAndWait();

        var options = Shown(shop);
        Assert.Equal(["to 3", "to 4"], options.Select(option => option.text.Text));
        Assert.True(Pointer.HitTest(at)!.IsWithin(options[1].Node));
        Assert.False(shop.Shows("line 3") || shop.Shows("line 4") || AdManager.IsShowVideo);

        // A half-second pause is still the reader's rhythm; once the reader has paused to look, the same tap takes the
        // option: in a replay, a first choice never made costs a video.
        shop.Wait(0.5);
        shop.Tap(at);
        shop.Wait(0.3);
        Assert.Equal(2, Shown(shop).Count);
        Assert.False(shop.Shows("line 3") || shop.Shows("line 4") || AdManager.IsShowVideo);
        shop.Wait(1.0);
        shop.Tap(at);
        if (options[1].NeedsVideo)
            shop.WatchVideo();
        shop.WaitUntil(() => Shown(shop).Count == 0, seconds: 1);
        if (kind == "replay")
            Assert.True(shop.Shows("line 4"));

        void TapAndWait()
        {
            shop.Tap(at);
            shop.Wait(0.3 - 3 * Run.StepSeconds);
        }
    }

    static List<ChatItem> Shown(TestShop shop) => shop.DialogueOptions.FindAll(option => option.Node.ActiveInHierarchy);
}
