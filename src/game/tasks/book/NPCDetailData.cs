namespace Qinghe.Tasks;

/// <summary>What the book remembers of one character.</summary>
[Stored]
public sealed class NPCDetailData
{
    public int order;
    public int npcId;
    public bool isLocked = true;

    /// <summary>The character has been introduced by the first-appearance popup.</summary>
    public bool showWindow;

    /// <summary>Met, and not yet seen in the book.</summary>
    public bool redDot;

    /// <summary>The character's stories, by dialogue id.</summary>
    public OrderedDictionary<int, NPCDetailDataDialog> dialog = [];

    [Stored("Tindale.Game.NPCDetailData+NPCDetailDataDialog")]
    public sealed class NPCDetailDataDialog
    {
        public int id;

        /// <summary>Not heard to its end yet.</summary>
        public bool lockState = true;

        /// <summary>The choices made so far.</summary>
        public List<int> selectList = [];
    }
}
