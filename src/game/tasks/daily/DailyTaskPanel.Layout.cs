/*
 * Builds the daily task popup and stores the nodes that change later in the panel's fields, which
 * its update methods then fill.
 */
namespace Qinghe.Tasks;

partial class DailyTaskPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<DailyTaskPanel>("每日任务", height: 1290, fill: (panel, body) =>
    {
        body.Require<StackLayout>().Spacing = 16;
        var banner = body.Area(height: 290, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Picture("task_shelf").Pin(Anchor.TopRight);
        banner.Picture("portrait_qinghe_smile", height: 370).At(-290, -36);
        banner.Area(Kit.BodyWidth + 20, 76, "Counter").Backed(Palette.Wood, Palette.Ink, 5, radius: 0).Pin(Anchor.Bottom, 0, -10);
        panel.CountDownText = banner.OutlinedText(size: 32, name: "Countdown").Pin(Anchor.BottomRight, -24, 8);
        panel.NPCChatBubble = banner.Bubble(500, tail: Anchor.Left).At(130, 36);
        panel.NPCChatText = panel.NPCChatBubble.Label(size: 34);

        // The main task has a fixed cell above the list, because GetSortedAllValidTask leaves it
        // out.
        panel.DailyMainTaskCell = DailyTaskCell.Build(body, "MainTask", panel.CloseParentWindow);
        panel.DailyMainTaskCell.Node.SetCellState(CellState.Selected);
        panel.TaskList = body.List(spacing: 12, name: "TaskList");
        // Registered as a template under the name that OnGetItemByIndex passes to NewItem; the two
        // must match.
        DailyTaskCell.Build(panel.TaskList.Templates, CellTemplate, panel.CloseParentWindow);
    });
}
