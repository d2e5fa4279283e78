namespace Qinghe.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Children in a row, left to right, or in a column, top to bottom.</summary>
public sealed class StackLayout : LayoutGroup
{
    public Axis Axis { get; set => Change(ref field, value); } = Axis.Vertical;

    /// <summary>Negative makes neighbours overlap.</summary>
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Gives every child the full width of a column, or the full height of a row.</summary>
    public bool StretchChildren { get; set => Change(ref field, value); }

    public override void SizeChildren()
    {
        if (!StretchChildren)
            return;
        foreach (var member in Members())
        {
            if (Axis == Axis.Vertical)
                member.Width = InnerSize.X;
            else
                member.Height = InnerSize.Y;
        }
    }

    protected override Vector2 Measure(List<SceneNode> members)
    {
        var (sum, largest) = (new Vector2(Spacing * Math.Max(0, members.Count - 1)), Vector2.Zero);
        foreach (var member in members)
            (sum, largest) = (sum + member.Size, Vector2.Max(largest, member.Size));
        return Axis == Axis.Vertical ? new Vector2(largest.X, sum.Y) : new Vector2(sum.X, largest.Y);
    }

    protected override void Place(List<SceneNode> members, Rect content)
    {
        var used = 0f;
        foreach (var member in members)
        {
            var aligned = content.Min + (content.Size - member.Size) * Align;
            PutCorner(member, Axis == Axis.Vertical
                ? aligned with { Y = content.YMax - used - member.Height }
                : aligned with { X = content.X + used });
            used += member.Size[(int)Axis] + Spacing;
        }
    }
}
