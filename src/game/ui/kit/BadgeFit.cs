namespace Qinghe.UI;

/// <summary>
/// Keeps a picture, and the shadow under it, inside the badge that it is shown on, whatever the picture's shape: a long
/// counter is given the badge's width, a square one stays clear of a round rim. The badge is this node's rectangle with its
/// box's rounded corners (a disc when the box is round, as without a box); the picture and the shadow are its children.
/// </summary>
public sealed class BadgeFit : Component
{
    /// <summary>How far below the picture's foot the middle of its shadow lies.</summary>
    const float ShadowDrop = 6;

    const float ShadowShare = 0.8f;
    const int Halvings = 24;

    public Image Picture { get; set; } = null!;

    public Image? Shadow { get; set; }

    /// <summary>The most height that a picture is given, so that a square one looks as it always did; a long one may be wider.</summary>
    public float Tallest { get; set; }

    /// <summary>Room left between the picture and the badge's rim.</summary>
    public float Inset { get; set; }

    public float ShadowHeight { get; set; } = 32;

    Sprite? _fitted;

    /// <summary>The radius of the badge's corners, in the node's own space.</summary>
    public float CornerRadius => MathF.Min(Node.Get<Box>()?.Radius ?? float.MaxValue, MathF.Min(Node.Size.X, Node.Size.Y) / 2);

    /// <summary>Whether a point, from the badge's middle, lies inside it with this much room to spare.</summary>
    public bool Holds(Vector2 point, float room = 0)
    {
        var corner = MathF.Max(0, CornerRadius - room);
        var half = Node.Size / 2 - new Vector2(room);
        var beyond = Vector2.Abs(point) - (half - new Vector2(corner));
        if (beyond.X > 1e-3f && beyond.Y > 1e-3f)
            return beyond.Length() <= corner + 1e-3f;
        return MathF.Abs(point.X) <= half.X + 1e-3f && MathF.Abs(point.Y) <= half.Y + 1e-3f;
    }

    /// <summary>Whether the whole of a rectangle, from the badge's middle, lies inside it.</summary>
    public bool Holds(Rect area, float room = 0) => area.Width <= 0 || area.Height <= 0
        || (Holds(area.Min, room) && Holds(area.Max, room) && Holds(new Vector2(area.Min.X, area.Max.Y), room)
            && Holds(new Vector2(area.Max.X, area.Min.Y), room));

    /// <summary>Where a picture of this size goes, and its shadow (empty without one), around the badge's middle.</summary>
    public (Rect Picture, Rect Shadow) Place(Vector2 pictureSize)
    {
        if (pictureSize.X <= 0 || pictureSize.Y <= 0)
            return default;
        var aspect = pictureSize.X / pictureSize.Y;
        var (low, high) = (0f, Tallest > 0 ? Tallest : Node.Size.Y);
        if (Fits(Arrange(aspect, high)))
            return Arrange(aspect, high);
        for (var halving = 0; halving < Halvings; halving++)
        {
            var height = (low + high) / 2;
            if (Fits(Arrange(aspect, height)))
                low = height;
            else
                high = height;
        }
        return Arrange(aspect, low);
    }

    bool Fits((Rect Picture, Rect Shadow) placed) => Holds(placed.Picture, Inset) && Holds(placed.Shadow, Inset);

    // The picture, and its shadow below it, as one box around the badge's middle.
    (Rect Picture, Rect Shadow) Arrange(float aspect, float height)
    {
        var size = new Vector2(height * aspect, height);
        if (Shadow == null)
            return (Rect.Around(Vector2.Zero, size), default);
        var below = ShadowDrop + ShadowHeight / 2;
        var picture = Rect.Around(new Vector2(0, below / 2), size);
        var foot = new Vector2(0, picture.Min.Y - ShadowDrop);
        return (picture, Rect.Around(foot, new Vector2(size.X * ShadowShare, ShadowHeight)));
    }

    public void Fit()
    {
        _fitted = Picture.Sprite;
        Shadow?.Node.SetActive(_fitted != null);
        if (_fitted is not { Size: var size })
            return;
        var (picture, shadow) = Place(size);
        (Picture.Node.AnchoredPosition, Picture.Node.Size) = (picture.Center, picture.Size);
        if (Shadow != null)
            (Shadow.Node.AnchoredPosition, Shadow.Node.Size) = (shadow.Center, shadow.Size);
    }

    // Pictures arrive from loads that finish in any frame, and windows are pooled and shown again with another.
    protected override void OnLateUpdate()
    {
        if (Picture.Sprite != _fitted)
            Fit();
    }
}
