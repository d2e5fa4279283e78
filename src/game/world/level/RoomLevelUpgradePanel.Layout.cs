/*
 * Builds the window that announces the next level: its description, the gift on its stand, two
 * perk lines and one confirm button.
 */
namespace Qinghe.World;

partial class RoomLevelUpgradePanel
{
    [Window(RoomLevelModule.kRoomLevelUpgradePanel)]
    static SceneNode Layout() => Kit.FullScreen<RoomLevelUpgradePanel>(cover: Celebration.Night, fill: (panel, screen) =>
    {
        (panel.m_Level, var card) = Celebration.Build(screen, "小卖部升级啦");
        panel.m_Desc = card.Paragraph(name: "Desc");

        var gift = card.InsetRow(name: "Gift");
        var stand = gift.Area(240, 240, "Stand");
        // Added in this order, the icon lies between the rays and the sparkles.
        stand.Rays(330);
        panel.m_Icon = stand.Icon(size: 210);
        stand.Sparkles(220, 220);
        var words = gift.Column(spacing: 4, align: Anchor.Left).Grow();
        words.Note("街坊们送来的贺礼");
        panel.m_GiftName = words.Label(size: 52, color: Palette.Red, name: "Name");

        var perks = card.Column(spacing: 10, name: "Perks");
        // Two lines, since OnViewOpen fills indexes 0 and 1 from Effect1 and Effect2.
        panel.m_EffectDescs = [PerkLine.Build(perks, 40), PerkLine.Build(perks, 40)];
        card.Button("摆进店里", panel.OnConfirmButton, Tone.Red, width: 440, height: 124, name: "Confirm");
    });
}
