using System.Collections;

namespace Qinghe.Engine;

/// <summary>
/// An iterator that runs its first step at once and then one step a frame. It yields null to wait a frame, an
/// <see cref="IWaitable"/> or a task to wait for that, or another iterator to run that to its end.
/// </summary>
public sealed class Routine : IWaitable
{
    static readonly PerRun<List<Routine>> Running = new(() => []);

    readonly Stack<IEnumerator> _nested = new();
    readonly Component? _owner;
    object? _awaited;
    long _lastFrame;

    Routine(IEnumerator steps, Component? owner)
    {
        _nested.Push(steps);
        _owner = owner;
    }

    public bool IsDone { get; private set; }

    /// <summary>A routine with an owner stops when the owner's node is deactivated or destroyed.</summary>
    public static Routine Start(IEnumerator steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        Running.Value.Add(routine);
        routine.Resume();
        return routine;
    }

    public void Stop() => IsDone = true;

    internal static void StopOwnedBy(Component owner)
    {
        foreach (var routine in Running.Value)
        {
            if (routine._owner == owner)
                routine.Stop();
        }
    }

    internal static void ResumeAll()
    {
        var running = Running.Value;
        var frame = Time.Frame;
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i]._lastFrame != frame)
                running[i].Resume();
        }
        running.RemoveAll(static routine => routine.IsDone);
    }

    void Resume()
    {
        _lastFrame = Time.Frame;
        try
        {
            if (!IsDone && _awaited is not (IWaitable { IsDone: false } or Task { IsCompleted: false }))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    void RunToNextWait()
    {
        while (!IsDone && _nested.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _nested.Pop();
                continue;
            }
            _awaited = steps.Current;
            if (_awaited is IWaitable or not IEnumerator)
                return;
            _nested.Push((IEnumerator)_awaited);
        }
        Stop();
    }
}
