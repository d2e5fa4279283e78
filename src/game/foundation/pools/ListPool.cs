namespace Qinghe.Foundation;

/// <summary>Plain lists for reuse; they are emptied on the way in.</summary>
public static class ListPool<T>
{
    static readonly PerRun<Memories.ObjectPool<List<T>>> Lists = new(() => new(null, Clear));

    public static List<T> Get() => Lists.Value.Get();

    public static void Release(List<T> toRelease) => Lists.Value.Release(toRelease);

    public static void Recycle(List<T> toRelease) => Release(toRelease);

    public static void Clear(List<T> list) => list.Clear();
}
