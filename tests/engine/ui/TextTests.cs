namespace Qinghe.Engine.Tests;

public sealed class TextTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData("一二三四五六", "一二三四/五六")]
    [InlineData("一二三四，五", "一二三/四，五")]
    [InlineData("一二三“四五”", "一二三/“四五”")]
    [InlineData("一二三12860", "一二三/12860")]
    [InlineData("一<br>二\n三", "一/二/三")]
    [InlineData("<size=20w>一二三四五六</size>七八", "一二三四五六七/八")]
    [InlineData("<color=#d9483b>一</color><2", "一<2")]
    public void Lines_break_as_Chinese_typography_wants(string text, string lines)
    {
        var layout = new TextLayout(new TextFormat(text, 40, ReadTags: true, 1, 0, 0), maxWidth: 160);
        var found = layout.Pieces.Where(piece => piece.CodePoint != '\n').GroupBy(piece => piece.Origin.Y)
            .Select(line => string.Concat(line.Select(piece => (char)piece.CodePoint)));
        Assert.Equal(lines, string.Join('/', found));
    }

    [Fact]
    public void A_label_shrinks_to_fit_only_as_far_as_it_may()
    {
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
    public void Wrapped_text_fills_its_lines_evenly(string text, float width, int lines)
    {
        var label = new SceneNode("Label").Add(new Label { FontSize = 40, Text = text });
        label.Node.Width = label.BalancedWidth(160);
        Assert.Equal((width, lines), (label.Node.Width, label.LineCount));
    }
}
