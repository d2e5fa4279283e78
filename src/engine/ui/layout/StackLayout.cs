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

    /// <summary>
    /// At most this many children to a line; those after them start a new line beside it, to the right of a column or
    /// below a row. 0 keeps them all in one line.
    /// </summary>
    public int MostInLine { get; set => Change(ref field, Math.Max(0, value)); }

    /// <summary>The gap between neighbouring lines.</summary>
    public float LineSpacing { get; set => Change(ref field, value); }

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

    int PerLine(int count) => MostInLine > 0 ? MostInLine : Math.Max(1, count);

    // Along the axis, then across it, of the members from start to end.
    Vector2 MeasureLine(List<SceneNode> members, int start, int end)
    {
        var (along, across) = (Spacing * Math.Max(0, end - start - 1), 0f);
        for (var i = start; i < end; i++)
            (along, across) = (along + members[i].Size[(int)Axis], MathF.Max(across, members[i].Size[(int)Across]));
        return new Vector2(along, across);
    }

    protected override Vector2 Measure(List<SceneNode> members)
    {
        var (along, across, perLine) = (0f, 0f, PerLine(members.Count));
        for (var start = 0; start < members.Count; start += perLine)
        {
            var line = MeasureLine(members, start, Math.Min(members.Count, start + perLine));
            (along, across) = (MathF.Max(along, line.X), across + line.Y + (start > 0 ? LineSpacing : 0));
        }
        return Axis == Axis.Vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    protected override void Place(List<SceneNode> members, Rect content)
    {
        var (perLine, lineStart) = (PerLine(members.Count), 0f);
        for (var start = 0; start < members.Count; start += perLine)
        {
            var end = Math.Min(members.Count, start + perLine);
            var size = MeasureLine(members, start, end);
            // One line fills the content across; each of several has the room its widest member needs.
            var line = members.Count <= perLine ? content
                : Axis == Axis.Vertical ? new Rect(new Vector2(content.X + lineStart, content.Y), new Vector2(size.Y, content.Height))
                : new Rect(new Vector2(content.X, content.YMax - lineStart - size.Y), new Vector2(content.Width, size.Y));
            var used = 0f;
            for (var i = start; i < end; i++)
            {
                var member = members[i];
                var aligned = line.Min + (line.Size - member.Size) * Align;
                PutCorner(member, Axis == Axis.Vertical
                    ? aligned with { Y = line.YMax - used - member.Height }
                    : aligned with { X = line.X + used });
                used += member.Size[(int)Axis] + Spacing;
            }
            lineStart += size.Y + LineSpacing;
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
