namespace Qinghe.Engine;

// The rectangle hangs from two anchors, which are fractions of the parent's rectangle from its lower left corner.
public sealed partial class SceneNode
{
    Vector2 _anchorMin = Anchor.Center;
    Vector2 _anchorMax = Anchor.Center;
    Vector2 _pivot = Anchor.Center;
    Vector2 _sizeDelta;
    Vector2 _size;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    /// <summary>The fraction of its own rectangle at which the node stands, turns and scales.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            MarkMoved();
        }
    }

    /// <summary>The lower left corner's offset from <see cref="AnchorMin"/>. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's offset from <see cref="AnchorMax"/>. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => _size.X;
        set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => _size.Y;
        set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect => new(-_pivot * _size, _size);

    public Rect WorldRect => Rect.Transformed(LocalToWorld);

    Vector2 AnchorSpan => Parent == null ? Vector2.Zero : Parent._size * (_anchorMax - _anchorMin);

    Vector2 AnchorPoint =>
        Parent == null ? Vector2.Zero : Parent._size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - Parent._pivot);

    /// <summary>Puts the node's own <paramref name="anchor"/> point at an offset from the same point of its parent.</summary>
    public SceneNode Pin(Vector2 anchor, float x = 0, float y = 0)
    {
        var size = _size;
        (_anchorMin, _anchorMax, _pivot, _sizeDelta, _anchoredPosition) = (anchor, anchor, anchor, size, new Vector2(x, y));
        RefreshRect();
        return this;
    }

    /// <summary>Sets the anchored position.</summary>
    public SceneNode At(float x, float y)
    {
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public SceneNode Sized(float width, float height)
    {
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Makes the node cover its parent, less the insets.</summary>
    public SceneNode Stretch(Insets insets = default)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(insets.Left, insets.Bottom), new Vector2(-insets.Right, -insets.Top));
        return this;
    }

    /// <summary>Takes over another node's anchors, pivot, size and local position, scale and angle.</summary>
    public void CopyPlacement(SceneNode source)
    {
        (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (source._anchorMin, source._anchorMax, source._pivot, source._sizeDelta);
        (_anchoredPosition, _localZ) = (source._anchoredPosition, source._localZ);
        (_localScale, _localAngle) = (source._localScale, source._localAngle);
        RefreshRect();
    }

    void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        RefreshRect();
    }

    void Reshape(ref Vector2 part, Vector2 value)
    {
        if (part == value)
            return;
        part = value;
        RefreshRect();
    }

    void RefreshRect()
    {
        MarkMoved();
        var size = _sizeDelta + AnchorSpan;
        if (size == _size)
            return;
        _size = size;
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshRect();
        Layout.Invalidate(this);
        Notify(Hook.Resized);
    }
}
