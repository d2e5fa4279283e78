/*
 * Lays out the stand window and hands its labels, icon and button parts to the panel's fields,
 * which OnViewOpen fills.
 */
namespace Qinghe.World;

partial class RewardInTimePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<RewardInTimePanel>("小吃摊", (panel, body) =>
    {
        panel.Title = body.Title();
        var table = body.Area(height: 360, name: "Table");
        table.Rays(560);
        panel.ItmeIcon = table.DiscIcon(size: 340);
        table.Sparkles(560, 300);
        panel.ItmeName = body.Heading(color: Palette.Red);
        panel.Desc = body.Inset().Paragraph();
        panel.WaitingTime = body.IconLabel("icon_clock", size: 46);

        // The label starts empty because its words depend on the stand's state, and the button's
        // icon becomes AdObj so that it can be hidden apart from the button.
        var button = body.VideoButton("", panel.OnButtonClick, width: 520, name: "Cook");
        (panel.ButtonDesc, panel.AdObj) = (button.Label!, button.Icon!.Node);
    });
}
