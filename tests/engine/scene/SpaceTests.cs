/*
 * Checks where nodes end up in world space through anchors, reparenting and stacked layout. Layout
 * that depends on text is settled by a step of the player, so those sizes are read only after one.
 */
namespace Qinghe.Engine.Tests;

public sealed class SpaceTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Rectangles_follow_their_anchors_when_the_parent_grows()
    {
        var parent = new SceneNode("Parent").Sized(400, 200);
        var sheet = parent.AddChild("Sheet").Stretch(new Insets(10, 20, 30, 40));
        var badge = sheet.AddChild("Badge").Sized(50, 50).Pin(Anchor.TopRight, -5, -5);
        // The parent reaches from -200 to 200 and -100 to 100; insets of 10 left, 20 top, 30 right
        // and 40 bottom leave this.
        Assert.Equal(new Rect(-190, -60, 360, 140), sheet.WorldRect);

        parent.Sized(600, 400);

        Assert.Equal(new Rect(-290, -160, 560, 340), sheet.WorldRect);
        Assert.Equal(new Rect(215, 125, 50, 50), badge.WorldRect);
    }

    [Theory]
    [InlineData(false, 10, 2)]
    [InlineData(true, 1, 0)]
    public void Reparenting_keeps_the_local_or_the_world_place(bool keepWorld, float x, float y)
    {
        var parent = new SceneNode("Parent") { LocalPosition = new(10, 0, 5), LocalScale = new(2), LocalAngle = 90 };
        var child = new SceneNode("Child").At(1, 0);
        // Keeping the local place, (1, 0) is doubled, turned by 90 degrees to (0, 2) and moved by
        // 10 to (10, 2).
        child.SetParent(parent, keepWorld);
        Assert.Equal(x, child.Position.X, 4);
        Assert.Equal(y, child.Position.Y, 4);
        Assert.Equal(keepWorld ? 0 : 5, child.Position.Z);
    }

    [Fact]
    public void A_column_grows_with_the_wrapped_text_in_it()
    {
        var column = new SceneNode("Column").Sized(200, 0);
        column.Add(new StackLayout { Spacing = 10, FitHeight = true });
        var label = column.AddChild("Text").Add(new Label { FontSize = 40, Text = "一二三" });
        label.Node.Add(new TextFitter { FitWidth = false }).Node.Add(new Flex { FillsWidth = true });
        var footer = column.AddChild("Footer").Sized(0, 100);
        _player.Step();
        Assert.Equal(52 + 10 + 100, column.Height, 2);

        // Six characters no longer fit into 200 units, so a second line of 52 makes 104, and the
        // footer stays at the column's lower edge.
        label.Text = "一二三四五六";
        _player.Step();

        Assert.Equal(104 + 10 + 100, column.Height, 2);
        Assert.Equal(column.WorldRect.Y, footer.WorldRect.Y, 2);
    }
}
