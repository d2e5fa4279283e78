/*
 * Keeps the run's delayed calls in one list, which Run.Step works through after the routines and
 * before the tweens. Cancelling only marks a call, so an action may cancel others in the middle of
 * a pass. RunDue removes the marked calls once its loop is over.
 */
namespace Qinghe.Engine;

/// <summary>Delayed calls in scaled time. They outlive scenes, and never run inside the call that schedules them.</summary>
public static class Scheduler
{
    static readonly PerRun<List<ScheduledCall>> Calls = new(() => []);

    public static ScheduledCall After(float seconds, Action action, string? tag = null) =>
        Add(new ScheduledCall(action, seconds, repeats: false, tag));

    public static ScheduledCall NextFrame(Action action) => After(0, action);

    public static ScheduledCall Every(float seconds, Action action, string? tag = null) =>
        Add(new ScheduledCall(action, seconds, repeats: true, tag));

    public static void CancelTagged(string tag)
    {
        foreach (var call in Calls.Value)
        {
            if (call.Tag == tag)
                call.Cancel();
        }
    }

    public static void CancelAll() => Calls.Value.ForEach(static call => call.Cancel());

    internal static void RunDue()
    {
        var calls = Calls.Value;
        // The count is taken first, so calls added by an action wait at the end of the list for
        // the next step.
        for (int i = 0, count = calls.Count; i < count; i++)
            calls[i].RunIfDue();
        calls.RemoveAll(static call => !call.IsPending);
    }

    static ScheduledCall Add(ScheduledCall call)
    {
        Calls.Value.Add(call);
        return call;
    }
}
