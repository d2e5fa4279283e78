/*
 * Stores an enumeration value as its underlying number in a one-member class record, and turns
 * that number back on reading, even when no named constant has it.
 */
using System.Formats.Nrbf;

namespace Qinghe.Core;

/// <summary>An enumeration: a class whose one member is the number.</summary>
sealed class EnumType(Type type) : ClassType(type, StoredNameOf(type), GameLibrary)
{
    const string Number = "value__";

    protected override Member[] DescribeMembers()
    {
        var underlying = Enum.GetUnderlyingType(RuntimeType);
        return [new(Number, Of(underlying), value => Convert.ChangeType(value, underlying))];
    }

    protected override object Create(ClassRecord record, RecordReader reader) =>
        Enum.ToObject(RuntimeType, reader.Read(record.GetRawValue(Number), Members[0].Type)!);
}
