/*
 * Checks that DriverWarmUp spreads its drawings over frames by the time they take. The callback
 * handed to Draw runs after each kind is drawn and moves a SteppedClock on by a fixed amount, so
 * the split into frames does not depend on the speed of the machine.
 */
using SkiaSharp;

namespace Qinghe.Engine.Tests;

public sealed class DriverWarmUpTests
{
    [Fact]
    public void Every_kind_is_drawn_once_a_frames_worth_at_a_time_and_leaves_pixels()
    {
        using var player = new Player();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        player.Run.Draw(surface.Canvas, 540, 960);
        var clock = new SteppedClock();
        var warmUp = new DriverWarmUp(clock);
        var (perFrame, blank) = (new List<int>(), 0);
        // The limit of 100 frames ends the loop if the warm-up never finishes; the sum below then
        // differs from Count.
        while (!warmUp.IsDone && perFrame.Count < 100)
        {
            var drawn = 0;
            warmUp.Draw(Painter.Instance, surface.Canvas, new Letterbox(Screen.Size, new Vector2(540, 960)).ScreenToWindow, () =>
            {
                using var pixels = SKBitmap.FromImage(surface.Snapshot());
                blank += pixels.Pixels.All(pixel => pixel.Alpha == 0) ? 1 : 0;
                // Wiped after each kind, so that the pixels of one cannot hide that the next drew
                // nothing.
                surface.Canvas.Clear(SKColors.Transparent);
                (drawn, clock.Now) = (drawn + 1, clock.Now + TimeSpan.FromMilliseconds(15));
            });
            perFrame.Add(drawn);
        }

        // 15 ms each against 120 ms a frame: eight a frame, the last frame what is left.
        Assert.Equal(warmUp.Count, perFrame.Sum());
        Assert.All(perFrame.SkipLast(1), drawn => Assert.Equal(8, drawn));
        Assert.Equal(0, blank);
    }

    [Fact]
    public void A_kind_that_takes_longer_than_a_frame_still_lets_the_next_frame_go_on()
    {
        using var player = new Player();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        player.Run.Draw(surface.Canvas, 540, 960);
        var clock = new SteppedClock();
        var warmUp = new DriverWarmUp(clock);
        var frames = 0;
        // One second is far over a frame's time, so each frame draws a single kind and the frames
        // add up to Count. A frame that drew none would keep the warm-up from ending.
        for (; !warmUp.IsDone && frames < 1000; frames++)
            warmUp.Draw(Painter.Instance, surface.Canvas, Matrix3x2.Identity, () => clock.Now += TimeSpan.FromSeconds(1));
        Assert.Equal(warmUp.Count, frames);
    }

    sealed class SteppedClock : TimeProvider
    {
        public TimeSpan Now { get; set; }

        /// <summary>
        /// TimeProvider works out elapsed time from timestamps and this frequency. Giving both in
        /// ticks makes the difference between two timestamps exactly the time by which Now was
        /// moved.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.Ticks;
    }
}
