/*
 * Decides which stored form a runtime type takes and caches the answer, a null one included. Of is
 * the strict way in and throws where Find gives null. Describe tests the kinds of type in a fixed
 * order and calls Find again for array elements and collection arguments, so a container can be
 * stored only when what it holds can. The form it picks carries the stored name and library, and
 * its Read turns decoded values back into objects.
 */
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection;

namespace Qinghe.Core;

/// <summary>
/// How one of our types appears in an MS-NRBF stream. Only types that have such a form are ever written or created.
/// </summary>
abstract class StoredType(Type runtimeType, string name, string library)
{
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string GameLibrary = "Tindale.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    const string GameNamespace = "Tindale.Game";

    // Shared by all runs: it holds only what follows from the code.
    static readonly ConcurrentDictionary<Type, StoredType?> Known = new();

    public Type RuntimeType => runtimeType;
    public string Name => name;
    public string Library => library;

    public static StoredType? Find(Type type) => Known.GetOrAdd(type, Describe);

    public static StoredType Of(Type type) =>
        Find(type) ?? throw new NotSupportedException($"{type} cannot be saved: mark it [Stored], or the member [NotStored].");

    /// <summary>Builds a value from what the decoder gives: a primitive, a text or a <see cref="SerializationRecord"/>.</summary>
    public abstract object? Read(object stored, RecordReader reader);

    /// <summary>
    /// An explicit TypeName wins. Otherwise a nested type is named through its outer type, whose
    /// own TypeName counts: C inside a type stored as A.B becomes A.B+C.
    /// </summary>
    protected static string StoredNameOf(Type type) =>
        type.GetCustomAttribute<StoredAttribute>()?.TypeName
        ?? (type.DeclaringType is { } outer ? $"{StoredNameOf(outer)}+{type.Name}" : $"{GameNamespace}.{type.Name}");

    protected InvalidDataException Mismatch(object? stored) =>
        new($"Expected {Name} but found {(stored as SerializationRecord)?.TypeName.FullName ?? stored?.GetType().Name}.");

    static StoredType? Describe(Type type)
    {
        if (type.IsEnum)
            return new EnumType(type);
        if (ScalarType.For(type) is { } scalar)
            return scalar;
        if (type.IsSubclassOf(typeof(Delegate)))
            return new CallbackType(type);
        if (type.IsDefined(typeof(StoredAttribute)))
            return new RecordType(type);
        // An array whose element is itself an array has no form, so int[][] gives null even where
        // int[] has one.
        if (type.IsSZArray)
            return Find(type.GetElementType()!) is { } element and not ArrayType ? new ArrayType(element) : null;

        return Collection(type, typeof(IDictionary<,>), typeof(MapType<,>))
            ?? Collection(type, typeof(ISet<>), typeof(SetType<>))
            ?? Collection(type, typeof(IList<>), typeof(ListType<>));
    }

    static StoredType? Collection(Type type, Type contract, Type form)
    {
        // GetInterfaces leaves out the type it is asked about, so a member declared as IList<int>
        // itself finds no match here.
        var arguments = type.GetInterfaces()
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == contract)?.GenericTypeArguments;
        if (arguments is null || type.GetConstructor(Type.EmptyTypes) is null || arguments.Any(each => Find(each) is null))
            return null;
        return (StoredType?)Activator.CreateInstance(form.MakeGenericType(arguments), type);
    }
}
