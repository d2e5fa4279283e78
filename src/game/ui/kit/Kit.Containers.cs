namespace Qinghe.UI;

public enum CellState
{
    Normal,
    Selected,
    Locked,
}

public static partial class Kit
{
    const float Gap = 16;
    const float CardRadius = 20;

    static readonly Insets CardPadding = new(24, 20);

    /// <summary>Children from top to bottom, centred unless aligned otherwise. Its texts follow the alignment.</summary>
    public static SceneNode Column(this SceneNode parent, float width = 0, float height = 0, float spacing = Gap,
        Vector2? align = null, Insets padding = default, string name = "Column") =>
        parent.Stack(name, Axis.Vertical, width, height, spacing, align ?? Anchor.Center).Padded(padding);

    /// <summary>Children from left to right, centred unless aligned otherwise.</summary>
    public static SceneNode Row(this SceneNode parent, float width = 0, float height = 0, float spacing = 24,
        Vector2? align = null, Insets padding = default, string name = "Row") =>
        parent.Stack(name, Axis.Horizontal, width, height, spacing, align ?? Anchor.Center).Padded(padding);

    /// <summary>A few children in equal cells. For many, use <see cref="Grid"/>.</summary>
    public static SceneNode Tiles(this SceneNode parent, int columns, float cellWidth, float cellHeight, float spacing = Gap,
        string name = "Tiles") => parent.AddChild(name).Add(new GridLayout
        {
            Columns = columns,
            CellSize = new Vector2(cellWidth, cellHeight),
            Spacing = new Vector2(spacing),
            FitWidth = true,
            FitHeight = true,
        }).Node;

    /// <summary>Room without any layout, to pin things in.</summary>
    public static SceneNode Area(this SceneNode parent, float width = 0, float height = 0, string name = "Area")
    {
        var node = parent.AddChild(name).Sized(width, height);
        if (width == 0)
            node.Add(new Flex { FillsWidth = true });
        return node;
    }

    /// <summary>A gap of a given length; without one it takes the room that is left, pushing its neighbours apart.</summary>
    public static SceneNode Spacer(this SceneNode parent, float length = 0, string name = "Spacer")
    {
        var spacer = parent.AddChild(name);
        if (length == 0)
            return spacer.Grow();
        return parent.Get<StackLayout>() is { Axis: Axis.Horizontal } ? spacer.Sized(length, 0) : spacer.Sized(0, length);
    }

    public static Box Divider(this SceneNode parent, string name = "Divider") =>
        parent.Area(height: 4, name: name).Add(new Box { Color = Palette.Edge, Radius = 2 });

    /// <summary>A column on a darker patch of the paper, for descriptions and totals.</summary>
    public static SceneNode Inset(this SceneNode parent, float width = 0, float height = 0, Vector2? align = null,
        string name = "Inset") => parent.Column(width, height, 8, align, CardPadding, name).Backed(Palette.Wall);

    public static SceneNode InsetRow(this SceneNode parent, float width = 0, float height = 0, Vector2? align = null,
        string name = "Inset") => parent.Row(width, height, 20, align, CardPadding, name).Backed(Palette.Wall);

    /// <summary>A column on a white card.</summary>
    public static SceneNode Card(this SceneNode parent, float width = 0, float height = 0, Vector2? align = null,
        string name = "Card") => parent.Column(width, height, 12, align, CardPadding, name).SetCellState(CellState.Normal);

    /// <summary>A row on a white card: the usual line of a list.</summary>
    public static SceneNode CardRow(this SceneNode parent, float width = 0, float height = 0, Vector2? align = null,
        string name = "Card") => parent.Row(width, height, 20, align, CardPadding, name).SetCellState(CellState.Normal);

    /// <summary>A tight card for a grid, which sizes it.</summary>
    public static SceneNode Cell(this SceneNode parent, float width = 0, float height = 0, CellState state = CellState.Normal,
        string name = "Cell") => parent.Column(width, height, 6, null, new Insets(12), name).SetCellState(state);

    /// <summary>Draws any node as a card: white, gold-rimmed or faded. Call it again whenever the state changes.</summary>
    public static SceneNode SetCellState(this SceneNode card, CellState state) => state switch
    {
        CellState.Selected => card.Backed(Color.White, Palette.Gold, 8),
        CellState.Locked => card.Backed(Palette.Faded, Palette.Edge),
        _ => card.Backed(Color.White, Palette.Edge),
    };

    /// <summary>Puts a rounded rectangle behind the node's children.</summary>
    public static SceneNode Backed(this SceneNode node, Color color, Color? rim = null, float rimWidth = 4,
        float radius = CardRadius)
    {
        var box = node.GetOrAdd<Box>();
        (box.Color, box.Radius) = (color, radius);
        (box.OutlineColor, box.OutlineWidth) = (rim ?? color, rim == null ? 0 : rimWidth);
        return node;
    }

    /// <summary>A speech bubble around a column, with a tail at the middle of the given side.</summary>
    public static SceneNode Bubble(this SceneNode parent, float width = 0, float height = 0, Vector2? tail = null,
        string name = "Bubble")
    {
        const float TailReach = 8;
        var bubble = parent.Column(width, height, 8, null, new Insets(30, 22), name);
        bubble.Add(new Image { Sprite = Pictures.Get("kit_bubble") });
        var side = tail ?? Anchor.Bottom;
        var outward = (side - Anchor.Center) * 2;
        var tip = bubble.Picture("kit_bubble_tail", name: "Tail").Node.Overlay(side);
        tip.AnchoredPosition = outward * TailReach;
        tip.Pivot = Anchor.Center;
        tip.LocalAngle = float.RadiansToDegrees(MathF.Atan2(outward.X, -outward.Y));
        return bubble;
    }

    /// <summary>A sheet over the whole parent that catches the pointer.</summary>
    public static Box Cover(this SceneNode parent, Color? color = null, string name = "Cover")
    {
        var cover = parent.AddChild(name).Stretch();
        cover.Add<IgnoreLayout>();
        return cover.Add(new Box { Color = color ?? Palette.Dim, TakesPointer = true });
    }

    static SceneNode Stack(this SceneNode parent, string name, Axis axis, float width, float height, float spacing,
        Vector2 align, bool fillsWidth = true)
    {
        var node = fillsWidth ? parent.Area(width, height, name) : parent.AddChild(name).Sized(width, height);
        var stack = node.Add(new StackLayout { Axis = axis, Spacing = spacing, Align = align });
        (stack.FitWidth, stack.FitHeight) = (width == 0, height == 0);
        return node;
    }
}
