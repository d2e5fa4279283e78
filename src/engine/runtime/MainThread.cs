using System.Collections.Concurrent;

namespace Qinghe.Engine;

/// <summary>Work handed to a run from any thread. It runs at the start of a later step, as do awaits begun in a step.</summary>
public sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<Action> _posted = new();

    public void Post(Action work) => _posted.Enqueue(work);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far. Every step begins with this.</summary>
    public void RunPosted()
    {
        for (var due = _posted.Count; due > 0 && _posted.TryDequeue(out var work); due--)
            Log.Guard(work);
    }

    internal Scope Enter()
    {
        var outer = Current;
        SetSynchronizationContext(this);
        return new Scope(outer);
    }

    internal readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
