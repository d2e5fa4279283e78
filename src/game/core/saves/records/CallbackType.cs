namespace Qinghe.Core;

/// <summary>A delegate member. It keeps its place in the record but is always empty: a save must not name code to run.</summary>
sealed class CallbackType(Type type) : StoredType(type, "System.Action", SystemLibrary)
{
    public override object? Read(object stored, RecordReader reader) => null;
}
