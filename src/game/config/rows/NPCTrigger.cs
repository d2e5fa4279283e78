namespace Qinghe.Config;

/// <summary>The condition under which a visitor comes; the parameters' layout depends on the type.</summary>
public sealed class NPCTrigger
{
    public int Id { get; init; }
    public string? Note { get; init; }
    public int Type { get; init; }
    public int[]? Param1 { get; init; }
    public int[]? Param2 { get; init; }
    public int[]? Param3 { get; init; }
    public int[]? Param4 { get; init; }
    public int[]? Param5 { get; init; }
    public int[]? Param6 { get; init; }
}
