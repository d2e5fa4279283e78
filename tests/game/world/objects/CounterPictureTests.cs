using SkiaSharp;

namespace Qinghe.Tests;

public sealed class CounterPictureTests : IDisposable
{
    readonly BareRun _run = new();

    public void Dispose() => _run.Dispose();

    // The shopkeeper walks behind the counter with her feet on the seat's line, so wherever she can walk, from one
    // end of the counter to the other, the counter must be solid down there or her shoes show through.
    [Fact]
    public void Every_counter_hides_the_feet_of_whoever_walks_behind_it()
    {
        var counters = Placement.Rows.Where(row => row.Behaviour == nameof(CounterDesk) && row.Points.ContainsKey("Seat")).ToList();
        Assert.NotEmpty(counters);
        Assert.All(counters, row =>
        {
            var sprite = Pictures.Get(row.Picture!)!;
            using var image = sprite.Rasterize(1);
            using var pixels = SKBitmap.FromImage(image);
            var pivot = new Vector2(sprite.Pivot.X * pixels.Width, (1 - sprite.Pivot.Y) * pixels.Height);
            var feet = row.Points["Seat"][1];
            var (left, right) = (row.X - 0.3f * pixels.Width * row.Scale, row.X + 0.3f * pixels.Width * row.Scale);
            var holes = new List<float>();
            for (var x = left; x <= right; x += 10)
            {
                var at = pivot + new Vector2(x - row.X, feet - row.Y) / row.Scale;
                if (pixels.GetPixel((int)at.X, (int)at.Y).Alpha < 250)
                    holes.Add(x);
            }
            Assert.True(holes.Count == 0, $"{row.Picture} lets the feet show at x = {string.Join(", ", holes)}");
        });
    }
}
