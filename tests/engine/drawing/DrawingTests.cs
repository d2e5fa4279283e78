/*
 * Checks drawing by rendering small snapshots and reading single pixels, and also covers the
 * letterbox arithmetic and the allocations of a steady frame. Points are given on a screen of 1080
 * by 1920 with y going up, where one world unit is 100 pixels and the world's origin is at the
 * centre. Tests about a window make a second Player with a raster time for each frame and make its
 * run current before they build nodes in it.
 */
using SkiaSharp;

namespace Qinghe.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    static readonly Color Red = Color.Rgb(0xff0000), Green = Color.Rgb(0x00ff00), Blue = Color.Rgb(0x0000ff);

    readonly Player _player = new();
    /// <summary>
    /// Draws layer 0 only, so a node put on another layer stays out of this camera's picture.
    /// </summary>
    readonly Camera _camera = new SceneNode("Camera").Add(new Camera { Background = Color.White, CullingMask = Layer.Mask(0) });

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Sorting_order_comes_before_depth()
    {
        var far = Square(Red, z: 5);
        Square(Green, z: -5);
        // Both squares cover the centre of the screen. The one with the lower z is nearer, so
        // green shows until the sorting order lifts red above it.
        Assert.Equal(SKColors.Lime, PixelAt(540, 960));
        far.SortingOrder = 1;
        Assert.Equal(SKColors.Red, PixelAt(540, 960));
    }

    [Fact]
    public void A_mask_shows_one_renderer_inside_and_another_outside()
    {
        // The mask covers x from 540 to 740 on the screen, so of the two points read below 440 is
        // outside it and 640 inside.
        new SceneNode("Mask").At(1, 0).Add(new SpriteMask { Size = new Vector2(2) });
        Square(Red).MaskMode = MaskMode.VisibleInside;
        Square(Green).MaskMode = MaskMode.VisibleOutside;
        Assert.Equal((SKColors.Lime, SKColors.Red), (PixelAt(440, 960), PixelAt(640, 960)));
    }

    [Fact]
    public void A_cover_has_holes_where_its_camera_sees_something()
    {
        var holes = new RenderTarget();
        new SceneNode("HoleCamera").Add(new Camera { Target = holes, CullingMask = Layer.Mask(5) });
        // Five units up is the point 540, 1460. The main camera does not draw layer 5, so the
        // white expected there is its background seen through the hole, not the square itself.
        Square(Red).Node.At(0, 5).Layer = 5;
        var canvas = new SceneNode("Canvas").Add(new Canvas { Camera = _camera }).Node;
        canvas.AddChild("Cover").Stretch().Add(new TargetImage { Target = holes, CutsHoles = true, Color = Blue });
        Assert.Equal((SKColors.White, SKColors.Blue), (PixelAt(540, 1460), PixelAt(540, 460)));
    }

    [Fact]
    public void Only_a_window_that_makes_pictures_over_frames_waits_for_a_frame_to_be_caught_up_with()
    {
        Assert.True(Painter.HasCaughtUpWith(Painter.FramesDrawn));
        using var window = new Player(host => host with { RasterTimePerFrame = TimeSpan.FromMilliseconds(8) });
        window.Run.MakeCurrent();
        // Read before the frame is drawn, so it stands for a frame still to come, and the snapshot
        // below is what lets the painter catch up with it.
        var next = Painter.FramesDrawn;
        Assert.False(Painter.HasCaughtUpWith(next));
        window.Run.Snapshot(108, 192).Dispose();
        Assert.True(Painter.HasCaughtUpWith(next));
    }

    // In a window a new picture is made over a few frames. A figure that turns to a pose not made yet keeps showing the one
    // before meanwhile, rather than blinking out; one that has never been drawn says so.
    [Fact]
    public void In_a_window_a_picture_not_made_yet_is_stood_in_for_by_the_one_drawn_before()
    {
        using var window = new Player(host => host with { RasterTimePerFrame = TimeSpan.FromMilliseconds(8) });
        window.Run.MakeCurrent();
        new SceneNode("Camera").Add(new Camera { Background = Color.White, CullingMask = Layer.Mask(0) });
        var figure = new SceneNode("Figure").Add(new SpriteRenderer { Sprite = Square("green", "#00ff00", slow: false) });
        Assert.False(figure.HasBeenDrawn);
        Assert.Equal(SKColors.Lime, PixelAt(window, 540, 960));
        Assert.True(figure.HasBeenDrawn);

        var slow = Square("red", "#ff0000", slow: true);
        figure.Sprite = slow;
        // Red takes at least 400 ms to make and a frame has 8 ms for it, so the green drawn before
        // still stands in.
        Assert.Equal(SKColors.Lime, PixelAt(window, 540, 960));
        // Four units to the left is x = 140, clear of the first figure. This sprite has no earlier
        // picture to stand in for it, so the background shows.
        var late = new SceneNode("Late").At(-4, 0).Add(new SpriteRenderer { Sprite = Square("blue", "#0000ff", slow: true) });
        Assert.Equal(SKColors.White, PixelAt(window, 140, 960));
        Assert.False(late.HasBeenDrawn);

        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Each PixelAt draws a frame, so the loop also gives the window the frames it needs to
        // take up the new picture. The deadline turns a picture that never comes into a failed
        // assertion instead of a hang.
        while (PixelAt(window, 540, 960) != SKColors.Red && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        Assert.Equal(SKColors.Red, PixelAt(window, 540, 960));

        static Sprite Square(string name, string color, bool slow) => new(name, new Vector2(400), Anchor.Center, () =>
        {
            if (slow)
                Thread.Sleep(400);
            return $"""<svg xmlns="http://www.w3.org/2000/svg" width="400" height="400"><rect width="400" height="400" fill="{color}"/></svg>""";
        });
    }

    // A frame that has spent its time on a slow picture leaves a new text for later frames: a bubble kept with its words
    // waits for them rather than showing empty, and comes with them a frame or two later, not after the slow picture.
    [Fact]
    public void In_a_window_a_bubble_kept_with_its_words_never_shows_without_them()
    {
        using var window = new Player(host => host with { RasterTimePerFrame = TimeSpan.FromMilliseconds(8) });
        window.Run.MakeCurrent();
        new SceneNode("Camera").Add(new Camera { Background = Color.White, CullingMask = Layer.Mask(0) });
        window.Run.Snapshot(108, 192).Dispose();

        var slow = new Sprite("slow", new Vector2(400), Anchor.Center, () =>
        {
            Thread.Sleep(300);
            return """<svg xmlns="http://www.w3.org/2000/svg" width="400" height="400"><rect width="400" height="400" fill="#ff0000"/></svg>""";
        });
        // Six units down puts the slow picture between 160 and 560 on the screen, away from both
        // the corner and the middle row that the loop reads.
        new SceneNode("Figure").At(0, -6).Add(new SpriteRenderer { Sprite = slow });
        var bubble = new SceneNode("Canvas").Add(new Canvas()).Node.AddChild("Bubble").Stretch();
        bubble.Add(new Box { Color = Blue });
        bubble.Add<ShownWithItsWords>();
        // At a tenth of the size the outline is still about four pixels wide, so the strokes stay
        // dark enough to be found.
        bubble.AddChild("Words").Stretch().Add(new Label
        {
            Text = "国国",
            FontSize = 400,
            Color = Color.Black,
            OutlineColor = Color.Black,
            OutlineWidth = 40,
        });

        var (seenEmpty, seenWhole, framesBefore) = (0, 0, 0);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Runs until three frames have shown the bubble with its words. If the time runs out
        // first, seenWhole stays below 3 and the assertion after the loop fails.
        while (seenWhole < 3 && DateTime.UtcNow < deadline)
        {
            // The first frame that shows the words is counted too, so 1 means that they came at
            // once.
            framesBefore += seenWhole == 0 ? 1 : 0;
            using var image = window.Run.Snapshot(108, 192);
            using var pixels = SKBitmap.FromImage(image);
            // The bubble fills the screen, so a corner that is not blue means that it is still
            // held back. Such a frame counts as neither empty nor whole.
            if (pixels.GetPixel(5, 5) != SKColors.Blue)
                continue;
            var hasWords = false;
            // Dark in both red and blue can only be the words here: the box is full blue, the
            // background is white and the slow picture is full red.
            for (var x = 20; x < 88; x++)
                hasWords |= pixels.GetPixel(x, 96).Red < 80 && pixels.GetPixel(x, 96).Blue < 80;
            (seenEmpty, seenWhole) = hasWords ? (seenEmpty, seenWhole + 1) : (seenEmpty + 1, seenWhole);
        }
        Assert.Equal((0, 3), (seenEmpty, seenWhole));
        // The words are not kept waiting behind the slow picture.
        Assert.InRange(framesBefore, 1, 3);
    }

    [Fact]
    public void A_wide_window_is_letterboxed_and_maps_back_to_the_screen()
    {
        using var image = _player.Run.Snapshot(400, 192);
        using var pixels = SKBitmap.FromImage(image);
        // At a height of 192 the scale is 0.1, so the picture is 108 wide and leaves bars of (400
        // - 108) / 2 = 146 on each side. Column 147 is inside the picture and 144 in the bar.
        Assert.Equal(SKColors.White, pixels.GetPixel(147, 5));
        Assert.NotEqual(SKColors.White, pixels.GetPixel(144, 5));
        Assert.Equal(new Vector2(0, 1920), new Letterbox(Screen.Size, new Vector2(400, 192)).ToScreen(new Vector2(146, 0)));
    }

    // The strip shrinks the picture to make room, and lies right above it, however tall the window.
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1200, 100)]
    public void A_strip_above_the_screen_shrinks_the_picture_and_lies_right_above_it(float height, float bar)
    {
        // At scale 0.5 the picture is 960 high and the strip 40, together 1000. A window of 1200
        // has 200 left over, split into bars of 100 above and below. The top of the strip is thus
        // 1920 + 80 = 2000 on the screen.
        var letterbox = new Letterbox(Screen.Size, new Vector2(540, height), StripAbove: 80);
        Assert.Equal(0.5f, letterbox.Scale);
        Assert.Equal(new Vector2(0, 2000), letterbox.ToScreen(new Vector2(0, bar)));
        Assert.Equal(new Vector2(0, 1920), letterbox.ToScreen(new Vector2(0, bar + 40)));
        Assert.Equal(new Vector2(1080, 0), letterbox.ToScreen(new Vector2(540, bar + 1000)));
        Assert.Equal(new Vector2(0, bar + 1000), Vector2.Transform(Vector2.Zero, letterbox.ScreenToWindow));
    }

    [Fact]
    public void A_frame_in_which_nothing_changes_allocates_nothing()
    {
        new SceneNode("Soda").Add(new SpriteRenderer { Sprite = Pictures.Get("orange_soda"), Color = Red });
        var canvas = new SceneNode("Canvas").Add(new Canvas { Camera = _camera }).Node;
        canvas.AddChild("Frame").Sized(400, 200).Add(new Clip { Radius = 20 }).Node.Add(new Box { Radius = 20, OutlineWidth = 5 });
        canvas.AddChild("Text").Add(new Label { Text = "橘子<color=red>汽水</color>", OutlineWidth = 4 });
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        // The first ten frames are not measured, since they make the pictures and text that later
        // frames use again.
        Frames();

        // What the runtime does once, late, on a busy machine (a method compiled anew, a lazy table filled) can land in
        // any ten frames; what a frame itself allocates lands in all of them.
        var allocated = new List<long>();
        // Stops at the first try that allocates nothing, so the last entry decides: one such try
        // is enough, and three tries that all allocate fail.
        for (var tries = 0; tries < 3 && (allocated.Count == 0 || allocated[^1] != 0); tries++)
        {
            // Counts this thread only, so work done meanwhile on other threads does not show up.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated[^1] == 0, $"Bytes allocated by ten frames, try by try: {string.Join(", ", allocated)}");

        void Frames()
        {
            for (var i = 0; i < 10; i++)
            {
                _player.Run.Step();
                _player.Run.Draw(surface.Canvas, 270, 480);
            }
        }
    }

    /// <summary>
    /// The square is four units wide, so at the origin it covers 340 to 740 across and 760 to 1160
    /// up the screen.
    /// </summary>
    static SpriteRenderer Square(Color color, float z = 0) => new SceneNode("Square") { Position = new(0, 0, z) }
        .Add(new SpriteRenderer { Sprite = Sprite.White, SlicedSize = new Vector2(4), Color = color });

    SKColor PixelAt(int x, int y) => PixelAt(_player, x, y);

    static SKColor PixelAt(Player player, int x, int y)
    {
        using var image = player.Run.Snapshot(108, 192);
        using var pixels = SKBitmap.FromImage(image);
        // The snapshot is a tenth of the screen and its rows go down, so 540, 1460 is column 54,
        // row 46. A y of 0 would give row 192, one past the last, so y has to be above 0.
        return pixels.GetPixel(x / 10, (1920 - y) / 10);
    }
}
