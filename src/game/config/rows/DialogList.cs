namespace Qinghe.Config;

/// <summary>One line of a dialogue.</summary>
public sealed class DialogList
{
    public int Id { get; init; }
    public int DialogId { get; init; }

    /// <summary>The line's number within its dialogue, from 1.</summary>
    public int IndexId { get; init; }

    public int ItemId { get; init; }

    /// <summary>Seconds for which a bubble shows the line.</summary>
    public float ShowTime { get; init; }

    public string DialogString { get; init; } = "";

    /// <summary>The speaker, as an index among the participants.</summary>
    public int NPCId { get; init; }

    /// <summary>Anything but 0 marks the last line.</summary>
    public int NPCResult { get; init; }

    public int NPCResultValue { get; init; }

    /// <summary>The next line.</summary>
    public int NPCResultParam { get; init; }

    public string? CanSelect1 { get; init; }

    /// <summary>The line to which the first choice leads.</summary>
    public int ResultParam1 { get; init; }

    public string? CanSelect2 { get; init; }

    /// <summary>The line to which the second choice leads.</summary>
    public int ResultParam2 { get; init; }
}
