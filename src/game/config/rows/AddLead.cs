namespace Qinghe.Config;

/// <summary>One step of the "+" reminder that points at a shop's next purchase.</summary>
public sealed class AddLead
{
    public int Id { get; init; }
    public string? Note { get; init; }

    /// <summary>1 a good, 2 a decoration, 3 a decoration or any other bought one of its class.</summary>
    public int Type { get; init; }

    /// <summary>The good or decoration.</summary>
    public int TypeParam { get; init; }

    /// <summary>Template of the "+", which carries its position.</summary>
    public string Mould { get; init; } = "";
}
