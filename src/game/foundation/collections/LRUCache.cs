using System.Collections;

namespace Qinghe.Foundation;

/// <summary>A set kept in order of last use. A new item in a full cache pushes out the least recently used one.</summary>
public sealed class LRUCache<T> : ICollection<T> where T : notnull
{
    public const int DefaultCapacity = 1000;

    readonly LinkedList<T> _oldestFirst = new();
    readonly Dictionary<T, LinkedListNode<T>> _index = [];
    readonly EventArgs_TObject<T> _discarded = new();

    public LRUCache() : this(DefaultCapacity) { }

    public LRUCache(int capacity)
    {
        if (capacity < 0) throw new InvalidOperationException("LRUCache capacity must be positive.");
        Capacity = capacity;
    }

    /// <summary>Raised once the new item is in. The argument record is reused, so handlers must not keep it.</summary>
    public event EventHandler<EventArgs_TObject<T>>? DiscardingOldestItem;

    /// <summary>The most items kept; 0 means no limit. Lowering it drops nothing at once.</summary>
    public int Capacity { get; set; }

    public int Count => _index.Count;
    public bool IsReadOnly => false;
    public T Oldest => (_oldestFirst.First ?? throw new InvalidOperationException("The cache is empty.")).Value;

    public void Add(T item)
    {
        if (_index.TryGetValue(item, out var known))
        {
            _oldestFirst.Remove(known);
            _oldestFirst.AddLast(known);
            return;
        }

        var wasFull = Capacity != 0 && Count >= Capacity;
        _index[item] = _oldestFirst.AddLast(item);
        if (!wasFull) return;

        _discarded.arg = Oldest;
        Remove(Oldest);
        DiscardingOldestItem?.Invoke(this, _discarded);
    }

    public bool Remove(T item)
    {
        if (!_index.Remove(item, out var node)) return false;
        _oldestFirst.Remove(node);
        return true;
    }

    public bool Contains(T item) => _index.ContainsKey(item);

    public void Clear()
    {
        _oldestFirst.Clear();
        _index.Clear();
    }

    public void CopyTo(T[] array, int arrayIndex) => _oldestFirst.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator()
    {
        foreach (var item in _oldestFirst) yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
