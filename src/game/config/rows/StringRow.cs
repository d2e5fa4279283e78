namespace Qinghe.Config;

/// <summary>One text, read through <see cref="QStringTable"/>.</summary>
public sealed class StringRow
{
    public int Id { get; init; }

    /// <summary>A note for writers.</summary>
    public string? Desc { get; init; }

    public string TID { get; init; } = "";
    public string Str { get; init; } = "";
}
