using System.Formats.Nrbf;

namespace Qinghe.Core;

/// <summary>A type that is stored as named members.</summary>
abstract class ClassType(Type runtimeType, string name, string library) : StoredType(runtimeType, name, library)
{
    public sealed record Member(string Name, StoredType Type, Func<object, object?> ValueIn);

    // Described on first use, since a record may have members of its own type.
    public Member[] Members => field ??= DescribeMembers();

    public override object Read(object stored, RecordReader reader) =>
        stored is ClassRecord record && Matches(record) ? Create(record, reader) : throw Mismatch(stored);

    /// <summary>
    /// Library names and versions differ between builds, so only type names count; contents are checked as they are read.
    /// </summary>
    protected bool Matches(ClassRecord record) => record.TypeName.IsConstructedGenericType
        ? Name.StartsWith(record.TypeName.GetGenericTypeDefinition().FullName + "[", StringComparison.Ordinal)
        : Name == record.TypeName.FullName;

    protected abstract Member[] DescribeMembers();

    protected abstract object Create(ClassRecord record, RecordReader reader);

    protected static Member Constant(string name, int value)
    {
        object boxed = value;
        return new(name, Of(typeof(int)), _ => boxed);
    }

    protected static string GenericName(string definition, params Type[] arguments) =>
        $"System.Collections.Generic.{definition}`{arguments.Length}"
        + $"[{string.Join(',', arguments.Select(Of).Select(type => $"[{type.Name}, {type.Library}]"))}]";
}
