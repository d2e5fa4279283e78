namespace Qinghe.Foundation.Memories;

/// <summary>A pool for types that know nothing of pooling: its owner says what to do on the way out and in.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease) where T : class, new()
{
    readonly Stack<T> _free = new();

    public int countAll { get; private set; }
    public int countInactive => _free.Count;
    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!_free.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }
        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (_free.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        actionOnRelease?.Invoke(element);
        _free.Push(element);
    }
}
