namespace Qinghe.Core;

/// <summary>
/// Lets a class or struct be saved, and gives the type name that it (or an enumeration) carries in saves. All its fields and
/// auto-properties are stored, private and inherited ones too, by name: renaming one changes the save format.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum, Inherited = false)]
public sealed class StoredAttribute(string? typeName = null) : Attribute
{
    /// <summary>Null stands for "Tindale.Game.Name", or "Tindale.Game.Outer+Name" for a nested type.</summary>
    public string? TypeName => typeName;
}

/// <summary>Leaves a member of a stored record out of the save.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;

/// <summary>Stores a member under another name than the one it has in code.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAsAttribute(string memberName) : Attribute
{
    public string MemberName => memberName;
}
