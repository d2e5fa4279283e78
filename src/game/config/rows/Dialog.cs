namespace Qinghe.Config;

/// <summary>One line of a dialogue file: a <see cref="DialogList"/> line whose id is its number.</summary>
public sealed class Dialog
{
    public int Id { get; init; }
    public int ItemId { get; init; }
    public float ShowTime { get; init; }
    public string DialogString { get; init; } = "";
    public int NPCId { get; init; }
    public int NPCResult { get; init; }
    public int NPCResultValue { get; init; }
    public int NPCResultParam { get; init; }
    public string? CanSelect1 { get; init; }
    public int Result1 { get; init; }
    public int ResultParam1 { get; init; }
    public string? CanSelect2 { get; init; }
    public int Result2 { get; init; }
    public int ResultParam2 { get; init; }
}
