namespace Qinghe.Events.FallingBlocks;

/// <summary>A stack that answers null when it is empty, and from which an item can be taken at any depth.</summary>
public sealed class MyStack<T> where T : class
{
    readonly List<T> _items = [];

    public int Size => _items.Count;

    public bool IsEmpty() => Size == 0;

    public void Clear() => _items.Clear();

    public T? Peek() => IsEmpty() ? null : _items[^1];

    public void Push(T? item)
    {
        if (item != null)
            _items.Add(item);
    }

    public T? Pop()
    {
        var top = Peek();
        if (top != null)
            _items.RemoveAt(Size - 1);
        return top;
    }

    public bool Remove(T? item) => item != null && _items.Remove(item);

    /// <summary>From the top down.</summary>
    public IEnumerator<T> GetEnumerator() => Enumerable.Reverse(_items).GetEnumerator();
}
