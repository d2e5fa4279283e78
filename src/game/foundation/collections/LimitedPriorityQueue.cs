using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Foundation;

/// <summary>A thread-safe queue with a fixed number of priority levels; level 0 is served first.</summary>
public sealed class LimitedPriorityQueue<T, P>(IPriorityConverter<P> converter)
{
    readonly LockFreeQueue<T>[] _levels = [.. Enumerable.Range(0, converter.PriorityCount).Select(_ => new LockFreeQueue<T>())];

    public void Enqueue(T item, P priority) => _levels[converter.Convert(priority)].Enqueue(item);

    public bool Dequeue([MaybeNullWhen(false)] out T item)
    {
        foreach (var level in _levels)
        {
            if (level.Dequeue(out item)) return true;
        }
        item = default;
        return false;
    }

    public T? Dequeue() => Dequeue(out var item) ? item : default;
}

/// <summary>Maps a priority to a level from 0 to <see cref="PriorityCount"/> - 1.</summary>
public interface IPriorityConverter<in P>
{
    int PriorityCount { get; }

    int Convert(P priority);
}

public enum EnumPriority { high, medium, low, count }

public sealed class EnumPriorityConverter : IPriorityConverter<EnumPriority>
{
    public int PriorityCount => (int)EnumPriority.count;

    public int Convert(EnumPriority priority) => (int)priority;
}
