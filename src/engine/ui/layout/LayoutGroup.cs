namespace Qinghe.Engine;

/// <summary>Places its node's active children, each at the size that it has. One node takes one group or fitter.</summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    readonly List<SceneNode> _members = [];

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children gather when there is room to spare: one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>Sets the node's width to what the children need.</summary>
    public bool FitWidth { get; set => Change(ref field, value); }

    /// <summary>Sets the node's height to what the children need.</summary>
    public bool FitHeight { get; set => Change(ref field, value); }

    protected Vector2 InnerSize => Node.Size - Padding.Total;

    public virtual void SizeChildren() { }

    public void Arrange()
    {
        var members = Members();
        var content = Measure(members);
        if (Fits(Axis.Horizontal))
            Node.Width = content.X + Padding.Total.X;
        if (Fits(Axis.Vertical))
            Node.Height = content.Y + Padding.Total.Y;
        var corner = Node.Rect.Min + new Vector2(Padding.Left, Padding.Bottom) + (InnerSize - content) * Align;
        Place(members, new Rect(corner, content));
    }

    /// <summary>Whether this group decides how long a child is along an axis.</summary>
    internal abstract bool Sizes(SceneNode member, Axis axis);

    private protected bool Fits(Axis axis) =>
        (axis == Axis.Horizontal ? FitWidth : FitHeight) && !Layout.IsSizedByParent(Node, axis);

    protected abstract Vector2 Measure(List<SceneNode> members);

    protected abstract void Place(List<SceneNode> members, Rect content);

    protected static void PutCorner(SceneNode member, Vector2 lowerLeft) =>
        member.LocalPosition = (lowerLeft + member.Size * member.Pivot).WithZ(member.LocalPosition.Z);

    protected List<SceneNode> Members()
    {
        _members.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { ActiveSelf: true } child && child.Get<IgnoreLayout>() is not { Enabled: true })
                _members.Add(child);
        }
        return _members;
    }

    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Layout.Invalidate(Node);
    }

    private protected override void LiveChanged() => Layout.Invalidate(Node);
}
