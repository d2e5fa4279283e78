/*
 * Maps collection classes to the stored layouts of List, HashSet and Dictionary. For writing,
 * DescribeMembers lists the members of each layout, with functions that compute them from the live
 * collection. For reading, Create takes the contents array through the reader and Filled adds its
 * items to a new collection; of the other members only a list's size is used. PairType does the
 * same for one map entry, and ComparerType only fills a place in the layout.
 */
using System.Formats.Nrbf;

namespace Qinghe.Core;

/// <summary>Any list, set or map class, stored as the standard one of its kind, in the order in which it enumerates.</summary>
abstract class CollectionType<T>(Type type, string name, string library) : ClassType(type, name, library)
{
    const int LeastBuckets = 3;

    protected static Member Contents(string name, StoredType item) =>
        new(name, new ArrayType(item), owner => Items(owner).ToArray());

    protected static Member Count(string name) => new(name, Of(typeof(int)), owner => Items(owner).Count);

    /// <summary>
    /// The count stands in for the bucket number, but never less than three: an empty set gives 3,
    /// one of ten items gives 10.
    /// </summary>
    protected static Member Buckets(string name) =>
        new(name, Of(typeof(int)), owner => Math.Max(Items(owner).Count, LeastBuckets));

    /// <summary>
    /// A new object each time keeps the writer from meeting one comparer twice, which it would take
    /// for a possible cycle.
    /// </summary>
    protected static Member Comparer<TKey>() => new("Comparer", new ComparerType(typeof(TKey)), _ => new object());

    /// <summary>A set or map that was never filled is stored without its contents member.</summary>
    protected static T[] ReadContents(ClassRecord record, RecordReader reader, Member contents) =>
        record.HasMember(contents.Name) ? (T[]?)reader.Read(record.GetRawValue(contents.Name), contents.Type) ?? [] : [];

    protected object Filled(ReadOnlySpan<T> items)
    {
        // The collection's own class is created, not the standard one, so it needs a constructor
        // without parameters. Items go in by Add in stored order; a Dictionary throws on a
        // repeated key, while a HashSet ignores a repeated item.
        var collection = Items(Activator.CreateInstance(RuntimeType)!);
        foreach (var item in items)
            collection.Add(item);
        return collection;
    }

    static ICollection<T> Items(object owner) => (ICollection<T>)owner;
}

sealed class ListType<T>(Type type) : CollectionType<T>(type, GenericName("List", typeof(T)), SystemLibrary)
{
    protected override Member[] DescribeMembers() => [Contents("_items", Of(typeof(T))), Count("_size"), Constant("_version", 0)];

    /// <summary>
    /// The array may have spare room at its end: with four slots and a size of 3, only the first
    /// three items are taken. A size that is negative or beyond the array throws.
    /// </summary>
    protected override object Create(ClassRecord record, RecordReader reader) =>
        Filled(ReadContents(record, reader, Members[0]).AsSpan(0, record.GetInt32("_size")));
}

sealed class SetType<T>(Type type) : CollectionType<T>(type, GenericName("HashSet", typeof(T)), SetLibrary)
{
    const string SetLibrary = "System.Core, Version=3.5.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The contents must stay last, since Create finds them as the last member; the map below
    /// relies on the same order.
    /// </summary>
    protected override Member[] DescribeMembers() =>
        [Constant("Version", 0), Comparer<T>(), Buckets("Capacity"), Contents("Elements", Of(typeof(T)))];

    protected override object Create(ClassRecord record, RecordReader reader) =>
        Filled(ReadContents(record, reader, Members[^1]));
}

sealed class MapType<TKey, TValue>(Type type)
    : CollectionType<KeyValuePair<TKey, TValue>>(type, GenericName("Dictionary", typeof(TKey), typeof(TValue)), SystemLibrary)
{
    protected override Member[] DescribeMembers() =>
        [Constant("Version", 0), Comparer<TKey>(), Buckets("HashSize"), Contents("KeyValuePairs", new PairType<TKey, TValue>())];

    protected override object Create(ClassRecord record, RecordReader reader) =>
        Filled(ReadContents(record, reader, Members[^1]));
}

sealed class PairType<TKey, TValue>()
    : ClassType(typeof(KeyValuePair<TKey, TValue>), GenericName("KeyValuePair", typeof(TKey), typeof(TValue)), SystemLibrary)
{
    protected override Member[] DescribeMembers() =>
    [
        new("key", Of(typeof(TKey)), pair => ((KeyValuePair<TKey, TValue>)pair).Key),
        new("value", Of(typeof(TValue)), pair => ((KeyValuePair<TKey, TValue>)pair).Value),
    ];

    protected override object Create(ClassRecord record, RecordReader reader) => KeyValuePair.Create(
        (TKey)reader.Read(record.GetRawValue("key"), Members[0].Type)!,
        (TValue)reader.Read(record.GetRawValue("value"), Members[1].Type)!);
}

/// <summary>
/// The default comparer that the standard set and map forms name. It is written for other readers and never read.
/// </summary>
sealed class ComparerType(Type key) : ClassType(
    typeof(object), GenericName(Of(key) is ScalarType ? "GenericEqualityComparer" : "ObjectEqualityComparer", key), SystemLibrary)
{
    protected override Member[] DescribeMembers() => [];

    protected override object Create(ClassRecord record, RecordReader reader) => throw new NotSupportedException();
}
