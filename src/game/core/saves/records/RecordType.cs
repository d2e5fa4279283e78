using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qinghe.Core;

/// <summary>A class or struct marked <see cref="StoredAttribute"/>. A member that a save lacks keeps its initial value.</summary>
sealed class RecordType(Type type) : ClassType(type, StoredNameOf(type), GameLibrary)
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    (string Name, FieldInfo Field)[] Fields => field ??= [.. FindFields()];

    RecordType[] Subtypes => field ??=
        [.. RuntimeType.Assembly.GetTypes().Where(other => other.IsSubclassOf(RuntimeType)).Select(Find).OfType<RecordType>()];

    public override object Read(object stored, RecordReader reader)
    {
        if (stored is not ClassRecord record)
            throw Mismatch(stored);
        var actual = Matches(record) ? this : Array.Find(Subtypes, subtype => subtype.Matches(record));
        return actual?.Create(record, reader) ?? throw Mismatch(stored);
    }

    protected override Member[] DescribeMembers() =>
        [.. Fields.Select(each => new Member(each.Name, Of(each.Field.FieldType), each.Field.GetValue))];

    protected override object Create(ClassRecord record, RecordReader reader)
    {
        var instance = RuntimeType.GetConstructor(OwnMembers, Type.EmptyTypes)?.Invoke(null)
            ?? RuntimeHelpers.GetUninitializedObject(RuntimeType);
        foreach (var (name, field) in Fields)
        {
            if (record.HasMember(name))
                field.SetValue(instance, reader.Read(record.GetRawValue(name), Of(field.FieldType)));
        }
        return instance;
    }

    // The format's convention for inheritance: a base class's private fields go by "Base+name", its public ones by
    // their plain name, and those in between by both.
    IEnumerable<(string, FieldInfo)> FindFields()
    {
        for (var owner = RuntimeType; owner is not null; owner = owner.BaseType)
        {
            var inherited = owner != RuntimeType;
            foreach (var field in owner.GetFields(OwnMembers).OrderBy(field => field.MetadataToken))
            {
                var (member, isPrivate, isPublic) = Declaration(field);
                if (member.IsDefined(typeof(NotStoredAttribute)) || field.IsDefined(typeof(NotStoredAttribute)))
                    continue;

                var name = member.GetCustomAttribute<StoredAsAttribute>()?.MemberName ?? SourceName(field);
                if (!inherited || !isPrivate)
                    yield return (name, field);
                if (inherited && !isPublic)
                    yield return ($"{StoredNameOf(owner).Split('.', '+')[^1]}+{name}", field);
            }
        }
    }

    /// <summary>An auto-property stands for a field of its own name and visibility.</summary>
    static (MemberInfo Member, bool IsPrivate, bool IsPublic) Declaration(FieldInfo field) =>
        field.DeclaringType!.GetProperty(SourceName(field), OwnMembers) is { GetMethod: { } getter } property
            ? (property, getter.IsPrivate, getter.IsPublic)
            : (field, field.IsPrivate, field.IsPublic);

    /// <summary>The compiler calls the fields behind auto-properties and captured parameters "&lt;name&gt;...".</summary>
    static string SourceName(FieldInfo field) => field.Name[0] == '<' ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}
