/*
 * Holds a node's local placement and derives its world placement on demand. Setters change local
 * values and call MarkMoved, which marks the subtree stale; readers go through RefreshWorld, which
 * rebuilds the cached matrix and depth, refreshing stale ancestors on the way. World setters
 * convert to local values through the parent, so only local values are authoritative.
 */
namespace Qinghe.Engine;

// Space is flat with y up. Z is depth: it only decides what is in front, and smaller is nearer.
public sealed partial class SceneNode
{
    Vector2 _anchoredPosition;
    float _localZ;
    Vector3 _localScale = Vector3.One;
    float _localAngle;
    Matrix3x2 _toWorld;
    float _worldZ;
    bool _worldIsStale = true;

    public Vector3 LocalPosition
    {
        // Measured from the parent's pivot. Under a 100 by 100 parent with a centred pivot,
        // anchors at the lower left put AnchorPoint at (-50, -50), so an anchored position of (10,
        // 10) reads as (-40, -40).
        get => new(AnchorPoint + _anchoredPosition, _localZ);
        set
        {
            _anchoredPosition = value.XY() - AnchorPoint;
            _localZ = value.Z;
            MarkMoved();
        }
    }

    /// <summary>Depth is never scaled, so the z of a scale has no effect.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set
        {
            _localAngle = value;
            MarkMoved();
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return new Vector3(_toWorld.Translation, _worldZ);
        }
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Angle
    {
        get => _localAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    /// <summary>
    /// Refers to the cache itself, so a caller that holds on to the reference sees later refreshes;
    /// copy the matrix to keep a value.
    /// </summary>
    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return ref _toWorld;
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector3 ToWorld(Vector3 local) => new(ToWorld(local.XY()), Position.Z + local.Z);

    /// <summary>A node scaled to nothing maps every point to its origin.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector3 ToLocal(Vector3 world) => new(ToLocal(world.XY()), world.Z - Position.Z);

    public void RotateAround(Vector2 worldPoint, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), worldPoint);
        Position = new Vector3(Vector2.Transform(Position.XY(), turn), Position.Z);
        LocalAngle += degrees;
    }

    void PlaceInWorld(Vector3 position, float angle, Vector3 scale)
    {
        var outer = Parent?.WorldScale ?? Vector3.One;
        LocalScale = new Vector3(Ratio(scale.X, outer.X), Ratio(scale.Y, outer.Y), Ratio(scale.Z, outer.Z));
        Angle = angle;
        Position = position;

        // World scale 2 under a parent of 4 gives 0.5. Under a parent of scale 0 no ratio exists,
        // and the wanted value is kept as it is.
        static float Ratio(float wanted, float given) => given == 0 ? wanted : wanted / given;
    }

    void MarkMoved()
    {
        // A stale node has only stale descendants, because refreshing a child refreshes its parent
        // first. Stopping here therefore misses nothing.
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in _children)
            child.MarkMoved();
    }

    void RefreshWorld()
    {
        if (!_worldIsStale)
            return;
        _toWorld = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
        if (_localAngle != 0)
            _toWorld *= Matrix3x2.CreateRotation(float.DegreesToRadians(_localAngle));
        // Set after scale and rotation, so that the node's own scale and angle do not move its
        // pivot.
        _toWorld.Translation = AnchorPoint + _anchoredPosition;
        _worldZ = _localZ;
        if (Parent != null)
        {
            // Reading LocalToWorld refreshes the parent, so it must come before _worldZ is read.
            // With a parent at (10, 0) turned by 90 degrees, a local (5, 0) lands at (10, 5).
            _toWorld *= Parent.LocalToWorld;
            _worldZ += Parent._worldZ;
        }
        _worldIsStale = false;
    }
}
