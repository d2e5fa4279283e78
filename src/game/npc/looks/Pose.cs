namespace Qinghe.Npc;

/// <summary>One layer of a figure. A build, an outfit, an expression and an animation frame are all poses.</summary>
public record Pose
{
    /// <summary>Per joint: degrees clockwise, then optionally x, y, and the scales of x and y.</summary>
    public Dictionary<string, float[]> Joints { get; init; } = [];

    /// <summary>Joints that later layers leave alone, so that an arm holding a bowl does not swing.</summary>
    public string[] Steady { get; init; } = [];

    public string[] Parts { get; init; } = [];

    public Dictionary<string, string> Colours { get; init; } = [];
}
