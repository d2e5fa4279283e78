using SkiaSharp;

namespace Qinghe.Engine.Tests;

public sealed class RasterCacheTests
{
    [Fact]
    public void With_an_allowance_new_pictures_wait_for_the_next_frame_which_makes_them_first()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var cache = new RasterCache(TimeSpan.FromTicks(1));
        var (waiting, needed, forgotten) = (new Square(), new Square(), new Square());

        // Something new in every frame, such as a counter, comes first and takes the frame's time.
        cache.DrawInto(surface.Canvas);
        Assert.NotNull(cache.Get(new Square(), 1));
        Assert.Null(cache.Get(waiting, 1));
        Assert.Null(cache.Get(forgotten, 1));
        Assert.NotNull(cache.Get(needed, 1, isNeeded: true));
        cache.EndFrame();

        cache.DrawInto(surface.Canvas);
        Assert.Equal(1, waiting.Made);
        Assert.Null(cache.Get(new Square(), 1));
        Assert.NotNull(cache.Get(waiting, 1));
        cache.EndFrame();

        // What the last frame no longer asked for is not made.
        for (var frame = 0; frame < 3; frame++)
        {
            cache.DrawInto(surface.Canvas);
            cache.EndFrame();
        }
        Assert.Equal((1, 1, 0), (waiting.Made, needed.Made, forgotten.Made));
        Assert.Equal((4, 4 * 4L * 8 * 8), (cache.Count, cache.Bytes));
    }

    [Fact]
    public void Without_an_allowance_every_frame_is_drawn_whole()
    {
        using var cache = new RasterCache();
        Assert.All(Enumerable.Range(0, 20).Select(_ => new Square()), square => Assert.NotNull(cache.Get(square, 1)));
    }

    [Fact]
    public void With_an_allowance_a_picture_that_is_still_being_read_is_drawn_once_it_has_been()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var cache = new RasterCache(TimeSpan.FromSeconds(10));
        var (first, unread, needed) = (new Square { IsReady = false }, new Square { IsReady = false }, new Square { IsReady = false });

        // Nothing was shown before the first frame, which has all it asks for.
        cache.DrawInto(surface.Canvas);
        Assert.NotNull(cache.Get(first, 1));
        cache.EndFrame();

        for (var frame = 0; frame < 2; frame++)
        {
            cache.DrawInto(surface.Canvas);
            Assert.Null(cache.Get(unread, 1));
            Assert.NotNull(cache.Get(needed, 1, isNeeded: true));
            cache.EndFrame();
        }
        Assert.Equal((0, 1), (unread.Made, needed.Made));
        Assert.True(unread.Waited > TimeSpan.FromSeconds(9));

        // The frame after it has been read makes it before anything else.
        unread.IsReady = true;
        cache.DrawInto(surface.Canvas);
        Assert.Equal(1, unread.Made);
        Assert.NotNull(cache.Get(unread, 1));
        cache.EndFrame();

        // Without an allowance nothing waits.
        using var whole = new RasterCache();
        whole.DrawInto(surface.Canvas);
        whole.EndFrame();
        Assert.NotNull(whole.Get(new Square { IsReady = false }, 1));
    }

    [Fact]
    public void A_picture_is_read_on_another_thread_and_one_that_cannot_be_read_still_reports_why()
    {
        const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8" fill="red"/></svg>""";
        IRasterSource good = Sprite.FromSvg("good", Svg);
        IRasterSource broken = new Sprite("broken", new Vector2(8), Anchor.Center, () => throw new InvalidDataException("no kit"));

        Assert.True(good.IsPrepared(TimeSpan.FromSeconds(10)));
        Assert.True(broken.IsPrepared(TimeSpan.FromSeconds(10)));
        using var image = good.Rasterize(1);
        Assert.Equal(8, image.Width);
        Assert.Equal("no kit", Assert.Throws<InvalidDataException>(() => broken.Rasterize(1)).Message);
    }

    sealed class Square : IRasterSource
    {
        public int Made { get; private set; }

        public bool IsReady { get; set; } = true;

        /// <summary>How long frames were willing to wait for it, all told.</summary>
        public TimeSpan Waited { get; private set; }

        public bool IsPrepared(TimeSpan wait)
        {
            Waited += wait;
            return IsReady;
        }

        public SKImage Rasterize(float scale)
        {
            Made++;
            using var surface = SKSurface.Create(new SKImageInfo(8, 8));
            surface.Canvas.Clear(SKColors.Red);
            return surface.Snapshot();
        }
    }
}
