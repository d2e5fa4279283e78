namespace Qinghe.Config;

/// <summary>One page of the character book.</summary>
public sealed class NPCDetail
{
    public int Id { get; init; }
    public string? Note { get; init; }
    public int NPCID { get; init; }

    /// <summary>1: the card stays locked until the character has visited.</summary>
    public int IsLocked { get; init; }

    public int Order { get; init; }

    /// <summary>1 marks a special character.</summary>
    public int Rare { get; init; }

    public string FirstShowPic { get; init; } = "";
    public string HeadPic { get; init; } = "";
    public string DescPic { get; init; } = "";
    public string FirstShowDesc { get; init; } = "";
    public string RelationDesc { get; init; } = "";
    public string OverviewDesc { get; init; } = "";
}
