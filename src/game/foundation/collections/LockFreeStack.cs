using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Foundation;

/// <summary>A last-in first-out stack for any number of threads.</summary>
public sealed class LockFreeStack<T>
{
    readonly ConcurrentStack<T> _items = new();

    public void Push(T item) => _items.Push(item);

    public bool Pop([MaybeNullWhen(false)] out T item) => _items.TryPop(out item);

    public T? Pop() => Pop(out var item) ? item : default;
}
