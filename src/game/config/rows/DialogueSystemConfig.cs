/*
 * Holds one row whose values are fixed at initialisation; an unset Title is empty, while an unset
 * NPC_ID is null.
 */
namespace Qinghe.Config;

/// <summary>A dialogue's title, cast and reward.</summary>
public sealed class DialogueSystemConfig
{
    public int Id { get; init; }
    public string Title { get; init; } = "";
    public int AroundItemId { get; init; }
    public int DialogueId { get; init; }
    public int Reward { get; init; }
    public int Endcount { get; init; }
    public int[]? NPC_ID { get; init; }
}
