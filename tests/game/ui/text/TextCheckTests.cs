/*
 * Checks that TextChecks names lines that break in a bad place, such as inside a doubled word, a
 * number or a phrase, or just before a lone character and its punctuation. Some tests put a text
 * into a real label, rebuild the layout and read the flaws; one passes ready-made lines and needs
 * no layout. In the theories an empty flaw means that nothing may be reported.
 */
namespace Qinghe.Tests;

public sealed class TextCheckTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈", "splits the doubled 哈哈")]
    [InlineData("糖吃完了别扔纸，奶\n奶说要压平了夹在课本里。", "splits the doubled 奶奶 by hand")]
    [InlineData("糖吃完了别扔纸，压平了夹在课本\n里。", "carries 里 alone to the next line before its punctuation by hand")]
    public void A_text_that_breaks_badly_at_the_width_of_its_window_is_named(string text, string flaw)
    {
        using var shop = TestShop.AfterOpening();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RackItemPanel.Key, UILayer.Normal)?.Args.userID = 1001;
        var panel = shop.View<RackItemPanel>();
        var shipped = MetaDataManager.instance.Item_Map[1001].Desc;
        var description = panel.Node.GetAllInChildren<Label>().Single(label => label.Text == shipped);
        // The shipped text has to pass first, so that a flaw found later can only come from the
        // text put in its place.
        Assert.Empty(TextChecks.BreakFlaws(description, "good 1001"));

        description.Text = text.Length == 0 ? shipped : text;
        // Line breaks come from the layout, so it must be rebuilt after the text changes and
        // before the flaws are read.
        Layout.RebuildNow(panel.Node);
        var found = TextChecks.BreakFlaws(description, "good 1001").ToList();
        // A message reads like: good 1001: splits the doubled 哈哈 in "...". The two cuts leave the
        // middle part. Distinct is needed because a long run of 哈 can break at several lines and
        // repeat the same flaw.
        Assert.Equal(flaw.Length == 0 ? [] : [flaw], found.Select(line => line.Split(": ")[1].Split(" in \"")[0]).Distinct());
    }

    // Lines as a label laid them out: '/' wraps a line, '|' ends a paragraph.
    [Theory]
    [InlineData("如今一心想办间图书/室。至今记得青禾欠他一篇作文。", "carries 室 alone to the next line before its punctuation")]
    [InlineData("隔两天开一/期”，早开的那期可以接着做。", "carries 期 alone to the next line before its punctuation")]
    [InlineData("墙上这个“拆”/字，少了一点。", "carries 字 alone to the next line before its punctuation")]
    [InlineData("如今一心想办间/图书室。至今记得青禾欠他一篇作文。", "")]
    [InlineData("青禾，你好/吗？我挺好。", "parts 吗 from the word it belongs to")]
    [InlineData("师傅留下的那口酱，他试了六/十缸，总是差一味。", "splits the number 六十")]
    [InlineData("隔两天开一次，/好。早开的那期/可以接着做。", "")]
    [InlineData("如今一心想办间图书|室。至今记得青禾欠他一篇作文。", "carries 室 alone to the next line before its punctuation by hand")]
    public void Lines_that_tear_a_word_are_named(string laidOut, string flaw)
    {
        // The last piece of each paragraph is flagged as its end. "间图书|室。" gives two lines that
        // are both flagged, and the flaw is then said to be "by hand"; with '/' the first line is
        // not flagged and those words are missing.
        var lines = laidOut.Split('|').SelectMany(paragraph =>
        {
            var wrapped = paragraph.Split('/');
            return wrapped.Select((text, i) => new TextLine(text, i == wrapped.Length - 1));
        }).ToList();
        Assert.Equal(flaw.Length == 0 ? [] : [flaw], TextChecks.BreakFlaws(lines));
    }

    // The quiz is one of the windows whose texts are put in at run time, so the check has to lay them out itself.
    [Fact]
    public void A_quiz_question_that_breaks_badly_is_named()
    {
        const string Table = "EventDraw", Shipped = "三天两头闯进小卖部的大白，是谁家养的？";
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            var rows = AssetCatalog.Load<TextAsset>($"{AssetKeys.Root}JsonData/ConfigData/{Table}.json")!.Text;
            // If the question were no longer in the table, Replace would change nothing, and the
            // test would fail further down with a misleading message.
            Assert.Contains(Shipped, rows);
            TableFiles.Replace(Table, rows.Replace(Shipped, "哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈"));
        });

        var flaws = TextChecks.EveryTaskQuizAndStandTextBreaksItsLinesWell(shop).ToList();

        Assert.Contains(flaws, flaw => flaw.StartsWith("quiz 101: splits the doubled 哈哈"));
    }

    // A hint in a window is broken by hand like a tutorial's words; where it wraps by itself, only after a phrase.
    [Theory]
    [InlineData("打扫垃圾和在室外拔草，可以获得劳动奖章，积累奖章，兑换限定家具", "wraps inside a phrase after \"打扫垃圾和在室外拔草，可以获得劳动\"")]
    [InlineData("打扫垃圾和在室外拔草，可以获得\n劳动奖章，积累奖章，兑换限定家具", "")]
    [InlineData("这里可以看自己收集了多少家具，试试全部收集吧！", "")]
    public void A_hint_that_wraps_inside_a_phrase_is_named(string text, string flaw)
    {
        using var shop = TestShop.AfterOpening();
        // The hint is built on a bare node of the screen's size, which gives the layout its bounds
        // without opening a window.
        var screen = new SceneNode("Screen").Sized(Screen.Size.X, Screen.Size.Y);
        var hint = TutorialPanelInline.Build(screen);
        hint.textDig.SetActive(true);
        hint.tutorialText.Text = text;
        Layout.RebuildNow(screen);

        // Here the flaw stands between ": " and ", where", so the cut differs from the one for
        // window texts.
        var found = TextChecks.HandBrokenFlaws(hint.tutorialText, "hint").Select(line => line.Split(": ")[1].Split(", where")[0]);
        Assert.Equal(flaw.Length == 0 ? [] : [flaw], found);
    }

    [Fact]
    public void The_hints_of_the_holiday_break_between_phrases()
    {
        using var shop = TestShop.AfterOpening();
        Assert.Empty(TextChecks.EveryHintInAWindowBreaksItsLinesWell(shop));
    }
}
