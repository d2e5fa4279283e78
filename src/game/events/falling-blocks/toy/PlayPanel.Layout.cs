/*
 * Builds the panel's labels, clock, time bar and keys, and stores them in the fields that the rest
 * of the class uses. Build must fill them all before Init runs, since Init attaches its handlers
 * to the keys without checking for null.
 */
namespace Qinghe.Events.FallingBlocks;

// Pixels from the middle of the screen, to match the picture "blocks_toy".
partial class PlayPanel
{
    public const float SideX = 296;

    static readonly Color Crystal = Color.Rgb(0x2f4a3c);

    public static PlayPanel Build(SceneNode toy, int sortingOrder)
    {
        var node = toy.AddChild(nameof(PlayPanel)).Sized(Screen.Width, Screen.Height);
        // Shrinks the canvas so that one pixel of layout matches one pixel of a sprite in world
        // units.
        node.LocalScale = new Vector3(1 / Sprite.PixelsPerUnit);
        node.Add(new Canvas { Mode = CanvasMode.World, SortingOrder = sortingOrder });
        var panel = node.Add<PlayPanel>();
        panel.AddFigures();
        panel.AddKeys();
        return panel;
    }

    void AddFigures()
    {
        Caption("下一件", 742);
        Caption("码满", 484);
        currentScoreText = Node.Label("0", 96, Crystal, name: "Score").At(SideX, 402);
        Caption("最高", 290);
        highScoreText = Node.Label("0", 64, Crystal, name: "HighScore").At(SideX, 226);

        clockNormal = Node.Icon("icon_clock", 84, "Clock").At(SideX, 104).Node;
        // The swing ends at the angle where it began, -12, so the loop has no jump.
        var ring = new AnimationClip("ring", 0.2f, loops: true).Animate("", Channel.Angle, (0, -12), (0.1f, 12), (0.2f, -12));
        // Lies in the same place as the still clock. ShowHurry shows one and hides the other.
        clockAnim = Node.Icon("icon_clock", 92, "RingingClock").At(SideX, 104).Node.Looping(ring).Hidden();
        countDown = Node.ProgressBar(200, 40, Palette.Gold, "CountDown").At(SideX, 28);

        void Caption(string text, float y) => Node.Label(text, 34, Crystal, name: "Caption").At(SideX, y);
    }

    void AddKeys()
    {
        leftButton = Key("Left", "左移", 190, -340, -450);
        rightButton = Key("Right", "右移", 190, -70, -450);
        // LongPressButton needs a Button on its own node, so it is added to the finished key.
        downButton = Key("Down", "按住快落", 190, -205, -690).Node.Add<LongPressButton>();
        upButton = Key("Turn", "转一转", 260, 280, -470);
        rocketButton = Key("Rocket", "一落到底", 160, 90, -705);
        closeButton = Node.CloseButton(OnCloseBtnClick).At(424, 868);
    }

    // Not a kit button as such: the toy beeps for itself, and only when the move is possible.
    KitButton Key(string name, string legend, float size, float x, float y)
    {
        // Puts the legend 24 below the key's lower edge: for "Left", -450 - 95 - 24 = -569.
        Node.Label(legend, 32, Palette.Paper, name: "Legend").At(x, y - size / 2 - 24);
        var key = Node.Area(size, size, name).At(x, y);
        return key.Add(new KitButton { Face = key.Icon($"blocks_key_{name.ToLowerInvariant()}", size, "Face").Node });
    }
}
