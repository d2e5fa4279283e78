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

    sealed class Square : IRasterSource
    {
        public int Made { get; private set; }

        public SKImage Rasterize(float scale)
        {
            Made++;
            using var surface = SKSurface.Create(new SKImageInfo(8, 8));
            surface.Canvas.Clear(SKColors.Red);
            return surface.Snapshot();
        }
    }
}
