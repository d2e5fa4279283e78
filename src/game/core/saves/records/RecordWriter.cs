/*
 * Walks an object graph breadth first and writes it as one stream. WriteStream queues the root,
 * then takes objects from the queue until none are left; writing an object puts scalars and
 * structs in place, but for other objects writes only a reference, and IdOf queues those not met
 * before. Layouts and library names are written once and later referred to by id. If an object was
 * met twice, Write reads the result back before handing it out.
 */
using System.Formats.Nrbf;

namespace Qinghe.Core;

/// <summary>
/// Writes a record and all it refers to as an MS-NRBF stream: values in place, objects one after another by id.
/// </summary>
sealed class RecordWriter(BinaryWriter output)
{
    const int RootId = 1;

    enum MemberKind : byte { Primitive = 0, Text = 1, SystemClass = 3, Class = 4, TextArray = 6, PrimitiveArray = 7 }

    /// <summary>
    /// Compared by reference, because two records with equal contents are still two objects and
    /// must not merge into one.
    /// </summary>
    readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ClassType, int> _firstInstanceIds = [];
    readonly Dictionary<string, int> _libraryIds = [];
    readonly Queue<(object Value, StoredType Type, int Id)> _waiting = [];
    /// <summary>
    /// Objects, texts, structs and libraries all draw on this one counter, so no two share a
    /// number.
    /// </summary>
    int _lastId;
    bool _metAnObjectTwice;

    public static byte[] Write(object record)
    {
        var stream = new MemoryStream(capacity: 1024);
        var writer = new RecordWriter(new BinaryWriter(stream));
        writer.WriteStream(record);
        var bytes = stream.ToArray();

        // It may be a cycle, which the reader refuses: better to throw now than to replace a good save with it.
        if (writer._metAnObjectTwice)
            RecordReader.Read(bytes, record.GetType());
        return bytes;
    }

    void WriteStream(object root)
    {
        const int NoHeaders = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(NoHeaders);
        output.Write(MajorVersion);
        output.Write(MinorVersion);

        // This must be the first call to take an id, because the header has already named the root
        // as number 1.
        IdOf(root, StoredType.Of(root.GetType()));
        while (_waiting.TryDequeue(out var next))
        {
            if (next.Type is ArrayType array)
                WriteArray((Array)next.Value, array.Element, next.Id);
            else
                WriteInstance(next.Value, (ClassType)next.Type, next.Id);
        }
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    int IdOf(object value, StoredType declared)
    {
        // Every empty array of a type is one and the same object, which is no sign of a cycle.
        if (_objectIds.TryGetValue(value, out var id))
        {
            // Meeting an object again may mean harmless sharing or a cycle; only the trial read in
            // Write tells them apart.
            _metAnObjectTwice |= value is not Array { Length: 0 };
            return id;
        }
        id = _objectIds[value] = ++_lastId;
        // A member declared as a base class may hold a subclass, so records are written by their
        // actual type. Others keep the declared one, which a comparer's placeholder object depends
        // on.
        _waiting.Enqueue((value, declared is RecordType ? StoredType.Of(value.GetType()) : declared, id));
        return id;
    }

    void WriteValue(object? value, StoredType type)
    {
        if (value is null || type is CallbackType)
        {
            output.Write((byte)SerializationRecordType.ObjectNull);
        }
        else if (type is ScalarType scalar)
        {
            // Texts get a new id each time and are not remembered, so the same text in two members
            // is written twice.
            if (scalar.IsText)
                Begin(SerializationRecordType.BinaryObjectString, ++_lastId);
            scalar.Write(output, value);
        }
        else if (type.RuntimeType.IsValueType)
        {
            // Nothing can refer to a value, which a negative id says.
            WriteInstance(value, (ClassType)type, -++_lastId);
        }
        else
        {
            // IdOf runs before Begin writes anything. For a root with one list member, the root is
            // 1, its library 2, the list 3 and the list's array 4.
            Begin(SerializationRecordType.MemberReference, IdOf(value, type));
        }
    }

    void WriteInstance(object value, ClassType type, int id)
    {
        // Only the first instance of a type carries the layout; later ones name that instance's
        // id, which is negative if it was a struct.
        if (_firstInstanceIds.TryAdd(type, id))
        {
            WriteClassLayout(type, id);
        }
        else
        {
            Begin(SerializationRecordType.ClassWithId, id);
            output.Write(_firstInstanceIds[type]);
        }

        foreach (var member in type.Members)
            WriteValue(member.ValueIn(value), member.Type);
    }

    void WriteClassLayout(ClassType type, int id)
    {
        // Libraries are records of their own, so they must be out before the class record begins;
        // the steps below only look up their ids.
        DeclareLibrary(type);
        foreach (var member in type.Members)
            DeclareLibrary(member.Type);

        var isSystem = type.Library == StoredType.SystemLibrary;
        var record = isSystem
            ? SerializationRecordType.SystemClassWithMembersAndTypes
            : SerializationRecordType.ClassWithMembersAndTypes;
        Begin(record, id);
        output.Write(type.Name);
        output.Write(type.Members.Length);
        foreach (var member in type.Members)
            output.Write(member.Name);
        // The format wants the kinds of all members first and their details after, so these loops
        // cannot be merged.
        foreach (var member in type.Members)
            output.Write((byte)KindOf(member.Type));
        foreach (var member in type.Members)
            WriteTypeDetail(member.Type);
        if (!isSystem)
            output.Write(_libraryIds[type.Library]);
    }

    void WriteArray(Array items, StoredType element, int id)
    {
        const byte SingleDimension = 0;
        const int Rank = 1;
        if (element is ScalarType scalar)
        {
            Begin(scalar.IsText ? SerializationRecordType.ArraySingleString : SerializationRecordType.ArraySinglePrimitive, id);
            output.Write(items.Length);
        }
        else
        {
            DeclareLibrary(element);
            Begin(SerializationRecordType.BinaryArray, id);
            output.Write(SingleDimension);
            output.Write(Rank);
            output.Write(items.Length);
            output.Write((byte)KindOf(element));
        }

        // For numbers this puts the type code after the length: an int array has its length, then
        // 8, then the values. Text adds nothing here.
        WriteTypeDetail(element);
        foreach (var item in items)
            WriteValue(item, element);
    }

    /// <summary>
    /// Only arrays of scalars have a kind of their own. An array of records counts as a class named
    /// after its element with "[]", in the element's library.
    /// </summary>
    static MemberKind KindOf(StoredType type) => type switch
    {
        ScalarType scalar => scalar.IsText ? MemberKind.Text : MemberKind.Primitive,
        ArrayType { Element: ScalarType scalar } => scalar.IsText ? MemberKind.TextArray : MemberKind.PrimitiveArray,
        _ => type.Library == StoredType.SystemLibrary ? MemberKind.SystemClass : MemberKind.Class,
    };

    void WriteTypeDetail(StoredType type)
    {
        switch (KindOf(type))
        {
            case MemberKind.Primitive:
                output.Write(((ScalarType)type).Code);
                break;
            case MemberKind.PrimitiveArray:
                WriteTypeDetail(((ArrayType)type).Element);
                break;
            case MemberKind.SystemClass:
                output.Write(type.Name);
                break;
            case MemberKind.Class:
                output.Write(type.Name);
                output.Write(_libraryIds[type.Library]);
                break;
        }
    }

    void DeclareLibrary(StoredType type)
    {
        if (type.Library == StoredType.SystemLibrary || _libraryIds.ContainsKey(type.Library))
            return;
        Begin(SerializationRecordType.BinaryLibrary, _libraryIds[type.Library] = ++_lastId);
        output.Write(type.Library);
    }

    /// <summary>
    /// Only for records that start with an id; nulls and the end mark have none and are written
    /// directly.
    /// </summary>
    void Begin(SerializationRecordType record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
    }
}
