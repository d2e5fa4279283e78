/*
 * Holds the table of primitive types that a record can store, each with its format code and the
 * function that writes it. StoredType's other kinds build on these, and reading only checks what
 * the decoder has already produced.
 */
namespace Qinghe.Core;

/// <summary>A number, truth value, date, duration or text.</summary>
sealed class ScalarType(Type type, byte code, Action<BinaryWriter, object> write)
    : StoredType(type, type.FullName!, SystemLibrary)
{
    /// <summary>
    /// Ticks fit in the lower 62 bits, leaving the top two for the kind: UTC, which is 1, sets bit
    /// 62, and local, which is 2, sets bit 63.
    /// </summary>
    const int DateKindShift = 62;

    static readonly ScalarType[] All =
    [
        Define<bool>(1, (output, value) => output.Write(value)),
        Define<byte>(2, (output, value) => output.Write(value)),
        Define<double>(6, (output, value) => output.Write(value)),
        Define<short>(7, (output, value) => output.Write(value)),
        Define<int>(8, (output, value) => output.Write(value)),
        Define<long>(9, (output, value) => output.Write(value)),
        Define<float>(11, (output, value) => output.Write(value)),
        Define<TimeSpan>(12, (output, value) => output.Write(value.Ticks)),
        Define<DateTime>(13, (output, value) => output.Write(value.Ticks | (long)value.Kind << DateKindShift)),
        Define<uint>(15, (output, value) => output.Write(value)),
        Define<ulong>(16, (output, value) => output.Write(value)),
        Define<string>(18, (output, value) => output.Write(value)),
    ];

    /// <summary>The format's number for this primitive type.</summary>
    public byte Code => code;

    public bool IsText => RuntimeType == typeof(string);

    /// <summary>
    /// Gives null for a type outside the table, such as char or decimal.
    /// </summary>
    public static ScalarType? For(Type type) => Array.Find(All, scalar => scalar.RuntimeType == type);

    public void Write(BinaryWriter output, object value) => write(output, value);

    /// <summary>
    /// The type must match exactly, with no widening: a stored int is refused where a long is
    /// expected.
    /// </summary>
    public override object Read(object stored, RecordReader reader) =>
        stored.GetType() == RuntimeType ? stored : throw Mismatch(stored);

    static ScalarType Define<T>(byte code, Action<BinaryWriter, T> write) =>
        new(typeof(T), code, (output, value) => write(output, (T)value));
}
