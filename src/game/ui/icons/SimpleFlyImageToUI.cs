/*
 * Dresses its icon as the source picture, then moves and scales it together along one curve and
 * calls onFinish at the end. A separate timer destroys the node. Another Fly or a disabling stops
 * both.
 */
namespace Qinghe.UI;

/// <summary>Flies a copy of a picture across the screen while it shrinks or grows to this object's own icon.</summary>
public sealed class SimpleFlyImageToUI : Component
{
    public Curve m_AnimationCurve = new((0, 0), (1, 1));
    public Image m_ItemICon = null!;

    /// <summary>Seconds from take-off until the object destroys itself; negative is never.</summary>
    public float m_DestroyTime = 1;

    /// <summary>
    /// Taken at creation, because Fly overwrites the icon's size; it is the width at which a flight
    /// ends.
    /// </summary>
    float _ownWidth;
    Tween? _flight;
    ScheduledCall? _destruction;

    public void Fly(Image srcImage, Vector2 srcScreenPos, Vector2 dstScreenPos, float flyTime, Action? onFinish = null)
    {
        var icon = m_ItemICon.Node;
        // Done before the flight is built, since the destination is converted into the space of
        // the icon's parent, which moves with this node.
        Node.MoveToScreen(srcScreenPos);
        (m_ItemICon.Sprite, m_ItemICon.KeepAspect, icon.Size) = (srcImage.Sprite, srcImage.KeepAspect, srcImage.Node.Size);

        // A timer left from an earlier flight would destroy the node during this one.
        KillTweeners();
        var ease = Ease.Along(m_AnimationCurve);
        // An own width of 72 and a source 144 wide give 0.5; a source without width keeps scale 1
        // and avoids a division by zero.
        var scale = icon.Width > 0 ? _ownWidth / icon.Width : 1;
        _flight = new Sequence(this)
            .Append(icon.TweenAnchored(icon.Parent!.ScreenToLocal(dstScreenPos), flyTime).Eased(ease))
            .Join(icon.TweenScale(new Vector3(scale, scale, 1), flyTime).Eased(ease))
            .Then(() => onFinish?.Invoke());
        // Counts from take-off, not from landing, so a flyTime longer than this is cut short.
        if (m_DestroyTime >= 0)
            _destruction = Scheduler.After(m_DestroyTime, Node.Destroy).While(this);
    }

    protected override void OnCreated() => _ownWidth = m_ItemICon.Node.Width;

    protected override void OnDisabled() => KillTweeners();

    void KillTweeners()
    {
        _flight?.Kill();
        _destruction?.Cancel();
    }

    [Template("UI/Prefab/RoomLevel/SimpleFlyToRoomLevel")]
    static SceneNode Layout()
    {
        var node = new SceneNode("SimpleFlyToRoomLevel") { Layer = Layer.UI };
        // The curve dips to -0.06 at a quarter of the time, so the icon first backs away from its
        // goal.
        node.Add(new SimpleFlyImageToUI
        {
            m_ItemICon = node.Icon(size: 72),
            m_AnimationCurve = new Curve((0, 0), (0.25f, -0.06f), (1, 1)),
        });
        return node;
    }
}
