/*
 * Treats a null collection like an empty one, both in tests and when a list is prepared for
 * refilling.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Foundation;

public static class CollectionUtil
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] ICollection<T>? list) => list is null || list.Count == 0;

    public static bool IsNullOrEmptyTypeless([NotNullWhen(false)] ICollection? list) => list is null || list.Count == 0;

    /// <summary>
    /// An existing list is emptied in place, so others that hold it see it emptied too.
    /// </summary>
    public static List<T> ClearOrNewList<T>([NotNull] ref List<T>? existOne)
    {
        existOne?.Clear();
        return existOne ??= [];
    }
}
