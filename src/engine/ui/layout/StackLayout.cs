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

    Axis Across => Axis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;

    public override void SizeChildren()
    {
        var members = Members();
        var shares = 0f;
        foreach (var member in members)
        {
            if (Sizes(member, Across))
                SetLength(member, Across, InnerSize[(int)Across]);
            shares += ShareOf(member);
        }
        if (shares > 0)
            ShareSpareRoom(members, shares);
    }

    internal override bool Sizes(SceneNode member, Axis axis) => axis == Axis
        ? ShareOf(member) > 0
        : axis == Axis.Horizontal && member.Get<Flex>() is { FillsWidth: true } && !Fits(axis);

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

    static void SetLength(SceneNode member, Axis axis, float length)
    {
        if (axis == Axis.Horizontal)
            member.Width = length;
        else
            member.Height = length;
    }

    float ShareOf(SceneNode member) => member.Get<Flex>() is { Share: > 0 } flex && !Fits(Axis) ? flex.Share : 0;

    void ShareSpareRoom(List<SceneNode> members, float shares)
    {
        var spare = InnerSize[(int)Axis] - Spacing * (members.Count - 1);
        foreach (var member in members)
        {
            if (ShareOf(member) > 0)
                continue;
            Layout.Rebuild(member);
            spare -= member.Size[(int)Axis];
        }
        foreach (var member in members)
        {
            if (ShareOf(member) is > 0 and var share)
                SetLength(member, Axis, MathF.Max(0, spare) * share / shares);
        }
    }
}
