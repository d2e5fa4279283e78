/*
 * Holds one row, fixed at initialisation; only Note can be left null, as an unset Desc is empty
 * and unset numbers are 0.
 */
namespace Qinghe.Config;

/// <summary>One guide task.</summary>
public sealed class PreTask
{
    public int Id { get; init; }
    public string? Note { get; init; }
    public int Order { get; init; }
    public int Type { get; init; }
    public int Param { get; init; }
    public string Desc { get; init; } = "";

    /// <summary>Progress needed.</summary>
    public int Num { get; init; }

    public int RewardNum { get; init; }
}
