/*
 * Pins down the foundation helpers at inputs where a small change of rule would show: ties, unit
 * limits, line direction, eviction order and an emptied queue. Each test calls its helper directly
 * and compares plain values. No state is shared between them, so they can run in any order.
 */
namespace Qinghe.Tests;

public class UtilityTests
{
    /// <summary>
    /// The accepted gap is about 5e-7 and the refused one 1e-5, so near 1 the tolerance must lie
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    public void Floats_compare_with_a_relative_tolerance(float a, float b, bool same) =>
        Assert.Equal(same, MathUtil.Approximately(a, b));

    /// <summary>
    /// 7.5 is 1.5 steps of 5, and the tie goes to the even 2, which gives 10. A step of 0 acts like
    /// a step of 1, so 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 0, 4)]
    [InlineData(7.5f, 5, 10)]
    [InlineData(12.4f, 5, 10)]
    public void Halves_round_to_the_even_multiple(float value, int step, int expected)
    {
        Assert.Equal(expected, MathUtil.RoundToNearest(value, step));
        Assert.Equal(expected, MathUtil.RoundToNearestInt(value, step));
    }

    /// <summary>
    /// Fractions are cut off, so 1536 bytes is 1KB, and negative sizes stay in bytes. Units stop at
    /// TB: 2^51 / 2^40 = 2048.
    /// </summary>
    [Theory]
    [InlineData(-5000, "-5000B")]
    [InlineData(1023, "1023B")]
    [InlineData(1536, "1KB")]
    [InlineData(1048575, "1023KB")]
    [InlineData(1048576, "1MB")]
    [InlineData(1L << 51, "2048TB")]
    public void Sizes_use_their_largest_whole_unit(long bytes, string expected) =>
        Assert.Equal(expected, MathUtil.FormatBytes(bytes, "{0}{1}"));

    [Fact]
    public void Time_stamps_and_zoned_times_name_the_same_instant()
    {
        var plusEight = TimeZoneInfo.CreateCustomTimeZone("+8", TimeSpan.FromHours(8), "+8", "+8");
        // The clock value is read in the given zone although its kind says Utc, so 08:00 at +8 is
        // midnight UTC.
        var zoned = new DateTimeWithZone(new DateTime(2000, 1, 1, 8, 0, 0, 900, DateTimeKind.Utc), plusEight);
        // The 900 milliseconds are dropped, not rounded up to the next second.
        Assert.Equal(946_684_800, MathUtil.GetUnixTimeStamp(zoned.UniversalTime));
        Assert.Equal(zoned.UniversalTime, MathUtil.GetUTCDateTimeInMilliSeconds(946_684_800_900));
        Assert.Equal(8, zoned.LocalTime.Hour);
    }

    [Fact]
    public void Lines_run_in_every_direction_and_may_leave_out_their_end()
    {
        Assert.Equal([(0, 0), (1, 0), (2, 1)], Vector2IntUtil.GetPointsOnLine((0, 0), (3, 1), false));
        Assert.Equal([(0, 0), (0, -1), (-1, -2), (-1, -3)], Vector2IntUtil.GetPointsOnLine((0, 0), (-1, -3), true));
        Assert.Empty(Vector2IntUtil.GetPointsOnLine((2, 2), (2, 2), false));
    }

    [Theory]
    [InlineData(" Panel(Clone) (2) ", "Panel")]
    [InlineData("Rack(left)", "Rack(left)")]
    public void Copy_marks_are_trimmed_from_names(string name, string expected) =>
        Assert.Equal(expected, name.TrimEngineObjName());

    [Fact]
    public void The_cache_drops_the_least_recently_used_item_after_taking_the_new_one()
    {
        var cache = new LRUCache<string>(3);
        var dropped = new List<string>();
        // The handler lists the cache while the event runs. Using A again moves it behind C, so B
        // is the oldest, and D is already in when B leaves.
        cache.DiscardingOldestItem += (_, e) => dropped.Add($"{e.arg} leaves {string.Concat(cache)}");
        cache.AddRange(["A", "B", "C", "A", "D"]);
        Assert.Equal(["B leaves CAD"], dropped);

        // Lowering the capacity evicts nothing by itself, and one Add drops at most one item: C
        // goes, and three stay despite a capacity of 1.
        cache.Capacity = 1;
        cache.Add("E");
        Assert.Equal(["A", "D", "E"], cache);

        // With a capacity of 0 nothing is evicted, so the count grows from 3 to 4.
        cache.Capacity = 0;
        cache.Add("F");
        Assert.Equal(4, cache.Count);
    }

    [Fact]
    public void The_priority_queue_serves_high_first_and_equals_in_order()
    {
        var queue = new LimitedPriorityQueue<string, EnumPriority>(new EnumPriorityConverter());
        queue.Enqueue("low", EnumPriority.low);
        queue.Enqueue("first", EnumPriority.high);
        queue.Enqueue("medium", EnumPriority.medium);
        queue.Enqueue("second", EnumPriority.high);
        Assert.Equal(["first", "second", "medium", "low", null], Enumerable.Range(0, 5).Select(_ => queue.Dequeue()));
    }
}
