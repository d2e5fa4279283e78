namespace Qinghe.Engine;

/// <summary>
/// Slides <see cref="Content"/> inside its node by drag and wheel, with inertia and elastic ends. The content hangs from
/// the node's top left corner. A drag across the axis is left to a view further up, so views nest.
/// </summary>
public class ScrollView : Component, IHitTarget, IDragHandler, IWheelHandler, IPressCatcher
{
    // A list that carries a card no further than a fingertip's slip (20 px) in the time a tap takes (about an eighth of
    // a second) is as good as still, and a tap on it means the card under it; one moving faster is stopped by the tap.
    const float StillSpeed = 20 / 0.125f;

    const float SpeedKeptPerStep = 0.955f;
    const float RestSpeed = 20;
    const float OverscrollGive = 0.35f;
    const float EasePerStep = 0.25f;
    const float WheelNotch = 160;
    const float ShortestThumb = 64;

    float _speed;
    float _draggedThisStep;
    float _wheelToGo;
    float _glideSpeed;

    public SceneNode Content { get; set; } = null!;

    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>An optional scrollbar handle, hung like the content. It shows only when there is something to scroll.</summary>
    public SceneNode? Thumb { get; set; }

    public bool TakesPointer { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Whether the content slides on by itself faster than a tap could aim at what is in it.</summary>
    public bool IsGliding => MathF.Abs(_glideSpeed) > StillSpeed;

    /// <summary>How far the content has slid from its start: down a column, or to the right along a row.</summary>
    public float Offset
    {
        get => Along(Content.AnchoredPosition);
        set => Content.AnchoredPosition = Axis == Axis.Vertical
            ? Content.AnchoredPosition with { Y = value }
            : Content.AnchoredPosition with { X = -value };
    }

    public float ViewLength => Node.Size[(int)Axis];

    public float MaxOffset => MathF.Max(0, Content.Size[(int)Axis] - ViewLength);

    /// <summary>The scrollbar's value: 0 at the start of the content and 1 at its end.</summary>
    public float Progress
    {
        get => MaxOffset > 0 ? Maths.Clamp01(Offset / MaxOffset) : 0;
        set => JumpTo(value * MaxOffset);
    }

    /// <summary>The part in view, from (0, 0) at the content's lower left to (1, 1) at its upper right.</summary>
    public Vector2 NormalizedPosition
    {
        get => Axis == Axis.Vertical ? new Vector2(0, 1 - Progress) : new Vector2(Progress, 1);
        set => Progress = Axis == Axis.Vertical ? 1 - value.Y : value.X;
    }

    float Overscroll => Offset - Math.Clamp(Offset, 0, MaxOffset);

    /// <summary>Stops the content at an offset, or at the nearest end.</summary>
    public void JumpTo(float offset)
    {
        StopMoving();
        Offset = Math.Clamp(offset, 0, MaxOffset);
    }

    public void StopMoving() => _speed = _wheelToGo = _glideSpeed = 0;

    bool IPressCatcher.Catches(PointerEvent press)
    {
        var gliding = IsGliding;
        StopMoving();
        return gliding;
    }

    public void CenterOn(SceneNode child) => NormalizedPosition = PositionCentering(child);

    /// <summary>The normalised position that brings a node of the content as near the middle as the ends allow.</summary>
    public Vector2 PositionCentering(SceneNode child)
    {
        Layout.RebuildPending();
        var offset = Offset - Along(Node.ToLocal(child.ToWorld(child.Rect.Center)) - Node.Rect.Center);
        var progress = MaxOffset > 0 ? Maths.Clamp01(offset / MaxOffset) : 0;
        return Axis == Axis.Vertical ? new Vector2(0, 1 - progress) : new Vector2(progress, 1);
    }

    bool IDragHandler.WantsDrag(PointerEvent pointer) =>
        MathF.Abs(pointer.Travel.X) > MathF.Abs(pointer.Travel.Y) == (Axis == Axis.Horizontal);

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        StopMoving();
        IsDragging = true;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var pull = Along(Node.ScreenToLocal(pointer.Position) - Node.ScreenToLocal(pointer.Position - pointer.Delta));
        var wanted = Offset - Overscroll + Overscroll / OverscrollGive + pull;
        var inside = Math.Clamp(wanted, 0, MaxOffset);
        Offset = inside + (wanted - inside) * OverscrollGive;
        _draggedThisStep += pull;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
    }

    // A row leaves the wheel to the column around it, or the column could hardly be wheeled at all.
    bool IWheelHandler.OnWheel(float notches)
    {
        if (MaxOffset <= 0 || (Axis == Axis.Horizontal && Node.Parent?.GetInParents<ScrollView>() is { MaxOffset: > 0 }))
            return false;
        _speed = 0;
        _wheelToGo = Math.Clamp(Offset + _wheelToGo - notches * WheelNotch, 0, MaxOffset) - Offset;
        return true;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMoving();
    }

    protected override void OnUpdate()
    {
        if (IsDragging)
        {
            _speed = float.Lerp(_speed, _draggedThisStep / Time.UnscaledDelta, 0.4f);
            _glideSpeed = 0;
        }
        else if (Pointer.WentDown)
            StopMoving();
        else
            Glide();
        _draggedThisStep = 0;
    }

    protected override void OnLateUpdate() => PlaceThumb();

    static float EaseStep(float distance) => MathF.Abs(distance) < 1 ? distance : distance * EasePerStep;

    float Along(Vector2 move) => Axis == Axis.Vertical ? move.Y : -move.X;

    void Glide()
    {
        var beyond = Overscroll;
        if (_speed == 0 && _wheelToGo == 0 && beyond == 0)
        {
            _glideSpeed = 0;
            return;
        }
        var from = Offset;
        var wheeled = EaseStep(_wheelToGo);
        _wheelToGo -= wheeled;
        _speed *= beyond == 0 ? SpeedKeptPerStep : 0.5f;
        if (MathF.Abs(_speed) < RestSpeed)
            _speed = 0;
        Offset += wheeled + _speed * Time.UnscaledDelta - EaseStep(beyond);
        _glideSpeed = Time.UnscaledDelta > 0 ? (Offset - from) / Time.UnscaledDelta : 0;
    }

    void PlaceThumb()
    {
        if (Thumb == null || !Thumb.SetActive(MaxOffset > 1).ActiveSelf)
            return;
        var length = MathF.Max(ShortestThumb, ViewLength * ViewLength / (ViewLength + MaxOffset));
        var start = (ViewLength - length) * Progress;
        if (Axis == Axis.Vertical)
            Thumb.At(Thumb.AnchoredPosition.X, -start).Height = length;
        else
            Thumb.At(start, Thumb.AnchoredPosition.Y).Width = length;
    }
}
