namespace Qinghe.UI;

public static partial class Kit
{
    public const float SmallestText = 28;

    /// <summary>Text as large as its words; in a column it takes the width, wraps, and follows the column's alignment.</summary>
    public static Label Label(this SceneNode parent, string text = "", float size = 36, Color? color = null,
        Vector2? align = null, string name = "Label")
    {
        var node = parent.Area(name: name);
        node.Add<TextFitter>();
        return node.Add(new Label
        {
            Text = text,
            FontSize = size,
            Color = color ?? Palette.Ink,
            Align = align ?? new Vector2(parent.Get<StackLayout>()?.Align.X ?? 0.5f, 0.5f),
        });
    }

    public static Label Heading(this SceneNode parent, string text = "", Color? color = null, Vector2? align = null,
        string name = "Heading") => parent.Label(text, 44, color ?? Palette.Red, align, name);

    /// <summary>Running text, with air between its lines.</summary>
    public static Label Paragraph(this SceneNode parent, string text = "", Vector2? align = null, string name = "Paragraph")
    {
        var label = parent.Label(text, 36, null, align, name);
        label.LineSpacing = 1.15f;
        return label;
    }

    /// <summary>Small print.</summary>
    public static Label Note(this SceneNode parent, string text = "", Vector2? align = null, string name = "Note") =>
        parent.Label(text, 30, Palette.DarkWood, align, name);

    /// <summary>Light text with a dark rim, which can be read over anything.</summary>
    public static Label OutlinedText(this SceneNode parent, string text = "", float size = 40, Color? color = null,
        Vector2? align = null, string name = "Label")
    {
        var label = parent.Label(text, size, color ?? Color.White, align, name);
        (label.OutlineColor, label.OutlineWidth) = (Palette.Ink, MathF.Round(size * 0.115f));
        return label;
    }

    /// <summary>A picture at its own size, or scaled to a width or a height, or fitted into both. None leaves it blank.</summary>
    public static Image Picture(this SceneNode parent, string? picture, float width = 0, float height = 0,
        string name = "Picture")
    {
        var sprite = picture == null ? null : Pictures.Get(picture);
        var native = sprite?.Size ?? new Vector2(96);
        var size = (width, height) switch
        {
            (0, 0) => native,
            (0, _) => native * height / native.Y,
            (_, 0) => native * width / native.X,
            _ => new Vector2(width, height),
        };
        var isSliced = sprite != null && sprite.Border != default;
        return parent.AddChild(name).Sized(size.X, size.Y).Add(new Image { Sprite = sprite, KeepAspect = !isSliced });
    }

    /// <summary>A picture fitted into a square.</summary>
    public static Image Icon(this SceneNode parent, string? picture = null, float size = 96, string name = "Icon") =>
        parent.Picture(picture, size, size, name);

    /// <summary>An icon on a pale disc, as goods are shown, kept inside it. The disc, "Disc", is the icon's parent.</summary>
    public static Image DiscIcon(this SceneNode parent, string? picture = null, float size = 180, string name = "Icon")
    {
        var disc = parent.Area(size, size, "Disc").Backed(Palette.Wall, radius: size);
        var icon = disc.Icon(picture, size * 0.8f, name);
        disc.Add(new BadgeFit { Picture = icon, Tallest = size * 0.8f, Inset = size * 0.04f }).Fit();
        return icon;
    }

    /// <summary>An icon with a figure beside it, such as a price. The row, of this name, is the label's parent.</summary>
    public static Label IconLabel(this SceneNode parent, string? picture, string text = "", float size = 36, Color? color = null,
        string name = "Amount")
    {
        var row = parent.Stack(name, Axis.Horizontal, 0, 0, 8, Anchor.Center, fillsWidth: false);
        row.Icon(picture, size * 1.35f);
        return row.Label(text, size, color);
    }

    public static RewardTile RewardTile(this SceneNode parent, string? picture = null, string amount = "", float size = 168,
        string name = "Reward")
    {
        var node = parent.Area(size, size, name).Backed(Palette.Wall, Palette.Edge);
        var fontSize = MathF.Max(SmallestText, MathF.Round(size * 0.21f));
        return node.Add(new RewardTile
        {
            Icon = node.Icon(picture, size * 0.64f).At(0, size * 0.09f),
            Amount = node.OutlinedText(amount, fontSize, name: "Amount").Pin(Anchor.Bottom, 0, size * 0.02f),
        });
    }

    /// <summary>A dot on the upper right corner, hidden until there is news.</summary>
    public static SceneNode RedDot(this SceneNode parent, float x = 4, float y = 4, string name = "RedDot")
    {
        var dot = parent.Picture("kit_dot", name: name).Overlay(Anchor.TopRight, x, y).Hidden().Node;
        dot.Pivot = Anchor.Center;
        return dot.At(x - dot.Width / 2, y - dot.Height / 2);
    }

    /// <summary>Set its value from 0 to 1, or use its filled picture alone. A text added to its node is centred.</summary>
    public static Slider ProgressBar(this SceneNode parent, float width = 0, float height = 44, Color? color = null,
        string name = "Progress")
    {
        const float Rim = 6;
        var bar = parent.Area(width, height, name).Backed(Palette.Paper, Palette.Ink, radius: height);
        var fill = bar.Picture("kit_bar_fill", name: "Fill").Stretch(new Insets(Rim));
        (fill.Color, fill.Fill) = (color ?? Palette.Green, FillMode.FromLeft);
        fill.BorderScale = (height - 2 * Rim) / fill.Sprite!.Size.Y;
        return bar.Add(new Slider { Fill = fill, Value = 0 });
    }
}
