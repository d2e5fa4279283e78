namespace Qinghe.UI;

/// <summary>Covers what the main camera shows of a box around a world object. The box turns and scales with the object.</summary>
public class BoxUIFollower : RectXFBehaviour, IUIFollower
{
    public const int EveryFrame = -1;

    public EngineObject? m_WorldTarget;

    /// <summary>The box's centre and half size, in the target's own space.</summary>
    public Vector2 m_TargetCenter, m_TargetExtends = new(0.5f);
    public Vector2 m_WorldOffset;

    /// <summary>A shift and a margin, in the parent's units.</summary>
    public Vector2 m_ScreenOffset, m_OutlineSize;

    /// <summary>For how many frames it follows after each start; 0 still places it once.</summary>
    public int frameFollowing = EveryFrame;

    long _startFrame;

    public virtual Type GetSupportTargetType() => typeof(EngineObject);

    public bool CanFollowTarget(EngineObject? target) => target.Exists() && GetSupportTargetType().IsInstanceOfType(target);

    public EngineObject? GetFollowTarget() => m_WorldTarget;

    public void SetFollowTarget(EngineObject? target)
    {
        m_WorldTarget = target;
        DoStartFollowing();
    }

    /// <summary>The upright world rectangle around the box.</summary>
    protected virtual Rect DoGetTargetBox(SceneNode target) =>
        Rect.Around(m_TargetCenter, 2 * m_TargetExtends).Transformed(target.LocalToWorld);

    protected override void OnCreated() => CenterAnchors();

    protected override void OnEnabled() => DoStartFollowing();

    protected override void OnUpdate()
    {
        if (frameFollowing < 0 || Time.Frame - _startFrame < frameFollowing)
            UpdateUIRect();
    }

    void DoStartFollowing()
    {
        _startFrame = Time.Frame;
        UpdateUIRect();
    }

    void UpdateUIRect()
    {
        if (m_WorldTarget.GetSceneNode() is not { } target || CameraUtil.mainCamera is not { } camera)
            return;
        var box = DoGetTargetBox(target);
        if (InParent(Rect.Between(OnScreen(box.Min), OnScreen(box.Max))) is { } area)
            Cover(new Rect(area.Min + m_ScreenOffset, area.Size), m_OutlineSize);

        Vector2 OnScreen(Vector2 world) => camera.WorldToScreen((world + m_WorldOffset).WithZ(0));
    }
}

/// <summary>Covers a collider's area.</summary>
public sealed class ColliderUIFollower : BoxUIFollower
{
    public BoxCollider? colliderTarget => m_WorldTarget as BoxCollider;

    public override Type GetSupportTargetType() => typeof(BoxCollider);

    protected override Rect DoGetTargetBox(SceneNode target) => colliderTarget?.Bounds ?? base.DoGetTargetBox(target);
}

/// <summary>Covers what a renderer draws.</summary>
public sealed class RendererUIFollower : BoxUIFollower
{
    public Renderer? rendererTarget => m_WorldTarget as Renderer;

    public override Type GetSupportTargetType() => typeof(Renderer);

    protected override Rect DoGetTargetBox(SceneNode target) => rendererTarget?.Bounds ?? base.DoGetTargetBox(target);
}
