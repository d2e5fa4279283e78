/*
 * Fits this element to another by turning the target's rectangle into screen points and those into
 * its own parent's space, which is what bridges two canvases. This happens on each update, or once
 * per SetFollowTarget when keepFollowing is off. Without a target, parent or camera the element
 * stays as it was.
 */
namespace Qinghe.UI;

/// <summary>Takes the size, and if asked the place, of another interface element, which may be on another canvas.</summary>
public sealed class UIRectUIFollower : RectXFBehaviour, IUIFollower
{
    public SceneNode? m_RectXFTarget;

    /// <summary>In the target's units.</summary>
    public Vector2 m_TargetOffset;
    public Vector2 m_OutlineSize;
    public bool keepFollowing = true;
    public bool changePosition;

    public Type GetSupportTargetType() => typeof(SceneNode);

    public bool CanFollowTarget(EngineObject? target) => target.GetSceneNode()?.GetInParents<Canvas>() != null;

    public EngineObject? GetFollowTarget() => m_RectXFTarget;

    public void SetFollowTarget(EngineObject? target)
    {
        m_RectXFTarget = target.GetSceneNode();
        // While following, the next update does this anyway.
        if (!keepFollowing)
            UpdateUIRect();
    }

    protected override void OnCreated() => CenterAnchors();

    protected override void OnUpdate()
    {
        if (keepFollowing)
            UpdateUIRect();
    }

    void UpdateUIRect()
    {
        if (m_RectXFTarget.OrNull() is not { Rect: var rect } target)
            return;
        var screen = Rect.Between(target.ToScreen(rect.Min + m_TargetOffset), target.ToScreen(rect.Max + m_TargetOffset));
        if (InParent(screen) is not { } area)
            return;
        // An area of 100 by 40 with an outline of 8 becomes 116 by 56 either way; only Cover also
        // moves the element.
        if (changePosition)
            Cover(area, m_OutlineSize);
        else
            Node.Size = area.Size + 2 * m_OutlineSize;
    }
}
