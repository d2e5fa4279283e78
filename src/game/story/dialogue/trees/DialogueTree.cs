namespace Qinghe.Story;

/// <summary>One line of a dialogue, one of its options, or its root. Trees are shared, and never change once linked.</summary>
public sealed class DialogueTree
{
    public const int RootId = 0;
    public const int FirstLineId = 1;

    public int id { get; init; }

    /// <summary>None on the root. An option is a line of the first speaker's that holds the option's text.</summary>
    public DialogueData? currentDialogueData { get; init; }

    /// <summary>Marks an option, which stands between a line and the line that the choice leads to.</summary>
    public bool canSelect { get; init; }

    /// <summary>The line that follows; 0 or less for none.</summary>
    public int nextId { get; init; }

    public IReadOnlyList<DialogueSelect> dialogueSelects { get; init; } = [];

    /// <summary>Seconds for which a bubble shows the line; 0 or less for ever.</summary>
    public float showTime { get; init; }

    /// <summary>The nodes reachable from here. An option is filed under its target's id.</summary>
    public OrderedDictionary<int, DialogueTree> next_dialogueTree { get; } = [];

    public bool IsLastLine => currentDialogueData is { npcResult: not 0 };

    public bool IsOptionPoint => dialogueSelects.Count > 1 && nextId <= 0 && next_dialogueTree.Count > 0;

    /// <summary>The line that a tap leads to.</summary>
    public DialogueTree? Next => next_dialogueTree.GetValueOrDefault(nextId);
}
