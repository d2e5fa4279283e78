/*
 * Shows one of three looks over a step's lit targets: a tapping hand, a bobbing arrow, or a hand
 * that travels between stops. PointAt and MoveOver pass their look to Show, which keeps the hand
 * data and the targets and leaves only that look active. Follow has to be called again for the
 * node to keep up with its targets; it places the arrow and the drag itself and leaves the tapping
 * hand to TakePose. After Hide, Follow does nothing.
 */
namespace Qinghe.Story;

/// <summary>The hand that taps a target or drags from one to the next, or the arrow that stands in for it.</summary>
public sealed partial class TutorialHand : Component
{
    const string AtlasPath = "ABAsset/UI/Atlas/TutorialPanel.spriteatlas";
    const string Down = "Handle_down", Idle = "Handle_idle", Up = "Handle_up";
    const float TapSeconds = 0.9f;

    public SceneNode pointing = null!;
    public Image finger = null!;
    public SceneNode arrow = null!;
    public Animator handleMoveObjAni = null!;

    QTutorialHand? _hand;
    List<TutorialHighlight> _targets = [];
    float _round;

    /// <summary>What is pointed at, or the stops of a drag in their order. Empty while no hand shows.</summary>
    public IReadOnlyList<TutorialHighlight> Targets => _targets;

    public bool IsDragging => handleMoveObjAni.Node.ActiveSelf;

    public static TutorialHand Build(SceneNode parent)
    {
        var node = parent.AddChild("Handle").Hidden();
        var hand = node.Add<TutorialHand>();

        hand.pointing = node.AddChild("Pointing");
        hand.pointing.Icon("fx_ring", 150, "Ripple");
        hand.finger = Fingertip(hand.pointing.AddChild("Tapping"));
        // The finger lands at 0.3 s, rests until 0.45 s and is back at (26, -34) by 0.9 s; the
        // ripple appears as it lands. TapReach repeats that offset for the choice of pose, so
        // change both together.
        var tap = new AnimationClip("tap", TapSeconds, loops: true)
            .Animate("Tapping", Channel.OffsetX, (0, 26), (0.3f, 0), (0.45f, 0), (TapSeconds, 26))
            .Animate("Tapping", Channel.OffsetY, (0, -34), (0.3f, 0), (0.45f, 0), (TapSeconds, -34))
            .Animate("Ripple", Channel.Scale, (0.3f, 0.2f), (TapSeconds, 1.2f))
            .Animate("Ripple", Channel.Alpha, (0.28f, 0), (0.32f, 1), (TapSeconds, 0));
        hand.pointing.Add(new ClipPlayer { Clips = [tap], PlaysOnEnable = true });

        hand.arrow = node.AddChild("arrow");
        hand.arrow.Picture("tutorial_arrow", name: "Picture").Node.At(0, 76);
        var bob = new AnimationClip("bob", TapSeconds, loops: true)
            .Animate("Picture", Channel.OffsetY, (0, 30), (TapSeconds / 2, 0), (TapSeconds, 30));
        hand.arrow.Add(new ClipPlayer { Clips = [bob], PlaysOnEnable = true });

        var moving = node.AddChild("HandleMoveObj");
        Fingertip(moving);
        var poses = new AnimatorController(Pose(Down, 0.85f), Pose(Idle, 0.9f), Pose(Up, 1.1f));
        hand.handleMoveObjAni = moving.Add(new Animator { Controller = poses });
        return hand;

        static AnimationClip Pose(string state, float scale) =>
            new AnimationClip(state, 0.1f).Animate("Finger", Channel.Scale, (0, scale));

        static Image Fingertip(SceneNode holder)
        {
            var image = holder.Picture("hand_point", name: "Finger");
            image.Node.Pivot = image.Sprite!.Pivot;
            return image;
        }
    }

    public void PointAt(QTutorialHand hand, TutorialHighlight target)
    {
        // When no sprite is found, the finger keeps the picture it had.
        if (AtlasManager.GetSprite(AtlasPath, hand.sprite) is { } sprite)
        {
            (finger.Sprite, finger.Node.Pivot) = (sprite, sprite.Pivot);
            finger.SetNativeSize();
        }
        Show(hand, [target], hand.sprite.Length > 0 ? pointing : arrow);
    }

    /// <summary>
    /// The list is kept, not copied: Follow removes vanished targets from it and Hide empties it.
    /// </summary>
    public void MoveOver(QTutorialHand hand, List<TutorialHighlight> targets) => Show(hand, targets, handleMoveObjAni.Node);

    public void Hide()
    {
        (_hand, _round) = (null, 0);
        _targets.Clear();
        Node.SetActive(false);
    }

    public void Follow()
    {
        if (_hand is not { } hand)
            return;
        // Vanished targets go first, so that the node's visibility hangs on the first one left;
        // with none left it hides.
        _targets.RemoveAll(static target => !target.Target.Exists());
        Node.SetActive(_targets is [{ IsShown: true }, ..]);
        if (_targets is not [{ Area: var first } lit, ..])
            return;
        if (IsDragging || arrow.ActiveSelf)
        {
            // The arrow stands on the middle of the target's top edge. Offsets count from the
            // screen's middle: at 1080 by 1920, the point (640, 1000) gives (100, 40) before the
            // shift.
            var point = IsDragging ? Travel(hand) : first.Center with { Y = first.YMax };
            Node.AnchoredPosition = point + hand.GetShift() - Screen.Size / 2;
            return;
        }
        TakePose(hand, lit);
    }

    /// <summary>
    /// Imitates a turn out of the screen's plane by scale: 0 degrees gives 1, 60 gives 0.5, and 180
    /// gives -1, a mirror image.
    /// </summary>
    static float Flatten(float degrees) => MathF.Cos(float.DegreesToRadians(degrees));

    /// <summary>
    /// Clearing _posedFor makes TakePose choose afresh, even for a target in the same place as the
    /// last.
    /// </summary>
    void Show(QTutorialHand hand, List<TutorialHighlight> targets, SceneNode look)
    {
        (_hand, _targets, _posedFor) = (hand, targets, null);
        foreach (var child in Node.Children)
            child.SetActive(child == look);
        (Node.LocalAngle, Node.LocalScale) = (hand.rotationZ, new Vector3(Flatten(hand.rotationY), Flatten(hand.rotationX), 1));
        Follow();
    }

    Vector2 Travel(QTutorialHand hand)
    {
        // At a speed of 0.5 a round lasts two seconds; past 1 it starts again from 0.
        if ((_round += Time.Delta * hand.handleMoveSpeed) > 1)
            _round = 0;
        // A single target has no leg to travel, so the hand stays on it in the Down pose.
        var (from, progress) = _targets.Count > 1 ? hand.GetLeg(_round, _targets.Count) : (0, 0);
        var state = progress <= 0 ? Down : progress >= 1 ? Up : Idle;
        if (handleMoveObjAni.State != state)
            handleMoveObjAni.Play(state);
        return Maths.Lerp(_targets[from].Area.Center, _targets[Math.Min(from + 1, _targets.Count - 1)].Area.Center, progress);
    }
}
