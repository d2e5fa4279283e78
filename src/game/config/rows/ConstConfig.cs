namespace Qinghe.Config;

/// <summary>One named constant, read through <see cref="QConstTable"/>.</summary>
public sealed class ConstConfig
{
    public int Id { get; init; }
    public string dataName { get; init; } = "";

    /// <summary>A note for designers.</summary>
    public string? dataType { get; init; }

    public string dataValue { get; init; } = "";
}
