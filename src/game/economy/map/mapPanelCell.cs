/*
 * Builds one hidden template card, whose clones MapPanel fills through setSell. The button and the
 * marker for the current place share the card's foot, and setSell shows exactly one of them.
 * setSell must run before OnSwitch, which takes the scene to go to from the stored item.
 */
namespace Qinghe.Economy;

/// <summary>One shop on the map: marked if the player is there, with a button to go there if not.</summary>
public sealed class mapPanelCell : Component
{
    /// <summary>
    /// Indexed by map id minus one: id 1 gives map_town and id 3 map_snow, while an id outside 1 to
    /// 3 throws.
    /// </summary>
    static readonly string[] PictureOfMap = ["map_town", "map_rice", "map_snow"];

    public Label TitleText = null!;
    public Label DescText = null!;
    public Image Icon = null!;
    public SceneNode SwitchBtn = null!;
    public SceneNode status = null!;

    MapItem _mapData = null!;

    public static mapPanelCell Build(SceneNode parent)
    {
        var card = parent.CardRow(name: "Map").Hidden();
        var cell = card.Add<mapPanelCell>();
        cell.Icon = card.Picture(PictureOfMap[0]);
        var words = card.Column(300, 300, spacing: 6, align: Anchor.Left, name: "Words").Grow();
        cell.TitleText = words.Heading();
        cell.DescText = words.Label(size: 32, name: "Description");
        cell.DescText.Balanced = true;
        words.Spacer();
        var foot = words.Area(height: 96, name: "Foot");
        cell.SwitchBtn = foot.Button("去看看", cell.OnSwitch, width: 260, height: 96, name: "SwitchButton").Node;
        // The parent is kept rather than the returned node, so switching status covers everything
        // under it.
        cell.status = foot.IconLabel("icon_map", "就在这儿", 38, Palette.DarkGreen, "Current").Node.Parent!;
        return cell;
    }

    public void setSell(MapItem item)
    {
        _mapData = item;
        Node.SetCellState(item.isCur ? CellState.Selected : CellState.Normal).Name = $"Map{item.Id}";
        (TitleText.Text, DescText.Text, Icon.Sprite) = (item.Name, item.Desc, Pictures.Get(PictureOfMap[item.Id - 1]));
        status.SetActive(item.isCur);
        SwitchBtn.SetActive(!item.isCur);
    }

    public void OnSwitch()
    {
        QuondaCanvasUI.ClosePanelUIWindow(MapPanel.Key);
        Game.Module<SceneModule>().GoToScene(_mapData.sceneType);
    }
}
