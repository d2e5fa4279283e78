/*
 * Builds the pressable controls of the interface as extension methods on a scene node: buttons,
 * tabs, switches and a text field. Pressable makes a root node of the tap size, lets Tappable put
 * the KitButton on it, then adds a stretched child as its Face, into which the builders put
 * pictures and text. Button is the base of the small, price, video and tab variants, and leaves
 * the final placing of icon and text to ButtonContent. A width of 0 reaches Area, which then fills
 * the parent's width.
 */
namespace Qinghe.UI;

public static partial class Kit
{
    public const string GoldIcon = "ui_global_currency_0";
    /// <summary>
    /// Least side of a tap target: IconButton raises its root to it, while toggles and the small
    /// and text buttons take it as their height.
    /// </summary>
    public const float SmallestTarget = 88;

    /// <summary>
    /// The height at which Button draws its background's border unscaled.
    /// </summary>
    public const float ButtonHeight = 112;

    public static KitButton Button(this SceneNode parent, string text, Action? onClick = null, Tone tone = Tone.Green,
        float width = 340, float height = ButtonHeight, string? icon = null, string name = "Button")
    {
        var button = parent.Pressable(name, width, height, onClick);
        var face = button.Face;
        button.Tone = tone;
        // Added before the icon and the label, so that they are drawn over it.
        button.Background = face.Add(new Image { Sprite = KitButton.PictureOf(tone) });
        // The border follows the height within limits: 88 gives 88 / 112, about 0.79, while 150
        // stays at 1.3.
        button.Background.BorderScale = Math.Clamp(height / ButtonHeight, 0.5f, 1.3f);
        if (icon != null)
            button.Icon = face.Icon(icon, height * 0.56f);
        // A height of 112 gives 43.68, so size 44; 88 gives 34. Sized also turns off the label's
        // TextFitter and sets its least font size, down to which a long text may shrink. The width
        // is provisional: ButtonContent sets it anew from the face's width.
        button.Label = face.OutlinedText(text, Math.Clamp(MathF.Round(height * 0.39f), SmallestText, 52)).Sized(width, height);
        button.Label.Wrap = false;
        // Comes after the label because Arrange reads it without a null check. On a button 340
        // wide with an icon of 62.72, the text gets at most 340 - 36 - 72.72 = 231.28.
        face.Add<ButtonContent>();
        return button;
    }

    /// <summary>A button that fits into a cell or the end of a line.</summary>
    public static KitButton SmallButton(this SceneNode parent, string text, Action? onClick = null, Tone tone = Tone.Green,
        float width = 200, string? icon = null, string name = "Button") =>
        parent.Button(text, onClick, tone, width, SmallestTarget, icon, name);

    /// <summary>A currency and an amount. Give it the plain tone while the player cannot pay.</summary>
    public static KitButton PriceButton(this SceneNode parent, Action? onClick = null, string price = "", float width = 340,
        float height = ButtonHeight, string currency = GoldIcon, string name = "PriceButton") =>
        parent.Button(price, onClick, Tone.Green, width, height, currency, name);

    /// <summary>For what is had by watching a video.</summary>
    public static KitButton VideoButton(this SceneNode parent, string text, Action? onClick = null, float width = 380,
        float height = ButtonHeight, string name = "VideoButton") =>
        parent.Button(text, onClick, Tone.Gold, width, height, "icon_video", name);

    /// <summary>Words alone, underlined, for the lesser choice.</summary>
    public static KitButton TextButton(this SceneNode parent, string text, Action? onClick = null, Color? color = null,
        float width = 340, string name = "TextButton")
    {
        var button = parent.Pressable(name, width, SmallestTarget, onClick);
        button.Label = button.Face.Label(text, 34, color ?? Palette.DarkWood);
        button.Label.Underline = true;
        return button;
    }

    /// <summary>A picture that can be tapped.</summary>
    public static KitButton IconButton(this SceneNode parent, string? picture, Action? onClick = null, float size = 96,
        string name = "IconButton")
    {
        // Only the tap area has a floor: a size of 60 gives a target of 88 by 88 with a picture of
        // 60.
        var target = MathF.Max(size, SmallestTarget);
        var button = parent.Pressable(name, target, target, onClick);
        button.Icon = button.Face.Icon(picture, size);
        return button;
    }

    /// <summary>In a window, the Escape key presses it too.</summary>
    public static KitButton CloseButton(this SceneNode parent, Action? onClick, string name = "CloseButton") =>
        parent.IconButton("kit_close", onClick, 104, name).Closing();

    /// <summary>In a window, the Escape key presses it too.</summary>
    public static KitButton BackButton(this SceneNode parent, Action? onClick, string name = "BackButton") =>
        parent.IconButton("kit_back", onClick, 104, name).Closing();

    /// <summary>
    /// WindowCloser goes on the root, beside the KitButton, not on the face.
    /// </summary>
    static KitButton Closing(this KitButton button)
    {
        button.Node.Add<WindowCloser>();
        return button;
    }

    /// <summary>
    /// Also the width that InButtonWidth holds a line of text to, so a change here moves that limit
    /// too.
    /// </summary>
    public const float HudButtonWidth = 128;

    /// <summary>The round button of the main screen, 128 by 156, with its caption across the foot.</summary>
    public static KitButton HudButton(this SceneNode parent, string icon, string caption, Action? onClick = null,
        string name = "HudButton")
    {
        var button = parent.Pressable(name, HudButtonWidth, 156, onClick);
        button.Background = button.Face.Picture("kit_disc", name: "Disc").Pin(Anchor.Top);
        button.Icon = button.Face.Icon(icon, 88).At(0, 17);
        button.Label = button.Face.OutlinedText(caption, 32).Pin(Anchor.Bottom);
        return button;
    }

    /// <summary>Makes any node, such as a cell, a button that dips and clicks.</summary>
    public static KitButton Tappable(this SceneNode node, Action? onClick = null)
    {
        // The node serves as its own face here; Pressable puts a child in its place afterwards.
        var button = node.Add(new KitButton { Face = node });
        if (onClick != null)
            button.Clicked.Add(onClick);
        return Clicking(button);
    }

    /// <summary>Tabs of equal width, named "Tab0", "Tab1" and so on. The first is lit.</summary>
    public static TabBar Tabs(this SceneNode parent, string[] captions, Action<int>? onChosen = null, float width = 0,
        string name = "Tabs")
    {
        var bar = parent.Row(width, spacing: Gap, name: name).Add<TabBar>();
        // The index is a fresh variable in each pass, so each handler keeps its own number. Equal
        // starting widths and equal shares from Grow keep the tabs equal, however long their
        // captions.
        foreach (var (index, caption) in captions.Index())
            bar.Tabs.Add(bar.Node.Button(caption, () => bar.Choose(index), width: 240, height: 100, name: $"Tab{index}").Grow());
        // Set once the tabs exist but before onChosen is added, so building the bar does not call
        // it; the caller shows the first page itself.
        bar.Current = 0;
        if (onChosen != null)
            bar.Chosen.Add(onChosen);
        return bar;
    }

    /// <summary>A sliding switch. Its two pictures are the children "On" and "Off".</summary>
    public static Toggle Switch(this SceneNode parent, Action<bool>? onChanged = null, string name = "Switch") =>
        parent.Area(160, SmallestTarget, name).Toggling("kit_switch", onChanged);

    public static Toggle Checkbox(this SceneNode parent, Action<bool>? onChanged = null, string name = "Checkbox") =>
        parent.Area(SmallestTarget, SmallestTarget, name).Toggling("kit_check", onChanged);

    public static TextField TextField(this SceneNode parent, string placeholder = "", int limit = 0, float width = 0,
        string name = "TextField")
    {
        const float FontSize = 38;
        var node = parent.Area(width, 100, name).Backed(Color.White, Palette.Ink);
        var line = node.AddChild("Line").Stretch(new Insets(28, 0));
        // Clips on the inner line, not on the field, so a long text is cut at the inset while the
        // field's own box and rim stay whole.
        line.Add<Clip>();
        return node.Add(new TextField
        {
            Limit = limit,
            Placeholder = line.Label(placeholder, FontSize, Palette.Hint, name: "Placeholder").Pin(Anchor.Left),
            Label = line.Label("", FontSize, name: "Text").Pin(Anchor.Left),
            Caret = line.Area(4, 52, "Caret").Backed(Palette.Red, radius: 2).Pin(Anchor.Left).Hidden(),
        });
    }

    static KitButton Pressable(this SceneNode parent, string name, float width, float height, Action? onClick)
    {
        var button = parent.Area(width, height, name).Tappable(onClick);
        // Replaces the face that Tappable set. It must stay directly under the button's node,
        // since ButtonContent looks for the KitButton on the face's parent.
        button.Face = button.Node.AddChild("Face").Stretch();
        return button;
    }

    static Toggle Toggling(this SceneNode node, string pictures, Action<bool>? onChanged)
    {
        // The name is a prefix: "kit_check" loads "kit_check_off" and "kit_check_on". With the
        // second hidden, the control first shows as off.
        var toggle = node.Add(new Toggle
        {
            OffMark = node.Picture($"{pictures}_off", name: "Off").Node,
            OnMark = node.Picture($"{pictures}_on", name: "On").Hidden().Node,
        });
        if (onChanged != null)
            toggle.Changed.Add(onChanged);
        return Clicking(toggle);
    }

    /// <summary>
    /// Generic so that callers get back their own type, KitButton or Toggle, without a cast.
    /// </summary>
    static T Clicking<T>(T button) where T : Button
    {
        button.Node.Add<ButtonSound>();
        return button;
    }
}
