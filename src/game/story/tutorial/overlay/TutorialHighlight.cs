namespace Qinghe.Story;

/// <summary>
/// One lit target, followed wherever it goes. The real thing shows through a hole in the cover: a framed one for a part of
/// the interface, and one of its own shape for something in the scene, unless the step gives the hole a size.
/// </summary>
public sealed class TutorialHighlight : Component
{
    const float Margin = 14;
    const float Radius = 36;
    const float PulseSeconds = 1.2f;

    readonly List<SpriteRenderer> _sprites = [];
    Box? _frame;
    Button? _button;
    bool _hasLockedButton;
    Vector2 _scale;
    Rect _hole;
    List<Label>? _neighbours;

    public SceneNode Target { get; private set; } = null!;

    /// <summary>None for something that is only shown.</summary>
    public QTutorialArrows? Arrow { get; private set; }

    /// <summary>Takes the taps that are meant for the target.</summary>
    public ItemTutorialBtn? Catcher { get; private set; }

    public bool LetsPointerThrough { get; set; }

    /// <summary>Where the target is, in screen pixels.</summary>
    public Rect Area { get; private set; }

    public bool IsShown => Target is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Where the frame's line is drawn, in screen pixels; none for a hole without a frame.</summary>
    public Rect? FrameArea => _frame is { Node.ActiveInHierarchy: true } frame
        ? frame.Node.ScreenRect().Inflated(frame.OutlineWidth / 2)
        : null;

    public static TutorialHighlight Build(SceneNode parent, SceneNode target, QTutorialArrows? arrow)
    {
        var highlight = parent.AddChild("Highlight").Add<TutorialHighlight>();
        (highlight.Target, highlight.Arrow, highlight._scale) = (target, arrow, arrow?.GetScale() ?? Vector2.One);
        if (target.GetInParents<Canvas>() == null && arrow is null or { mask_scale_x: 1, mask_scale_y: 1 })
            highlight.TakeShape();
        else if (arrow is not { mask_scale_x: 0 })
            highlight.AddFrame();
        highlight.Follow();
        return highlight;
    }

    /// <summary>Makes it tappable. The target's own button, if there is one, dips along.</summary>
    public ItemTutorialBtn Catch(Button? button = null, bool locksButton = false)
    {
        (_button, _hasLockedButton) = (button, locksButton && button != null);
        if (_hasLockedButton)
            _button!.Interactable = false;
        Catcher = Node.AddChild("tempBtn").Stretch(new Insets(-Margin)).Add<ItemTutorialBtn>();
        Catcher.HeldChanged.Add(HoldButton);
        return Catcher;
    }

    public void ClickButton()
    {
        if (!_button.Exists())
            return;
        _button.Interactable = true;
        _button.OnClick(new PointerEvent(Pointer.Position));
        if (_hasLockedButton)
            _button.Interactable = false;
    }

    public void Remove()
    {
        HoldButton(false);
        if (_hasLockedButton)
            _button!.Interactable = true;
        _hasLockedButton = false;
        Node.SetActive(false).Destroy();
    }

    public void Follow()
    {
        Node.SetActive(IsShown);
        if (!IsShown)
            return;
        var area = Measure();
        Area = Rect.Around(area.Center, area.Size * _scale);
        (Node.AnchoredPosition, Node.Size) = (Area.Center - Screen.Size / 2, Area.Size);
        if (_frame == null)
            return;

        var offset = new Vector2(Arrow?.mask_offset_x ?? 0, Arrow?.mask_offset_y ?? 0);
        var size = Area.Size * new Vector2(Arrow?.mask_scale_x ?? 1, Arrow?.mask_scale_y ?? 1);
        var framed = Rect.Around(Area.Center + offset, size);
        _hole = KeepOffNeighbours(framed.Inflated(Margin), framed);
        // A button in a corner of the screen keeps its whole frame in sight, its line a little clear of the edges: the hole
        // gives way there.
        var inside = new Rect(Vector2.Zero, Screen.Size).Inflated(-1.5f * _frame.OutlineWidth);
        var (min, max) = (Vector2.Max(_hole.Min, inside.Min), Vector2.Min(_hole.Max, inside.Max));
        if (min.X < max.X && min.Y < max.Y)
            _hole = Rect.Between(min, max);
        (_frame.Node.AnchoredPosition, _frame.Node.Size) = (_hole.Center - Area.Center, _hole.Size + new Vector2(_frame.OutlineWidth));
        var pulse = Arrow == null ? 1 : 0.75f + 0.25f * (float)Math.Sin(Time.Elapsed * Math.Tau / PulseSeconds);
        _frame.OutlineColor = (Arrow == null ? Palette.Paper : Palette.Gold).WithAlpha(pulse);
    }

    public void DrawHole(Painter painter, in Matrix3x2 screenToWorld)
    {
        if (!IsShown)
            return;
        if (_frame != null)
        {
            painter.UseSpace(screenToWorld);
            painter.DrawBox(_hole, Radius, Color.White);
        }
        foreach (var renderer in _sprites)
        {
            if (renderer is not { IsLive: true, Sprite: { } sprite })
                continue;
            painter.UseSpace(Matrix3x2.CreateScale(renderer.FlipX ? -1 : 1, 1) * renderer.Node.LocalToWorld);
            painter.DrawSprite(sprite, sprite.Bounds, renderer.Color);
        }
    }

    // Buttons stand close in their columns, each with its name under it: a frame with its full margin would run through
    // the name of the button next to it. On that side the frame comes in, as far as the edge of its own button and no
    // further, so that it still holds the whole button.
    Rect KeepOffNeighbours(Rect hole, Rect framed)
    {
        // The frame's line reaches a line's width beyond the hole; a pixel more keeps it off the letters.
        var line = _frame!.OutlineWidth + 1;
        _neighbours ??= Target.GetInParents<UIViewBase>()?.Node.GetAllInChildren<Label>()
            .FindAll(label => !label.Node.IsWithin(Target)) ?? [];
        var (min, max) = (hole.Min, hole.Max);
        foreach (var label in _neighbours)
        {
            if (!label.Node.ActiveInHierarchy || label.Text.Length == 0)
                continue;
            var words = Lettered(label);
            if (!words.Overlaps(Rect.Between(min, max).Inflated(line)) || words.Overlaps(framed))
                continue;
            if (words.Min.Y >= framed.Max.Y)
                max.Y = Math.Max(framed.Max.Y, Math.Min(max.Y, words.Min.Y - line));
            else if (words.Max.Y <= framed.Min.Y)
                min.Y = Math.Min(framed.Min.Y, Math.Max(min.Y, words.Max.Y + line));
            else if (words.Min.X >= framed.Max.X)
                max.X = Math.Max(framed.Max.X, Math.Min(max.X, words.Min.X - line));
            else if (words.Max.X <= framed.Min.X)
                min.X = Math.Min(framed.Min.X, Math.Max(min.X, words.Max.X + line));
        }
        return Rect.Between(min, max);
    }

    // The letters fill a band as high as the type, in the middle of the label's box.
    static Rect Lettered(Label label)
    {
        var box = label.Node.ScreenRect();
        var scale = label.Node.Size.Y > 0 ? box.Height / label.Node.Size.Y : 1;
        var height = Math.Min(box.Height, label.FontSize * scale);
        return Rect.Around(box.Center, new Vector2(box.Width, height));
    }

    void AddFrame() => _frame = Node.AddChild("Frame").Add(new Box { Color = Color.Clear, Radius = Radius, OutlineWidth = 8 });

    // Marks in a node's name keep decoration out of the shape. The first three change the object itself, for good.
    void TakeShape()
    {
        foreach (var node in Target.Subtree())
        {
            if (node.Name.Contains("_noTutorial"))
                node.SetActive(false);
            if (node.Name.Contains("_tutorialNoAlpha"))
                node.Get<Image>()?.Color = Color.Clear;
            if (node.Name.Contains("_tutoriallNoAmiator"))
                node.Get<Animator>()?.Enabled = false;
        }
        (Target.Get<NPCBase>()?.anim.Node ?? Target).GetAllInChildren(_sprites, includeInactive: true);
        _sprites.RemoveAll(renderer => renderer.Name.EndsWith("_NoTutorialBoxCollider"));
    }

    Rect Measure()
    {
        // A mere holder of a button has no size of its own.
        var measured = Target.Size == Vector2.Zero && _button.Exists() ? _button.Node : Target;
        return measured.ScreenRect();
    }

    void HoldButton(bool held)
    {
        if (_button is not IPressHandler button)
            return;
        var pointer = new PointerEvent(Pointer.Position);
        if (held)
            button.OnPress(pointer);
        else
            button.OnRelease(pointer);
    }
}
