namespace Qinghe.Foundation;

public static class CollectionExt
{
    public static bool AddUnique<T>(this ICollection<T> list, T element)
    {
        if (list.Contains(element)) return false;
        list.Add(element);
        return true;
    }

    /// <summary>Adds what the list does not hold yet and returns how many that was.</summary>
    public static int AddUniqueRange<T>(this ICollection<T> list, IEnumerable<T>? collection)
    {
        var added = 0;
        foreach (var element in collection ?? [])
        {
            if (list.AddUnique(element)) added++;
        }
        return added;
    }

    public static void AddRange<T>(this ICollection<T> list, IEnumerable<T> range)
    {
        foreach (var element in range) list.Add(element);
    }

    /// <summary>Removes nulls and destroyed engine objects.</summary>
    public static void RemoveAllNulls<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null || (list[i] is EngineObject engineObject && !engineObject.Exists())) list.RemoveAt(i);
        }
    }
}
