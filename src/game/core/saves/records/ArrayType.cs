/*
 * Reads arrays for the record types: scalar items are taken from the decoded record in one go,
 * others are built one by one through the reader, which keeps shared objects shared and notices
 * cycles.
 */
using System.Formats.Nrbf;

namespace Qinghe.Core;

/// <summary>A one-dimensional array, which is also how lists, sets and maps hold their contents.</summary>
sealed class ArrayType(StoredType element) : StoredType(element.RuntimeType.MakeArrayType(), element.Name + "[]", element.Library)
{
    public StoredType Element => element;

    public override object Read(object stored, RecordReader reader)
    {
        if (stored is not ArrayRecord { Rank: 1 } record)
            throw Mismatch(stored);
        // This must precede GetArray, which allocates the full claimed length.
        reader.Reserve(record.Lengths[0]);
        if (element is ScalarType)
            return record.GetArray(RuntimeType);

        var items = (stored as SZArrayRecord<SerializationRecord>)?.GetArray() ?? throw Mismatch(stored);
        var array = Array.CreateInstance(element.RuntimeType, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(reader.Read(items[i], element), i);
        return array;
    }
}
