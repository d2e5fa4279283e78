using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Foundation;

/// <summary>A first-in first-out queue for any number of threads.</summary>
public sealed class LockFreeQueue<T>
{
    readonly ConcurrentQueue<T> _items = new();

    public void Enqueue(T item) => _items.Enqueue(item);

    public bool Dequeue([MaybeNullWhen(false)] out T item) => _items.TryDequeue(out item);

    public T? Dequeue() => Dequeue(out var item) ? item : default;
}
