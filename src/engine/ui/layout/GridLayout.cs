/*
 * Gives each member the same cell size on the way down, then measures and places the cells by
 * index on the way up, through the steps that LayoutGroup calls.
 */
namespace Qinghe.Engine;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>
    /// At least 1, because Measure and Place divide by it.
    /// </summary>
    public int Columns { get; set => Change(ref field, Math.Max(1, value)); } = 3;

    Vector2 Pitch => CellSize + Spacing;

    public override void SizeChildren()
    {
        foreach (var member in Members())
            member.Size = CellSize;
    }

    internal override bool Sizes(SceneNode member, Axis axis) => true;

    /// <summary>
    /// Rounds rows up: 7 members in 3 columns make (7 + 2) / 3 = 3. The last cell has no gap after
    /// it, hence the minus.
    /// </summary>
    protected override Vector2 Measure(List<SceneNode> members) =>
        Vector2.Max(Vector2.Zero, new Vector2(Columns, (members.Count + Columns - 1) / Columns) * Pitch - Spacing);

    protected override void Place(List<SceneNode> members, Rect content)
    {
        for (var i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            PutCorner(members[i], new Vector2(content.X + column * Pitch.X, content.YMax - row * Pitch.Y - CellSize.Y));
        }
    }
}
