namespace Qinghe.Npc;

/// <summary>A looping animation state: the poses of a cycle, shown in turn or in a given order, on top of some stances.</summary>
public sealed record Move(string Cycle, float Fps, int[]? Order = null, string[]? Stances = null);
