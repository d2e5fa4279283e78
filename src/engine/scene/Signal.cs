namespace Qinghe.Engine;

/// <summary>
/// An event that templates can bind. Handlers added while authoring are rebound in every clone; handlers added at run time
/// stay with the original.
/// </summary>
[Authored]
public abstract class SignalBase<THandler> where THandler : Delegate
{
    THandler? authored;
    THandler? _added;

    private protected THandler? Authored => authored;

    private protected THandler? Added => _added;

    public void Add(THandler handler)
    {
        ref var handlers = ref Authoring.IsActive ? ref authored : ref _added;
        handlers = (THandler)Delegate.Combine(handlers, handler);
    }

    public void Remove(THandler handler) => _added = (THandler?)Delegate.Remove(_added, handler);

    /// <summary>Removes the handlers that were added at run time.</summary>
    public void Clear() => _added = null;
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        Log.Guard(Authored);
        Log.Guard(Added);
    }
}

public class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T argument)
    {
        Log.Guard(Authored, argument);
        Log.Guard(Added, argument);
    }
}
