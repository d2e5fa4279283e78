namespace Qinghe.Core;

/// <summary>Tasks in the order in which they fall due. Callbacks may add and remove tasks, their own included.</summary>
public sealed class AsyncTaskHeap : HydraHeap<AsyncTaskBase>
{
    // Out of the heap while its callback runs; forgetting it here is what keeps it from being queued again.
    AsyncTaskBase? _running;

    /// <summary>Runs what is due. A task that is several intervals late runs several times.</summary>
    public void Update(long curTime)
    {
        while (getTop() is { } task && task.GetExecuteFlag() <= curTime)
        {
            pop();
            _running = task;
            task.Execute();
            if (_running == task && task.IsLoop())
            {
                task.UpdateExecuteFlag(curTime);
                push(task);
            }
            _running = null;
        }
    }

    /// <summary>Cancels a task, running it one last time if asked to, unless it is running already.</summary>
    public AsyncTaskBase? Remove(int sequence, bool bInvoke)
    {
        if (_running is { } running && running.IsSequenceMatched(sequence))
        {
            _running = null;
            return running;
        }
        if (Items.Find(each => each.IsSequenceMatched(sequence)) is not { } task)
            return null;

        delete(task);
        if (bInvoke)
            task.Execute();
        return task;
    }

    public void RemoveOwnedBy(object owner)
    {
        if (_running?.GetBelongObj() == owner)
            _running = null;
        foreach (var task in Items.FindAll(each => each.GetBelongObj() == owner))
            delete(task);
    }

    public void Clear()
    {
        _running = null;
        Items.Clear();
    }
}
