/*
 * Shows one category as a heading with a count of owned pieces above a strip of cells. Build makes
 * the row that serves as the template, with one hidden cell to clone. ShowGroupInit may run again
 * on the same row for another category, so it reuses the cells in _cells, clones more when they
 * run short and hides the surplus.
 */
namespace Qinghe.Economy;

/// <summary>One category of furniture, as a strip of cells that slides sideways.</summary>
public sealed class DecorationGroup : Component
{
    public const string TemplateName = "GroupItem";

    public Label titleName = null!;
    public Label progress = null!;
    public ScrollView strip = null!;
    public DecorationItem decorationItem = null!;

    readonly List<DecorationItem> _cells = [];

    public static void Build(SceneNode templates)
    {
        var node = templates.Column(Kit.BodyWidth - 12, spacing: 0, padding: new Insets(10, 8, 10, 20), name: TemplateName);
        var group = node.Backed(Palette.Wall).Add<DecorationGroup>();
        var heading = node.Row(height: 56, spacing: 12, padding: new Insets(12, 0), name: "Heading");
        heading.Area(10, 34, "Mark").Backed(Palette.Red, radius: 5);
        group.titleName = heading.Label(size: 38, name: "Title");
        heading.Spacer();
        group.progress = heading.Note(name: "Progress");
        group.strip = node.Scroll(DecorationItem.Height + 12, Axis.Horizontal, spacing: 10, name: "Strip");
        group.strip.Content.Require<StackLayout>().Align = Anchor.Left;
        group.decorationItem = DecorationItem.Build(group.strip.Content);
    }

    public void ShowGroupInit(int groupId, int selectId, bool showHandle)
    {
        Node.Name = $"group_{groupId}";
        // An unknown category gives an empty list, and with it an empty title and a count of 0/0.
        var records = Game.Module<DecorationsModule>().GetDecorationDataMapFromTypeByType(groupId)?.Values
            .Where(record => !record.IsDefault && record.Row.System == DecorationPanel.CatalogueSystem).ToList() ?? [];
        // The cells only grow in number: after a category of five, one of three leaves the last
        // two hidden for later use.
        while (_cells.Count < records.Count)
            _cells.Add(decorationItem.Node.Clone(strip.Content).Require<DecorationItem>());
        foreach (var (index, cell) in _cells.Index())
        {
            cell.Node.SetActive(index < records.Count);
            if (index >= records.Count)
                continue;
            cell.Node.Name = $"{index}_{records[index].id}";
            cell.Inite(records[index]);
            // Has to follow Inite, which takes the hand away.
            cell.ShowHandle(showHandle && records[index].id == selectId);
        }
        titleName.Text = records.LastOrDefault()?.Row.ClassName ?? "";
        progress.Text = $"已有 {records.Count(record => record.IsOwned)}/{records.Count}";

        // Cells were just added, shown or hidden, so their places must be worked out before the
        // strip can centre on one.
        Layout.RebuildNow(Node);
        // The selected decoration wins over the one in use. A record and its cell share the same
        // index, so the result also finds the cell.
        var centre = records.FindIndex(record => record.id == selectId);
        if (centre < 0)
            centre = records.FindIndex(record => record.inUse);
        // Clears the position left by the category this row showed before; it remains when there
        // is nothing to centre on.
        strip.JumpTo(0);
        if (centre >= 0)
            strip.CenterOn(_cells[centre].Node);
    }
}
