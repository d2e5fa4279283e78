/*
 * Plays with the interface controls as a user would, through simulated drags, taps, typing and
 * wheel turns, and checks offsets, positions and raised events. A test builds its controls under a
 * shared screen node, sends input through the player, lets time pass with Step or Wait, and then
 * compares the state. View builds a 600 by 600 scroll view, and Recycling puts a list or grid on
 * top of such a view. Screen coordinates grow upwards, so dragging up moves a vertical view
 * forward.
 */
namespace Qinghe.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// The centre of the screen, where the views stand, so input sent here lands on them.
    /// </summary>
    static readonly Vector2 Middle = new(540, 960);

    readonly Player _player = new();
    readonly SceneNode _screen = new SceneNode("Screen").Add<Canvas>().Node;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_drag_scrolls_instead_of_clicking_then_glides_and_springs_back_from_the_ends()
    {
        var scroll = View(_screen, Axis.Vertical, contentLength: 3000);
        var heard = new List<string>();
        // The button covers the whole content, so the drags begin on it and would count as clicks
        // if scrolling did not claim them.
        scroll.Content.Add<Button>().Clicked.Add(() => heard.Add("click"));

        _player.Drag(Middle, Middle + new Vector2(0, 300));
        var released = scroll.Offset;
        _player.Wait(3);
        Assert.Empty(heard);
        Assert.InRange(released, 270, 330);
        // The glide after the release must carry the view at least 200 further without a hand on
        // it.
        Assert.InRange(scroll.Offset, released + 200, released + 500);

        scroll.JumpTo(0);
        _player.Drag(Middle, Middle - new Vector2(0, 300));
        // Pulling 300 past the start moves the content by only 50 to 150, so the view resists
        // beyond its ends.
        Assert.InRange(scroll.Offset, -150, -50);
        _player.Wait(1);
        // The view springs back to exactly 0, where the vertical normalized position is 1, since
        // that one counts from the bottom.
        Assert.Equal((0, new Vector2(0, 1)), (scroll.Offset, scroll.NormalizedPosition));
    }

    [Fact]
    public void A_row_inside_a_column_takes_sideways_drags_and_leaves_it_the_rest_and_the_wheel()
    {
        var column = View(_screen, Axis.Vertical, 900);
        var row = View(column.Content, Axis.Horizontal, 3000);

        // The 10 of vertical slip must not reach the column: the main direction of the drag
        // decides which view gets it.
        _player.Drag(Middle, Middle - new Vector2(200, 10));
        _player.Wait(3);
        var sideways = row.Offset;
        Assert.True(sideways > 150);
        Assert.Equal(0, column.Offset);

        // The pointer is over the row, but a sideways view leaves the wheel to the column around
        // it.
        _player.Run.Input.Wheel(Middle, -1);
        _player.Wait(1);
        Assert.Equal(160, column.Offset, 0.1);

        _player.Drag(Middle, Middle + new Vector2(10, 250));
        _player.Wait(2);
        // The column can scroll 900 - 600 = 300. From 160, a drag of 250 overshoots that end and
        // springs back to it, which is progress 1, while the row stays where it was.
        Assert.Equal((1, sideways), (column.Progress, row.Offset));
    }

    /// <summary>
    /// Content of 3000 has its middle at 1500 and half a view is 300. Sideways, a child 1000 past
    /// the middle gives 1500 + 1000 - 300 = 2200; vertically, up is towards the start, so it gives
    /// 200. The last child would need 50 - 300 = -250 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, 1000, 1500 + 1000 - 300)]
    [InlineData(Axis.Vertical, 1000, 1500 - 1000 - 300)]
    [InlineData(Axis.Horizontal, -1450, 0)]
    public void Centring_goes_as_far_as_the_ends_allow(Axis axis, float fromMiddle, float offset)
    {
        var scroll = View(_screen, axis, 3000);
        var child = scroll.Content.AddChild("Child").Sized(50, 50).At(fromMiddle, fromMiddle);
        // Starts from an unrelated offset, so the result cannot depend on where the view was.
        scroll.JumpTo(777);
        scroll.CenterOn(child);
        Assert.Equal(offset, scroll.Offset, 0.1);
    }

    [Fact]
    public void A_list_of_uneven_rows_reuses_a_few_and_builds_the_row_it_moves_to_at_once()
    {
        var list = Recycling(new RecyclingList { Spacing = 10 });
        list.Init(500, index =>
        {
            // A builder may give null, and that index then simply has no row.
            if (index == 301)
                return null;
            // The node may be a reused one that still carries another row's name and height, so
            // both are set every time. Heights cycle through 60, 130 and 200.
            var row = list.NewItem("Row");
            (row.Name, row.Height) = ($"Row{index}", 60 + index % 3 * 70);
            return row;
        });

        // The top of row 300 lands 200 below the top of the view. No step runs before the checks,
        // so the rows must be built within the call.
        list.MoveTo(300, offset: -200);
        Assert.Equal(list.Node.ScreenRect().YMax - 200, list.ShownItem(300)!.ScreenRect().YMax, 0.5);
        Assert.Null(list.ShownItem(301));
        Assert.Null(list.ShownItem(0));

        // Rows that come in above have not been measured yet, and must not jolt the others.
        var (row299, before) = (list.ShownItem(299)!, list.ShownItem(299)!.ScreenRect().Y);
        list.Scroll.Offset -= 300;
        _player.Step(2);
        Assert.Equal(before - 300, row299.ScreenRect().Y, 0.5);

        list.MoveTo(499);
        Assert.Equal(list.Node.ScreenRect().Y, list.ShownItem(499)!.ScreenRect().Y, 0.5);
        // A few nodes serve all 500 rows.
        Assert.InRange(list.Scroll.Content.Children.Count, 5, 12);

        // The list stood at its end, which no longer exists, so it has to come back to the two
        // remaining rows. Unused nodes stay as inactive children, hence the filter.
        list.SetCount(2, resetPosition: false);
        Assert.Equal(["Row0", "Row1"], list.Scroll.Content.Children.Where(row => row.ActiveSelf).Select(row => row.Name));
    }

    [Fact]
    public void A_grid_fills_rows_refreshes_in_place_and_reports_each_load_afterwards()
    {
        var grid = Recycling(new RecyclingGrid { Columns = 3, CellHeight = 200 });
        var (loads, asked) = (0, 0);
        grid.Init(31, _ =>
        {
            asked++;
            return grid.NewItem("Row");
        });
        grid.Loaded.Add(() => loads++);
        _player.Step(5);
        // Three rows of 200 fill the view and one more is built, so 4 rows of 3 cells are asked
        // for. The handler was added after Init and still hears the load, because it is raised in
        // a later step.
        Assert.Equal((1, 12), (loads, asked));
        Assert.Equal(Rect.Around(Middle, new Vector2(200)), grid.ShownItem(4)!.ScreenRect());

        var cells = grid.ShownItems.ToList();
        grid.Refresh();
        // A refresh asks the builder again for the 12 cells but must end up with the same nodes in
        // the same order.
        Assert.Equal(cells, grid.ShownItems);
        Assert.Equal(24, asked);

        grid.MoveTo(30);
        // Of 31 cells, number 30 stands alone in the eleventh row, so its lower left corner meets
        // that of the view.
        Assert.Equal(grid.Node.ScreenRect().Min, grid.ShownItem(30)!.ScreenRect().Min);
        Assert.Null(grid.ShownItem(31));
        _player.Step();
        // Refresh and MoveTo both ran since the last step, yet they add only one load between
        // them.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void Toggles_raise_on_change_unless_set_quietly_and_a_group_keeps_one_on()
    {
        var heard = new List<string>();
        var (alone, first, second) = (Make("alone", -200, null), Make("first", 0, _screen), Make("second", 200, _screen));
        alone.SetQuietly(true);
        Assert.True(alone.OnMark!.ActiveSelf);
        // The second tap on "first" is silent because a group does not let its only active toggle
        // go off. Tapping "second" turns the old one off before the new one reports itself.
        foreach (var toggle in (Toggle[])[alone, first, first, second])
            _player.Tap(toggle);
        Assert.Equal(["alone False", "first True", "first False", "second True"], heard);
        Assert.False(alone.OnMark.ActiveSelf);

        // Toggles given the same node as group exclude each other; null leaves a toggle on its
        // own.
        Toggle Make(string name, float x, SceneNode? group)
        {
            var node = _screen.AddChild(name).Sized(100, 100).At(x, 0);
            var toggle = node.Add(new Toggle { OnMark = node.AddChild("On"), Group = group });
            toggle.Changed.Add(on => heard.Add($"{name} {on}"));
            return toggle;
        }
    }

    [Fact]
    public void A_slider_moves_its_fill_and_handle_and_a_new_tween_replaces_the_old()
    {
        var bar = _screen.AddChild("Bar").Sized(400, 40);
        var slider = bar.Add(new Slider { Fill = bar.Add<Image>(), Handle = bar.AddChild("Handle"), MaxValue = 8 });
        slider.TweenValue(8, 2);
        _player.Wait(0.2);
        // If the first tween were still running, it would finish later and leave the value at 8.
        slider.TweenValue(2, 0.5f);
        _player.Wait(3);
        // The value 2 of 8 fills a quarter; on a bar of 400 around its middle the handle stands at
        // -200 + 100 = -100.
        Assert.Equal((0.25f, -100), (slider.Fill!.FillAmount, slider.Handle!.LocalPosition.X));
    }

    [Fact]
    public void A_text_field_edits_at_its_caret_up_to_its_limit_and_ends_at_a_press_elsewhere()
    {
        var node = _screen.AddChild("Field").Sized(600, 100);
        var label = node.AddChild("Text").Pin(Anchor.Left).Add<Label>();
        var field = node.Add(new TextField { Label = label, Caret = node.AddChild("Caret"), Limit = 4 });
        var ended = new List<string>();
        field.EditEnded.Add(ended.Add);

        // The field has no focus yet, so this must be lost, like the same character typed after
        // the press elsewhere.
        _player.Type("无");
        _player.Tap(field);
        _player.Type("青𠮷\n");
        _player.Run.Input.Compose("he");
        _player.Step();
        // The line break is dropped, and the unfinished composition shows in the label but is not
        // part of Text.
        Assert.Equal(("青𠮷", "青𠮷he"), (field.Text, label.Text));

        _player.Type("禾");
        _player.Run.Input.PressKey(Key.Left);
        // The caret stands before the last character, so this removes the one in front of it,
        // which takes two UTF-16 units and must go as a whole. Of the three typed next, only two
        // fit the limit of 4.
        _player.Run.Input.PressKey(Key.Backspace);
        _player.Type("一二三");
        _player.Tap(Vector2.One);
        _player.Type("无");
        Assert.Equal(["青一二禾"], ended);
        Assert.Equal("青一二禾", label.Text);
    }

    [Fact]
    public void Flexible_children_share_what_the_others_leave()
    {
        var row = _screen.AddChild("Row").Sized(700, 100).Add(new StackLayout { Axis = Axis.Horizontal, Spacing = 20 }).Node;
        var fitted = row.AddChild("Fitted").Add(new StackLayout { FitWidth = true }).Node;
        fitted.AddChild("Content").Sized(60, 60);
        var shares = new[] { 1, 2 }.Select(share => row.AddChild("Flexible").Add(new Flex { Share = share }).Node).ToList();
        _player.Step();
        // Two gaps of 20 and the fitted 60 leave 600 of the 700, shared 1 to 2. The sizes are
        // there only after a step has run the layout.
        Assert.Equal([200, 400], shares.Select(node => node.Width));
    }

    /// <summary>
    /// The content fills the view across the axis, so it can scroll only along it, by contentLength
    /// - 600.
    /// </summary>
    static ScrollView View(SceneNode parent, Axis axis, float contentLength)
    {
        var node = parent.AddChild("View").Sized(600, 600);
        var content = node.AddChild("Content").Pin(Anchor.TopLeft);
        content.Size = axis == Axis.Vertical ? new Vector2(600, contentLength) : new Vector2(contentLength, 600);
        node.Add<Clip>();
        return node.Add(new ScrollView { Axis = axis, Content = content });
    }

    /// <summary>
    /// The template's parent is inactive, so the template itself never shows; Templates is set
    /// before the view joins the node.
    /// </summary>
    T Recycling<T>(T view) where T : RecyclingView
    {
        var node = View(_screen, Axis.Vertical, 0).Node;
        view.Templates = node.AddChild("Templates").SetActive(false);
        view.Templates.AddChild("Row").Sized(100, 100);
        return node.Add(view);
    }
}
