/*
 * Projects a world point through the main camera and moves this node to the resulting screen
 * position, on each update or once per SetWorldTarget when keepFollowing is off.
 */
namespace Qinghe.UI;

/// <summary>Keeps a marker over a point of the world.</summary>
public sealed class WorldPosUIFollower : RectXFBehaviour
{
    public SceneNode? m_WorldTarget;
    public Vector3 m_WorldOffset;

    /// <summary>In screen pixels.</summary>
    public Vector2 m_ScreenOffset;
    public bool keepFollowing = true;

    public void SetWorldTarget(SceneNode? target)
    {
        m_WorldTarget = target;
        if (!keepFollowing)
            Place();
    }

    protected override void OnUpdate()
    {
        if (keepFollowing)
            Place();
    }

    void Place()
    {
        // With the target or either camera missing, the marker stays where it was.
        if (m_WorldTarget.Exists() && CameraUtil.mainCamera is { } camera && uiCamera != null)
            Node.MoveToScreen(camera.WorldToScreen(m_WorldTarget.Position + m_WorldOffset) + m_ScreenOffset);
    }
}
