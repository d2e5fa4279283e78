/*
 * Idles until isStartMove is set, then moves its node on each update until a second has passed. It
 * then resets itself, so the flag can start another run.
 */
namespace Qinghe.UI;

/// <summary>Pulls its object towards a point above the target for a second, then hides it and puts it back.</summary>
public sealed class ItemMoveToNpc : Component
{
    const float SharePerFrame = 0.05f;

    static readonly Vector3 AboveTarget = new(0, 3.5f, 0);

    public bool isStartMove;
    public Vector3 target;

    float _time;
    Vector3 _home;

    /// <summary>
    /// A t of 0 gives start and 1 gives end; 0.5 mixes a quarter of each with half of center.
    /// </summary>
    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end) =>
        (1 - t) * (1 - t) * start + 2 * t * (1 - t) * center + t * t * end;

    protected override void OnCreated() => _home = Node.Position;

    protected override void OnUpdate()
    {
        if (!isStartMove)
            return;
        // Covers a twentieth of the remaining way each frame, so it slows down as it nears: after
        // 60 frames about 5% is left.
        Node.Position = Vector3.Lerp(Node.Position, target + AboveTarget, SharePerFrame);
        Node.LocalScale = GetBezierPoint(SharePerFrame, Vector3.One, new Vector3(0.2f), Vector3.One);
        _time += Time.Delta;
        if (_time < 1)
            return;
        (_time, isStartMove) = (0, false);
        Node.SetActive(false).Position = _home;
    }
}
