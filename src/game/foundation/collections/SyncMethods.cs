namespace Qinghe.Foundation;

public static class SyncMethods
{
    /// <summary>Atomically stores the new value if the location still holds the comparand, and says whether it did.</summary>
    public static bool CAS<T>(ref T location, T comparand, T newValue) where T : class? =>
        ReferenceEquals(Interlocked.CompareExchange(ref location, newValue, comparand), comparand);
}
