/*
 * Checks how Chinese text is broken into lines, shrunk to fit and balanced. The first tests give
 * TextLayout a text and a width directly, the others go through a Label on a scene node. Nearly
 * all characters are 40 px wide, so a width divided by 40 tells how many fit on a line, and the
 * expected breaks can be counted by hand.
 */
namespace Qinghe.Engine.Tests;

public sealed class TextTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    // Four characters of 40 px to a line, unless the case says otherwise.
    [Theory]
    [InlineData("一二三四五六", 160, "一二三四/五六")]
    [InlineData("一二三四，五六", 160, "一二三/四，五六")]
    [InlineData("一二三“四五”", 160, "一二三/“四五”")]
    [InlineData("一二三12860", 160, "一二三/12860")]
    [InlineData("一<br>二\n三", 160, "一/二/三")]
    [InlineData("<color=#d9483b>一</color><2", 160, "一<2")]
    [InlineData("一二三奶奶", 160, "一二三/奶奶")]
    [InlineData("来店里坐坐。", 160, "来店里/坐坐。")]
    [InlineData("一二三——豆豆", 160, "一二三/——豆豆")]
    [InlineData("他买了点儿东西", 160, "他买了/点儿东西")]
    [InlineData("好吃菠萝味的", 200, "好吃菠萝/味的")]
    [InlineData("一二三四五", 160, "一二三/四五")]
    [InlineData("一二三四五，", 160, "一二三/四五，")]
    [InlineData("别靠，蹭一身。", 200, "别靠，/蹭一身。")]
    [InlineData("一二三，四五六", 200, "一二三，/四五六")]
    [InlineData("一二，三四五六七", 160, "一二，三/四五六七")]
    [InlineData("<size=20w>一二三四五六</size>七八", 160, "一二三四五六/七八")]
    [InlineData("第一行很长\n第二", 160, "第一行/很长/第二")]
    [InlineData("看看看看看", 80, "看看/看看/看")]
    [InlineData("想办间图书室。至今", 200, "想办间图/书室。至今")]
    [InlineData("买汽水，喝完。再来", 200, "买汽水，/喝完。再来")]
    [InlineData("他说去看戏”。走", 200, "他说去/看戏”。走")]
    [InlineData("他试了六十缸，总是差一味", 240, "他试了/六十缸，/总是差一味")]
    [InlineData("今年七十二岁", 160, "今年/七十二岁")]
    [InlineData("前头写大了，“部”字有点儿挤。", 360, "前头写大了，/“部”字有点儿挤。")]
    public void Lines_break_as_Chinese_typography_wants(string text, float width, string lines)
    {
        // Filling lines greedily is not enough: five characters at 160 would leave one alone, so
        // the break moves to 3 and 2. A comma may not begin a line and takes the character before
        // it along, and numbers and words stay whole.
        var layout = new TextLayout(new TextFormat(text, 40, ReadTags: true, 1, 0, 0), width);
        // The line texts hold no tags, while something that merely looks like the start of one,
        // such as "<2", is kept as text.
        Assert.Equal(lines, string.Join('/', layout.Lines.Select(line => line.Text)));
    }

    // A path breaks only next to a slash, so that no file or folder name that fits a line is torn.
    [Theory]
    [InlineData("存不进 /tmp/qinghe/preferences.dat。", 340)]
    [InlineData("存不进 /tmp/qinghe/preferences.dat。", 400)]
    [InlineData("存不进 /tmp/qinghe/preferences.previous.dat 了", 560)]
    [InlineData("存不进 /home/a-very-long-user.name/.local/share/qinghe/preferences.dat。", 480)]
    public void A_path_breaks_only_beside_a_slash(string text, float width)
    {
        var layout = new TextLayout(new TextFormat(text, 40, ReadTags: true, 1, 0, 0), width);
        var lines = string.Join('|', layout.Lines.Select(line => line.Text));
        // A text that fits on one line would pass the check below without testing anything.
        Assert.True(layout.LineCount > 1, $"The case should wrap: {lines}");
        // The class is printable ASCII without the space and the slash, so a match means a break
        // between two characters of a name: "qin|ghe" fails, "/tmp/|qinghe" passes.
        Assert.DoesNotMatch(@"[!-.0-~]\|[!-.0-~]", lines);
    }

    [Fact]
    public void A_label_shrinks_to_fit_only_as_far_as_it_may()
    {
        // Five characters fit 160 at size 32, above the minimum of 30. Six would need a size below
        // 27, and two lines of 30 do not fit a height of 50, so the label overflows.
        var label = new SceneNode("Label").Sized(160, 50).Add(new Label { FontSize = 40, MinFontSize = 30, Text = "一二三四五" });
        Assert.Equal((1, false), (label.LineCount, label.Overflows));
        label.Text = "一二三四五六";
        Assert.True(label.Overflows);
    }

    [Theory]
    [InlineData("一二三", 120, 1)]
    [InlineData("一二三四五", 120, 2)]
    [InlineData("一二三四五六七", 160, 2)]
    [InlineData("一二三四五六七八九", 120, 3)]
    [InlineData("橘子味的、菠萝味的，还有薄荷的。", 400, 2, 520)]
    public void Wrapped_text_fills_its_lines_evenly(string text, float width, int lines, float widest = 160)
    {
        var label = new SceneNode("Label").Add(new Label { FontSize = 40, Text = text });
        // BalancedWidth gives the narrowest width that needs no more lines than the widest one
        // would. Nine characters need three lines at 160, and 120 does it with three each. The
        // last case could halve its 16 characters at 320, but that would cut a phrase, so it takes
        // 400.
        label.Node.Width = label.BalancedWidth(widest);
        Assert.Equal((width, lines), (label.Node.Width, label.LineCount));
    }

    // Ten characters of 40 px to a line. Filled to the width, the first would read 小/卖部; halved, 柳青禾/家.
    [Theory]
    [InlineData("欢迎来到柳青禾家的小卖部。", "欢迎来到柳青禾家的/小卖部。")]
    [InlineData("这里是东北的景区雪岭。", "这里是东北的/景区雪岭。")]
    [InlineData("橘子味的、菠萝味的，还有薄荷的。", "橘子味的、菠萝味的，/还有薄荷的。")]
    public void A_balanced_label_ends_its_lines_with_phrases_or_words(string text, string lines)
    {
        // The width stays 400 and only the choice of breaks changes. The height of 0 does not drop
        // any lines from Lines.
        var label = new SceneNode("Label").Sized(400, 0).Add(new Label { FontSize = 40, Text = text, Balanced = true });
        Assert.Equal(lines, string.Join('/', label.Lines.Select(line => line.Text)));
    }
}
