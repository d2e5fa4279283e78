/*
 * Reuses plain objects through a stack, with one shared pool per type argument behind Instance.
 * GetObject pops or creates an object and then tells it; ReleaseObject tells it before pushing it
 * back, so it can clean itself first.
 */
namespace Qinghe.Foundation;

/// <summary>A pool of plain objects that tells them when they leave and return. The last one in is the first out.</summary>
public sealed class ObjectPool<T> : IObjectPool where T : class, new()
{
    static readonly PerRun<ObjectPool<T>> Shared = new(() => new ObjectPool<T>());

    readonly Stack<T> _free = new();

    public static ObjectPool<T> Instance => Shared.Value;

    public Type objectType => typeof(T);
    public int countAll { get; private set; }
    public int countInactive => _free.Count;
    public int countActive => countAll - countInactive;

    public T NewObject()
    {
        countAll++;
        return new T();
    }

    public T GetObject()
    {
        var element = _free.TryPop(out var free) ? free : NewObject();
        (element as IGetFromPool)?.onGetFromPool(this);
        return element;
    }

    public void ReleaseObject(T? element)
    {
        if (element is null) return;
        (element as IReleaseToPool)?.onReleaseToPool(this);
        _free.Push(element);
    }

    public void ReleaseObject(ref T? element)
    {
        ReleaseObject(element);
        element = null;
    }

    /// <summary>
    /// An object of another type becomes null in the cast and is ignored.
    /// </summary>
    public void ReleaseObject(object? obj) => ReleaseObject(obj as T);

    public void ClearCache()
    {
        // Only idle objects are forgotten: with 5 made and 2 idle, countAll drops to 3 and
        // countActive stays 3.
        countAll -= countInactive;
        _free.Clear();
    }

    public void PreloadCache(int count)
    {
        // Preloaded objects count in countAll but hear nothing until they are taken.
        for (var i = 0; i < count; i++) _free.Push(NewObject());
    }

    object IObjectPool.GetObject() => GetObject();
}
