namespace Qinghe.Npc;

/// <summary>The animation states that every figure has.</summary>
public static class NPCAnim
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Talk = "talk";
}
