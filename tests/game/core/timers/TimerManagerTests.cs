/*
 * Checks when TimerManager runs its timers and frame tasks, and what removal stops. Tick feeds it
 * updates of 250 ms and keeps the current update's number in _tick, which the Note callback adds
 * to _ranAt. The expected lists are therefore update numbers, not times.
 */
namespace Qinghe.Tests;

public sealed class TimerManagerTests
{
    readonly TimerManager _timers = new();
    readonly List<int> _ranAt = [];
    int _tick;

    /// <summary>
    /// Update n starts at (n - 1) * 250 ms, so a 500 ms timer runs in update 3. A 100 ms timer
    /// catches up: 100 and 200 in update 2, then 300, 400 and 500 in update 3. Zero loops run once,
    /// -1 repeats without end, and a zero interval runs once per update.
    /// </summary>
    [Theory]
    [InlineData(500, 1, new[] { 3 })]
    [InlineData(250, 0, new[] { 2 })]
    [InlineData(250, 3, new[] { 2, 3, 4 })]
    [InlineData(100, 6, new[] { 2, 2, 3, 3, 3, 4 })]
    [InlineData(500, -1, new[] { 3, 5 })]
    [InlineData(0, -1, new[] { 1, 2, 3, 4, 5, 6 })]
    public void A_timer_runs_in_the_ticks_that_start_at_or_past_its_times(int interval, int loops, int[] ticks)
    {
        _timers.AddTimer(interval, loops, Note, this);
        Tick(6);
        Assert.Equal(ticks, _ranAt);
    }

    [Fact]
    public void Frame_tasks_run_in_order_of_their_due_frames()
    {
        var ids = new[] { 5, 1, 4, 0, 6, 2, 3 }.Select(frames => _timers.AddFrameTask(frames, 1, Note, this)).ToList();
        _timers.RemoveFrameTask(ids[1]);
        // Invoked at once, while _tick is still 0, hence the leading 0. A task of n frames
        // otherwise runs in update n + 1.
        _timers.RemoveFrameTask(ids[2], bInvoke: true);
        Tick(9);
        Assert.Equal([0, 1, 3, 4, 6, 7], _ranAt);
    }

    /// <summary>
    /// By update 2 the runs for 100 and 200 ms are both due; removal in the first must cancel the
    /// second, and bInvoke must not call it again.
    /// </summary>
    [Theory]
    [InlineData("id")]
    [InlineData("owner")]
    [InlineData("all")]
    public void A_repeating_timer_removed_in_its_own_callback_stops(string by)
    {
        _timers.AddTimer(100, -1, id =>
        {
            Note(id);
            if (by == "id")
                _timers.RemoveTimer(id, bInvoke: true);
            else if (by == "owner")
                _timers.RemoveTimersByClass(this);
            else
                _timers.RemoveAllTimer();
        }, this);
        Tick(5);
        Assert.Equal([2], _ranAt);
    }

    [Fact]
    public void Removing_by_owner_leaves_other_owners_and_frame_tasks()
    {
        _timers.AddTimer(250, -1, Note, this);
        _timers.AddTimer(500, 1, Note, this);
        _timers.AddTimer(750, 1, Note, new object());
        _timers.AddFrameTask(4, 1, Note, this);
        _timers.RemoveTimersByClass(this);
        Tick(6);
        Assert.Equal([4, 5], _ranAt);
    }

    [Fact]
    public void The_shared_manager_is_ticked_once_a_frame()
    {
        using var run = new BareRun();
        TimerManager.instance.AddTimer(500, 1, Note, this);
        for (_tick = 1; _tick <= 60; _tick++)
            run.Step();

        // A frame counts as 16 whole milliseconds, so 32 of them pass 500.
        Assert.Equal([33], _ranAt);
    }

    void Note(int id) => _ranAt.Add(_tick);

    void Tick(int count)
    {
        for (_tick = 1; _tick <= count; _tick++)
            _timers.Update(0.25f);
    }
}
