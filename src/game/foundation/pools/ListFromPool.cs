namespace Qinghe.Foundation;

/// <summary>A working list that is empty when taken from <see cref="InstancePool"/> and goes back when disposed.</summary>
public sealed class ListFromPool<T> : List<T>, IGetFromPool, IReleaseToPool, IDisposable
{
    IObjectPool? _pool;

    public static ObjectPool<ListFromPool<T>> InstancePool => ObjectPool<ListFromPool<T>>.Instance;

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
