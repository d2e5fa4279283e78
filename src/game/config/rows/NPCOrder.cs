namespace Qinghe.Config;

/// <summary>One entry of the play lists that decide who comes into a shop.</summary>
public sealed class NPCOrder
{
    public int Id { get; init; }
    public string? Note { get; init; }

    /// <summary>
    /// 1/2, 11/12, 21/22: a shop's sequence and loop;
    /// 3 angry, 4 story, 5 goose, 6 rich man, 7 game, 8 chat, 9 order, 10 beggar.
    /// </summary>
    public int Type { get; init; }

    public int NPC { get; init; }

    /// <summary>The companion in a story visit; 0 for none.</summary>
    public int NPCChat { get; init; }

    public int NPCTrigger { get; init; }
    public int PreChat { get; init; }
    public int OverChat { get; init; }
    public int QuitChat { get; init; }
    public string MainChatTitle { get; init; } = "";
    public int MainChat { get; init; }
    public int AIModel { get; init; }
}
