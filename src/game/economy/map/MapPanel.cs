/*
 * Fills one cell per map when the panel opens, and again on each map data message until it closes.
 * Cells are made on demand from a hidden template and reused by later updates.
 */
namespace Qinghe.Economy;

/// <summary>The three shops as postcards, each with the way there.</summary>
public sealed class MapPanel : UIPanelViewBase
{
    public const string Key = "MapPanel";

    public mapPanelCell cellTemplate = null!;

    readonly List<mapPanelCell> _cells = [];

    protected override void OnViewOpen()
    {
        Messenger.AddListener(MessageName.MN_MapItemDataUpdate, UpdateItemsFromData);
        UpdateItemsFromData();
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener(MessageName.MN_MapItemDataUpdate, UpdateItemsFromData);
        base.OnViewClose();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<MapPanel>("地图", (panel, body) =>
        panel.cellTemplate = mapPanelCell.Build(body.Column(spacing: 20, name: "Maps")));

    void UpdateItemsFromData()
    {
        foreach (var (index, map) in Game.Module<MapModule>().Items.Index())
        {
            // The index rises by one from zero, so at most one cell is missing here; the clone is
            // switched on because the template stays hidden.
            if (index == _cells.Count)
                _cells.Add(cellTemplate.Node.Clone(cellTemplate.Node.Parent).SetActive(true).Require<mapPanelCell>());
            _cells[index].setSell(map);
        }
    }
}
