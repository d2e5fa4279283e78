namespace Qinghe.Tests;

public sealed class CounterStandTests : IDisposable
{
    readonly BareRun _run = new();

    public void Dispose() => _run.Dispose();

    // Customers of every shop walk to the stands of the first shop's counter, seen from their own shop's middle.
    // So each shop's counter must sit, with a picture of the same size and pivot, where the first shop's does, or its customers
    // would wait beside it or inside it.
    [Fact]
    public void Every_shop_counter_lies_where_the_shared_stands_expect_it()
    {
        var counters = Placement.Rows.Where(row => row.Behaviour == nameof(CounterDesk)).ToList();
        var first = counters.First(row => row.SceneX == SceneX.FirstShop);
        Assert.Contains(counters, row => row.SceneX == SceneX.SecondShop);
        Assert.Contains(counters, row => row.SceneX == SceneX.ThirdShop);
        var bounds = Pictures.Get(first.Picture!)!.Bounds;
        Assert.All(counters, row =>
        {
            Assert.Equal((first.X, first.Y, first.Scale), (row.X, row.Y, row.Scale));
            Assert.Equal(bounds, Pictures.Get(row.Picture!)!.Bounds);
            Assert.Equal(Stands(first), Stands(row));
        });

        static string Stands(PlacementRow row) =>
            string.Join(" ", row.Points.Where(point => point.Key.StartsWith("Stand")).OrderBy(point => point.Key)
                .Select(point => $"{point.Key}:{string.Join(",", point.Value)}"));
    }
}
