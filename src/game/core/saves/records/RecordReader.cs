using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Qinghe.Core;

/// <summary>
/// Turns an MS-NRBF stream into a record. The type asked for decides what is created: the stream can only choose among
/// its stored subclasses, so the types reachable from it are the allow-list. Anything else throws.
/// </summary>
sealed class RecordReader
{
    const int MaxBytes = 8 << 20;
    const int MaxItems = 1 << 20;
    const int MaxDepth = 64;

    static readonly PayloadOptions Options = new() { TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 64 } };

    // Null while the object is still being built: meeting it then is a cycle.
    readonly Dictionary<SerializationRecordId, object?> _built = [];
    int _itemsLeft = MaxItems;
    int _depth;

    public static object Read(byte[] bytes, Type expected)
    {
        if (bytes.Length > MaxBytes)
            throw new InvalidDataException("The record is too large.");
        var root = NrbfDecoder.Decode(new MemoryStream(bytes), Options);
        return new RecordReader().Read(root, StoredType.Of(expected))!;
    }

    public object? Read(object? stored, StoredType type) => stored switch
    {
        null when type.RuntimeType.IsValueType => throw new InvalidDataException($"A {type.Name} cannot be null."),
        null => null,
        SerializationRecord record when type is not CallbackType => ReadOnce(record, type),
        _ => type.Read(stored, this),
    };

    /// <summary>
    /// A few bytes can claim an array of billions of nulls, so lengths are counted before anything is allocated.
    /// </summary>
    public void Reserve(int items)
    {
        if (items > _itemsLeft)
            throw new InvalidDataException("The record has too many items.");
        _itemsLeft -= items;
    }

    object? ReadOnce(SerializationRecord record, StoredType type)
    {
        if (_built.TryGetValue(record.Id, out var known))
            return known ?? throw new InvalidDataException("The record contains itself.");
        if (++_depth > MaxDepth)
            throw new InvalidDataException("The record is nested too deeply.");

        _built[record.Id] = null;
        var value = _built[record.Id] = type.Read(record, this);
        _depth--;
        return value;
    }
}
