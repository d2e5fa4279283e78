/*
 * Lets event data carry a typed value; ShallowClone gives a handler a copy to keep when the sender
 * reuses its record, as LRUCache does.
 */
namespace Qinghe.Foundation;

/// <summary>Event arguments that carry one value.</summary>
public class EventArgs_TObject<T> : EventArgs
{
    public T arg = default!;

    public virtual EventArgs_TObject<T> ShallowClone() => (EventArgs_TObject<T>)MemberwiseClone();
}

public sealed class EventArgs_object : EventArgs_TObject<object?>;
