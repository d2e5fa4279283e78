using SkiaSharp;

namespace Qinghe.Engine.Tests;

/// <summary>Alone, because the pictures held back here each hold a worker, and other tests' work would crowd out the rest.</summary>
[CollectionDefinition(nameof(RasterCacheTests), DisableParallelization = true)]
[Collection(nameof(RasterCacheTests))]
public sealed class RasterCacheTests
{
    // Long enough for a worker to start and finish a small picture on a loaded machine; the frames that wait on a held
    // picture spend all of it, so it is not longer than it has to be.
    static readonly TimeSpan Allowance = TimeSpan.FromSeconds(2);

    [Fact]
    public void With_an_allowance_new_pixels_are_made_on_workers_side_by_side_and_wait_for_a_later_frame_when_slow()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var cache = new RasterCache(Allowance);
        var (slow, crowded, forgotten, needed) = (new Square(), new Square(), new Square(), new Square());
        foreach (var held in (Square[])[slow, crowded, forgotten])
            held.Gate.Reset();

        // Nothing was shown before the first frame, which makes its own.
        var first = new Square();
        cache.DrawInto(surface.Canvas);
        Assert.NotNull(cache.Get(first, 1));
        Assert.Equal(Environment.CurrentManagedThreadId, first.MadeOn);
        cache.EndFrame();

        // A quick one is waited for; one that takes longer than the frame's time is not, and uses it up.
        cache.DrawInto(surface.Canvas);
        var quick = new Square();
        Assert.NotNull(cache.Get(quick, 1));
        Assert.NotEqual(Environment.CurrentManagedThreadId, quick.MadeOn);
        Assert.Null(cache.Get(slow, 1));
        Assert.Null(cache.Get(crowded, 1));
        Assert.NotNull(cache.Get(needed, 1, isNeeded: true));
        cache.EndFrame();
        Assert.Equal((0, 1), (slow.Made, needed.Made));
        Assert.Equal(1, cache.OldestWaiting);

        // What the frame had no time left for is being made all the same.
        Assert.True(SpinWait.SpinUntil(() => crowded.Started == 1, 5000));

        // The next frame picks up what was waiting before it draws.
        slow.Gate.Set();
        crowded.Gate.Set();
        cache.DrawInto(surface.Canvas);
        Assert.Equal((1, 1), (slow.Made, crowded.Made));
        Assert.NotNull(cache.Get(slow, 1));
        Assert.NotNull(cache.Get(crowded, 1));
        Assert.Null(cache.Get(forgotten, 1));
        cache.EndFrame();
        Assert.Equal(2, cache.OldestWaiting);

        // What frames no longer ask for is let go once it is done.
        for (var frame = 0; frame < 2; frame++)
        {
            cache.DrawInto(surface.Canvas);
            cache.EndFrame();
        }
        Assert.Equal(long.MaxValue, cache.OldestWaiting);
        forgotten.Gate.Set();
        Assert.Equal((5, 5 * 4L * 8 * 8), (cache.Count, cache.Bytes));
        Assert.True(SpinWait.SpinUntil(() => forgotten.Made == 1 && forgotten.Image!.Handle == IntPtr.Zero, 5000));
    }

    [Fact]
    public void A_failure_on_a_worker_costs_only_its_own_picture_and_it_is_tried_again()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var cache = new RasterCache(Allowance);
        var (broken, late) = (new Square { IsBroken = true }, new Square { IsBroken = true });
        late.Gate.Reset();
        cache.DrawInto(surface.Canvas);
        cache.EndFrame();

        // One that fails while the frame waits reaches the frame; one that fails later does not stop the next frame.
        cache.DrawInto(surface.Canvas);
        Assert.Throws<InvalidDataException>(() => cache.Get(broken, 1));
        Assert.Null(cache.Get(late, 1));
        cache.EndFrame();
        late.Gate.Set();
        cache.DrawInto(surface.Canvas);
        Assert.Throws<InvalidDataException>(() => cache.Get(broken, 1));
        Assert.Throws<InvalidDataException>(() => cache.Get(late, 1));
        cache.EndFrame();
        Assert.Equal((2, 2, 0), (broken.Made, late.Made, cache.Count));
    }

    [Fact]
    public void Without_an_allowance_every_frame_is_drawn_whole()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var cache = new RasterCache();
        for (var frame = 0; frame < 2; frame++)
        {
            cache.DrawInto(surface.Canvas);
            Assert.All(Enumerable.Range(0, 20).Select(_ => new Square()), square => Assert.NotNull(cache.Get(square, 1)));
            cache.EndFrame();
        }
    }

    sealed class Square : IRasterSource
    {
        int _made;
        int _started;

        public int Made => Volatile.Read(ref _made);

        public int Started => Volatile.Read(ref _started);

        public int MadeOn { get; private set; }

        public bool IsBroken { get; init; }

        /// <summary>Holds the making back while it is reset.</summary>
        public ManualResetEventSlim Gate { get; } = new(true);

        public SKImage? Image { get; private set; }

        public SKImage Rasterize(float scale)
        {
            Interlocked.Increment(ref _started);
            Gate.Wait();
            MadeOn = Environment.CurrentManagedThreadId;
            if (IsBroken)
            {
                Interlocked.Increment(ref _made);
                throw new InvalidDataException("A broken picture.");
            }
            using var surface = SKSurface.Create(new SKImageInfo(8, 8));
            surface.Canvas.Clear(SKColors.Red);
            Image = surface.Snapshot();
            // Counted only once the picture is in hand, so a test that sees it made also sees the picture.
            Interlocked.Increment(ref _made);
            return Image;
        }
    }
}
