/*
 * Builds the level popup and hands its labels, bar and list to the fields that the panel fills on
 * opening.
 */
namespace Qinghe.World;

partial class RoomLevelPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<RoomLevelPanel>("小卖部等级", height: 1320, fill: (panel, body) =>
    {
        var header = body.InsetRow(name: "Header");
        panel.m_Level = header.Picture("level_rosette", height: 170).Node.OutlinedText(size: 56, name: "Level").At(0, 3);
        var words = header.Column(spacing: 12, align: Anchor.Left).Grow();
        panel.m_Goal = words.Label(name: "Goal");
        panel.m_Progress = words.ProgressBar(height: 56, color: Palette.Gold);
        panel.m_Fame = panel.m_Progress.Node.Label(size: 32, name: "Fame");

        panel.m_LoopListView = body.List(spacing: 0);
        // Registers the row under the name that NewItem later asks for, so both must use
        // ItemTemplate.
        RoomLevelItem.Build(panel.m_LoopListView.Templates, ItemTemplate);
    });
}
