/*
 * Carries one row, set only at initialisation. The five parameters are text, so a reader wanting a
 * number must parse it, and an unset one is empty rather than null.
 */
namespace Qinghe.Config;

/// <summary>One task of the lottery.</summary>
public sealed class EventDraw
{
    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>The period to which it belongs.</summary>
    public int StOrder { get; init; }

    public int Order { get; init; }
    public string Desc { get; init; } = "";
    public int Type { get; init; }
    public string Param1 { get; init; } = "";
    public string Param2 { get; init; } = "";
    public string Param3 { get; init; } = "";
    public string Param4 { get; init; } = "";
    public string Param5 { get; init; } = "";
}
