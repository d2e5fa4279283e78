namespace Qinghe.UI;

/// <summary>
/// The pieces that every window is made of. Each builder adds a named child and gives it back; a width or height of 0
/// follows the content, or fills the column that it stands in. See "Making a window" in docs/content.md.
/// </summary>
public static partial class Kit
{
    public const float PopupWidth = 944;

    /// <summary>The width that a popup has for its content.</summary>
    public const float BodyWidth = 824;

    const float OpenSeconds = 0.24f;
    const float CloseSeconds = 0.12f;

    /// <summary>The wooden frame with its awning, over a dimmed shop. Its nodes are "Cover", "Frame" and "Frame/Body".</summary>
    /// <param name="title">The words on the plate; <see cref="Title"/> finds the label.</param>
    /// <param name="fill">Fills the body, which is a column.</param>
    /// <param name="height">The height of the body; at 0 it follows the content.</param>
    /// <param name="closable">Whether there is a close button.</param>
    /// <param name="onClose">Picks the method for the close button, when it must do more than close the window.</param>
    public static SceneNode Popup<TPanel>(string title, Action<TPanel, SceneNode> fill, float height = 0, bool closable = true,
        Func<TPanel, Action>? onClose = null) where TPanel : UIViewBase, new()
    {
        var panel = View<TPanel>(Palette.Dim);
        var frame = Frame(panel, "kit_frame", PopupWidth, new Insets(60, 144, 60, 80)).At(0, -40);
        frame.Picture("kit_awning", name: "Awning").Overlay(Anchor.Top, 0, 32);
        frame.TitlePlate(title).Overlay(Anchor.Top, 0, 112);
        var body = frame.Column(height: height, spacing: 28, name: "Body");
        if (closable)
            frame.CloseButton(onClose?.Invoke(panel) ?? panel.CloseParentWindow).Overlay(Anchor.TopRight, 26, 84);
        fill(panel, body);
        return Finish(panel, fromScale: 0.8f);
    }

    /// <summary>A small plain frame for a question or a notice, with the nodes of <see cref="Popup"/>.</summary>
    public static SceneNode SmallPopup<TPanel>(string? title, Action<TPanel, SceneNode> fill, float height = 0,
        bool closable = true, Func<TPanel, Action>? onClose = null, float width = 820) where TPanel : UIViewBase, new()
    {
        var panel = View<TPanel>(Palette.Dim);
        var frame = Frame(panel, "kit_card", width, new Insets(56, title == null ? 64 : 108, 56, 68));
        if (title != null)
            frame.TitlePlate(title).Overlay(Anchor.Top, 0, 56);
        var body = frame.Column(height: height, spacing: 28, name: "Body");
        if (closable)
            frame.CloseButton(onClose?.Invoke(panel) ?? panel.CloseParentWindow).Overlay(Anchor.TopRight, 30, 34);
        fill(panel, body);
        return Finish(panel, fromScale: 0.8f);
    }

    /// <summary>No frame: the body, named "Frame", is the whole screen, to pin things to. It fades in and out.</summary>
    /// <param name="fill">Fills the body.</param>
    /// <param name="cover">The colour behind it, dim by default. Even a clear one catches the pointer.</param>
    public static SceneNode FullScreen<TPanel>(Action<TPanel, SceneNode> fill, Color? cover = null)
        where TPanel : UIViewBase, new()
    {
        var panel = View<TPanel>(cover ?? Palette.Dim);
        var body = panel.Node.AddChild("Frame").Stretch();
        body.Add<OpacityGroup>();
        fill(panel, body);
        return Finish(panel, fromScale: 1);
    }

    /// <summary>The whole screen with no cover and no animation, for what stays over the shop and lets taps through.</summary>
    public static SceneNode Hud<TPanel>(Action<TPanel, SceneNode> fill) where TPanel : UIViewBase, new()
    {
        var panel = View<TPanel>(null);
        fill(panel, panel.Node);
        return panel.Node;
    }

    /// <summary>The title of the popup that this node is in.</summary>
    public static Label Title(this SceneNode body) => body.WindowPart("Frame/TitlePlate/Title").Require<Label>();

    /// <summary>The close button of the popup that this node is in.</summary>
    public static KitButton Closer(this SceneNode body) => body.WindowPart("Frame/CloseButton").Require<KitButton>();

    /// <summary>Makes a tap beside the frame count.</summary>
    public static UIButton CoverButton(this SceneNode body, Action? onClick = null)
    {
        var button = body.WindowPart("Cover").GetOrAdd<UIButton>();
        if (onClick != null)
            button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>The green name board, as wide as its words. Its label is the child "Title".</summary>
    public static SceneNode TitlePlate(this SceneNode parent, string title, string name = "TitlePlate")
    {
        var plate = parent.Stack(name, Axis.Horizontal, 0, 128, 0, Anchor.Center, fillsWidth: false);
        plate.Require<StackLayout>().Padding = new Insets(84, 0, 84, 8);
        plate.Add(new Image { Sprite = Pictures.Get("kit_title") });
        plate.Label(title, 56, Palette.Paper, name: "Title").LetterSpacing = 8;
        return plate;
    }

    static SceneNode WindowPart(this SceneNode node, string path) =>
        node.GetInParents<UIViewBase>()?.Node.Find(path) ?? throw new InvalidOperationException($"\"{node}\" has no \"{path}\".");

    static TPanel View<TPanel>(Color? cover) where TPanel : UIViewBase, new()
    {
        var root = new SceneNode(typeof(TPanel).Name) { Layer = Layer.UI }.Stretch();
        root.Add<Canvas>();
        if (cover is { } color)
            root.Cover(color).Node.Add<OpacityGroup>();
        return root.Add<TPanel>();
    }

    static SceneNode Frame(UIViewBase panel, string picture, float width, Insets padding)
    {
        var frame = panel.Node.Column(width, padding: padding, name: "Frame");
        frame.Add(new Image { Sprite = Pictures.Get(picture), TakesPointer = true });
        frame.Add<OpacityGroup>();
        return frame;
    }

    static SceneNode Finish(UIViewBase panel, float fromScale)
    {
        var root = panel.Node;
        // Up while the window is closing, so that a double tap cannot press a button twice.
        root.AddChild("Shield").Stretch().SetActive(false).Add<HitArea>();
        var overshoot = 1 + (1 - fromScale) / 5;
        var open = new AnimationClip("open", OpenSeconds)
            .Animate("Cover", Channel.Alpha, (0, 0), (OpenSeconds * 0.7f, 1))
            .Animate("Frame", Channel.Alpha, (0, 0), (OpenSeconds * 0.4f, 1))
            .Animate("Frame", Channel.Scale, (0, fromScale), (OpenSeconds * 0.6f, overshoot), (OpenSeconds, 1))
            .Animate("Shield", Channel.Active, Curve.Constant(0));
        var close = new AnimationClip("close", CloseSeconds)
            .Animate("Cover", Channel.Alpha, (0, 1), (CloseSeconds, 0))
            .Animate("Frame", Channel.Alpha, (0, 1), (CloseSeconds, 0))
            .Animate("Frame", Channel.Scale, (0, 1), (CloseSeconds, (1 + fromScale) / 2))
            .Animate("Shield", Channel.Active, Curve.Constant(1));
        root.Add(new ClipPlayer { Clips = [open, close] });
        root.Add<AnimationAgent>();
        return root;
    }
}
