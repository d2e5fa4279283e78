/*
 * Builds the garage window's nodes and hands the panel the picture, labels and cells that its
 * other half fills when the window opens.
 */
namespace Qinghe.Economy;

partial class WareHouseCarPackagePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<WareHouseCarPackagePanel>("车库", height: 1250, fill: (panel, body) =>
    {
        panel.CarIcon = CarPictures.Stage(body, height: 460).Picture(null, 560, 350, "Car").Pin(Anchor.Bottom, 0, 24);

        var facts = body.Row(spacing: 80, name: "Facts");
        panel.CarLevelText = facts.Heading(name: "Level");
        panel.CarContentText = facts.IconLabel("icon_stock", size: 44, color: Palette.DarkGreen, name: "Capacity");

        var board = body.Tiles(columns: 5, cellWidth: 155, cellHeight: 176, spacing: 12, name: "Board");
        // A cell's place in this array becomes its grid index in OnViewOpen, so the order here
        // decides which slot each cell shows.
        panel.m_cells = [.. Enumerable.Range(0, CarPackage.Slots).Select(slot => CarPackageGridCell.Build(board, $"Slot{slot}"))];
        body.Note("把两辆一样的车拖到一起，换一辆更能装的");

        panel.GetCarText = body.VideoButton("", panel.OnGetCarBtnClick, width: 440, height: 136, name: "GetCarBtn").Label;
        panel.GetCarText.FontSize = 34;
    });
}
