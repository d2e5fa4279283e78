namespace Qinghe.Config;

/// <summary>The rank of one kind of main-screen popup; the larger goes first.</summary>
public sealed class ActionPriority
{
    public int Id { get; init; }
    public int priority { get; init; }
}
