/*
 * Fills one row of the level list from its index, by comparing the row's Id with the player's
 * current level. The result decides the badge and cord colours and whether the lock or the gift
 * side is shown.
 */
namespace Qinghe.World;

/// <summary>One level in the list. Levels beyond the next keep their gifts a secret.</summary>
public sealed partial class RoomLevelItem : Component
{
    public Label m_Level = null!;
    public Box m_Badge = null!;
    public SceneNode m_Lock = null!;
    public SceneNode m_Unlock = null!;
    public Label m_LockText = null!;
    public Label m_Desc = null!;
    public PerkLine[] m_EffectDescs = [];
    public LevelGift m_DecorationItem = null!;
    public LevelGift[] m_AwardItems = [];

    /// <summary>The cord that runs up from the badge, and the one that runs down.</summary>
    public Box[] m_Lines = [];

    public void SetItemData(int itemIndex)
    {
        var levels = Game.Module<RoomLevelModule>();
        var (row, level) = (levels.GetConfigAtIndex(itemIndex), levels.GetRoomLevel());
        // At level 5, row 5 is reached, row 6 is open but not reached, and row 7 is locked.
        var (isReached, isOpen) = (level >= row.Id, level >= row.Id - 1);

        m_Level.Text = $"{row.Id}级";
        m_Badge.Color = isReached ? Palette.Red : isOpen ? Palette.Gold : Palette.Hint;
        ShowCord(m_Lines[0], shown: itemIndex > 0, travelled: isReached);
        // Strictly greater, so that this cord matches the upper cord of the next row: between rows
        // 5 and 6 both turn red at level 6.
        ShowCord(m_Lines[1], shown: itemIndex < levels.GetCountOfConfigs() - 1, travelled: level > row.Id);
        m_Lock.SetActive(!isOpen);
        m_Unlock.SetActive(isOpen);
        if (!isOpen)
        {
            m_LockText.Text = $"需要先解锁{row.Id - 1}级小卖部";
            // The gift side keeps its earlier contents here, which is harmless only while it stays
            // hidden.
            return;
        }

        m_Unlock.SetCellState(isReached ? CellState.Normal : CellState.Selected);
        m_Desc.Text = row.Desc;
        var hasTwoPerks = row.Effect2 > 0;
        // A single perk goes on the second line, and the 0 hides the first.
        m_EffectDescs[0].Show(hasTwoPerks ? row.Effect1 : 0);
        m_EffectDescs[1].Show(hasTwoPerks ? row.Effect2 : row.Effect1);
        // The decoration is ticked by its own handed-over level, so a reached row can still show
        // it unticked, while the rewards follow isReached.
        m_DecorationItem.ShowDecoration(row.Decoration, received: levels.GetDecorationLevel() >= row.Id);
        m_AwardItems[0].ShowReward(row.Award1, row.Num1, isReached);
        m_AwardItems[1].ShowReward(row.Award2, row.Num2, isReached);
    }

    static void ShowCord(Box cord, bool shown, bool travelled)
    {
        cord.Node.SetActive(shown);
        cord.Color = travelled ? Palette.Red : Palette.Edge;
    }
}
