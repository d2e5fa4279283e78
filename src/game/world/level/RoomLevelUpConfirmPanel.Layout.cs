/*
 * Builds the reward window: the new level, two reward tiles, buttons to take them once or twice
 * over, and a corner button that only closes.
 */
namespace Qinghe.World;

partial class RoomLevelUpConfirmPanel
{
    [Window(RoomLevelModule.kRoomLevelUpConfirmPanel)]
    static SceneNode Layout() => Kit.FullScreen<RoomLevelUpConfirmPanel>(cover: Celebration.Night, fill: (panel, screen) =>
    {
        (panel.m_Level, var card) = Celebration.Build(screen, "红包到啦");
        card.Paragraph("生意越做越红火，讨个好彩头！");

        var awards = card.Row(height: 300, spacing: 60, name: "Awards");
        // The order matters: the panel shows and pays Award1 at index 0 and Award2 at index 1.
        panel.m_AwardItems = [Award(awards, "Award1"), Award(awards, "Award2")];

        var buttons = card.Row(name: "Buttons");
        buttons.Button("收下", panel.OnConfirmButton, width: 300, name: "Confirm");
        buttons.VideoButton("双倍收下", panel.OnConfirmButtonDouble, 400, name: "Double");
        card.CloseButton(panel.CloseParentWindow).Overlay(Anchor.TopRight, 34, -70);
    });

    static RewardTile Award(SceneNode row, string name)
    {
        var tile = row.RewardTile(size: 270, name: name);
        (tile.Icon.Node.Name, tile.Amount.Node.Name) = ("item_icon", "item_quantity");
        // The rays join after the icon and the amount, so both are brought forward again, the
        // amount last so that it lies over the icon.
        tile.Node.Rays(300, y: 24);
        tile.Icon.Node.BringToFront();
        tile.Amount.Node.BringToFront();
        tile.Node.Sparkles(230, 230);
        return tile;
    }
}
