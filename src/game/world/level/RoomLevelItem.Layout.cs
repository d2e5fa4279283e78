/*
 * Builds the node tree of one level row and stores its parts in the fields that SetItemData later
 * fills. The lock and unlock nodes share the same margins, since only one of them is shown at a
 * time.
 */
namespace Qinghe.World;

partial class RoomLevelItem
{
    const float Height = 400;
    const float BadgeSize = 116;

    /// <summary>
    /// The badge ends at 4 + 116 = 120 from the left, so a left margin of 136 keeps the card 16
    /// clear of it.
    /// </summary>
    static readonly Insets CardMargin = new(BadgeSize + 20, 10, 4, 10);

    public static void Build(SceneNode templates, string name)
    {
        var node = templates.Area(height: Height, name: name);
        var item = node.Add<RoomLevelItem>();
        // The upper cord comes first, because SetItemData picks them by index.
        item.m_Lines = [Cord(node, "LineUp", Height / 4), Cord(node, "LineDown", -Height / 4)];
        var badge = node.Area(BadgeSize, BadgeSize, "Badge").Backed(Palette.Red, Palette.Ink, 5, BadgeSize).Pin(Anchor.Left, 4);
        item.m_Badge = badge.Require<Box>();
        item.m_Level = badge.OutlinedText(size: 38, name: "Level");

        item.m_Lock = node.AddChild("lock").Stretch(CardMargin).SetCellState(CellState.Locked);
        item.m_Lock.Icon("icon_gift", 170).At(0, 50).Color = Color.White.WithAlpha(0.45f);
        item.m_Lock.Icon("icon_lock", 84).At(66, -4);
        item.m_LockText = item.m_Lock.Label(color: Palette.DarkWood, name: "LockText").At(0, -96);

        item.m_Unlock = node.AddChild("unlock").Stretch(CardMargin);
        var column = item.m_Unlock.Column(620, spacing: 10, align: Anchor.Left);
        item.m_Desc = column.Label(size: 30, name: "Desc");
        var gifts = column.Row(spacing: 20, align: Anchor.Left, name: "Gifts");
        item.m_DecorationItem = LevelGift.Build(gifts, "Decoration", width: 260);
        item.m_AwardItems = [LevelGift.Build(gifts, "Award1"), LevelGift.Build(gifts, "Award2")];
        var perks = column.Column(spacing: 0, align: Anchor.Left, name: "Perks");
        item.m_EffectDescs = [PerkLine.Build(perks, 32), PerkLine.Build(perks, 32)];
    }

    /// <summary>
    /// Each cord is half the row high and centred a quarter off the middle, so the pair spans the
    /// row. Its left edge at 56 plus half of 12 gives 62, the badge's centre line.
    /// </summary>
    static Box Cord(SceneNode item, string name, float y) =>
        item.Area(12, Height / 2, name).Pin(Anchor.Left, BadgeSize / 2 - 2, y).Add<Box>();
}
