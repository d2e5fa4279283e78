using SkiaSharp;

namespace Qinghe.Engine.Tests;

public sealed class RasterCacheTests
{
    [Fact]
    public void With_an_allowance_new_pictures_are_spread_over_frames_and_one_a_frame_is_always_made()
    {
        using var cache = new RasterCache(TimeSpan.FromTicks(1));
        var (first, second, needed) = (new Square(), new Square(), new Square());

        Assert.NotNull(cache.Get(first, 1));
        Assert.Null(cache.Get(second, 1));
        Assert.NotNull(cache.Get(needed, 1, isNeeded: true));
        Assert.NotNull(cache.Get(first, 1));
        cache.EndFrame();

        Assert.NotNull(cache.Get(second, 1));
        Assert.Equal((1, 1, 1), (first.Made, second.Made, needed.Made));
        Assert.Equal((3, 3 * 4L * 8 * 8), (cache.Count, cache.Bytes));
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
