namespace Qinghe.Foundation;

/// <summary>A working dictionary that is empty when taken from <see cref="InstancePool"/> and goes back when disposed.</summary>
public sealed class DictionaryFromPool<TKey, TValue> : Dictionary<TKey, TValue>, IGetFromPool, IReleaseToPool, IDisposable
    where TKey : notnull
{
    IObjectPool? _pool;

    public static ObjectPool<DictionaryFromPool<TKey, TValue>> InstancePool =>
        ObjectPool<DictionaryFromPool<TKey, TValue>>.Instance;

    public void onGetFromPool(IObjectPool pool)
    {
        _pool = pool;
        Clear();
    }

    public void onReleaseToPool(IObjectPool pool)
    {
        Clear();
        _pool = null;
    }

    public void Dispose() => _pool?.ReleaseObject(this);
}
