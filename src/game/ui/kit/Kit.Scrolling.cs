namespace Qinghe.UI;

// A scrolling piece of height 0 takes the room that is left in a column of fixed height.
public static partial class Kit
{
    const float ThumbReach = 14;

    /// <summary>Room for the rims of cards, which the clip would otherwise shave.</summary>
    static readonly Insets ScrollPadding = new(6);

    /// <summary>Scrolls its <c>Content</c>, which is a column or a row to fill.</summary>
    public static ScrollView Scroll(this SceneNode parent, float height = 0, Axis axis = Axis.Vertical, float spacing = Gap,
        float width = 0, string name = "Scroll")
    {
        var scroll = parent.Viewport(name, axis, width, height);
        var isColumn = axis == Axis.Vertical;
        scroll.Content.Add(new StackLayout
        {
            Axis = axis,
            Spacing = spacing,
            Padding = ScrollPadding,
            FitHeight = isColumn,
            FitWidth = !isColumn,
        });
        return scroll;
    }

    /// <summary>A list that builds only the lines in view. Add each kind of line, by name, to its <c>Templates</c>.</summary>
    public static RecyclingList List(this SceneNode parent, float height = 0, Axis axis = Axis.Vertical, float spacing = Gap,
        float width = 0, string name = "List") =>
        parent.Viewport(name, axis, width, height).Recycling(new RecyclingList(), spacing);

    /// <summary>A grid that builds only the cells in view. Add each kind of cell, by name, to its <c>Templates</c>.</summary>
    public static RecyclingGrid Grid(this SceneNode parent, int columns, float cellHeight, float height = 0, float spacing = Gap,
        float width = 0, string name = "Grid") => parent.Viewport(name, Axis.Vertical, width, height)
        .Recycling(new RecyclingGrid { Columns = columns, CellHeight = cellHeight }, spacing);

    static ScrollView Viewport(this SceneNode parent, string name, Axis axis, float width, float height)
    {
        var node = parent.Area(width, height, name);
        if (height == 0)
            node.Grow();
        // The scrollbar runs just outside the view, in the margin of the window.
        var outward = axis == Axis.Vertical ? new Vector2(ThumbReach, 0) : new Vector2(0, -ThumbReach);
        node.Add(new Clip { Overhang = Vector2.Abs(outward) });
        var content = node.AddChild("Content").Pin(Anchor.TopLeft);
        if (axis == Axis.Vertical)
            content.AnchorMax = Anchor.TopRight;
        else
            content.AnchorMin = Anchor.BottomLeft;
        var thumb = node.Area(8, 8, "Thumb").Backed(Palette.Wood.WithAlpha(0.7f), radius: 4).Hidden();
        thumb.Pin(axis == Axis.Vertical ? Anchor.TopRight : Anchor.BottomLeft, outward.X, outward.Y);
        return node.Add(new ScrollView { Axis = axis, Content = content, Thumb = thumb });
    }

    static T Recycling<T>(this ScrollView scroll, T view, float spacing) where T : RecyclingView
    {
        (view.Spacing, view.Padding) = (spacing, ScrollPadding);
        view.Templates = scroll.Node.AddChild("Templates").Stretch().Hidden();
        return scroll.Node.Add(view);
    }
}
