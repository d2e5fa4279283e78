/*
 * One row of the snapshot list, showing a file name and an icon whose colour marks the selection.
 * LoadSavingPanel fills it through Show, and a tap hands the file name back to the panel, which
 * keeps the selection.
 */
namespace Qinghe.Core;

public sealed class LoadSavingCell : Component
{
    public Label pathText = null!;
    public Box icon = null!;
    public Color selected = Palette.Gold;
    public Color normal = Palette.Faded;

    LoadSavingPanel? _panel;

    public string SavingPath { get; private set; } = "";

    public static void Build(SceneNode templates, string name)
    {
        var row = templates.CardRow(height: 104, name: name);
        var cell = row.Add<LoadSavingCell>();
        cell.icon = row.Area(44, 44, "Icon").Backed(Palette.Faded, Palette.Ink, radius: 22).Require<Box>();
        cell.pathText = row.Label(size: 34, align: Anchor.Left).Grow();
        // File names are shown letter for letter, not read as markup.
        cell.pathText.ReadsTags = false;
        row.Tappable(cell.OnClick);
    }

    public void Show(LoadSavingPanel panel, string fileName, bool isSelected)
    {
        _panel = panel;
        pathText.Text = SavingPath = fileName;
        icon.Color = isSelected ? selected : normal;
    }

    void OnClick() => _panel?.Select(SavingPath);
}
