/*
 * Builds the net as a hidden child of the goose and plays the catch through three timed clip
 * events. GoosePatrolState sets OnGooseBeginDragCb and then shows the node when the score is full.
 * The events pin the goose, release the feathers, and at last invoke that callback and send the
 * goose off. The patrol state must stay current until the last event, which otherwise does
 * nothing.
 */
namespace Qinghe.Npc;

/// <summary>The net on its long pole. Its clip's events pin the goose, pay the reward and haul the bird away.</summary>
public sealed class GooseNet : Component
{
    const float DragSpeed = 10;
    const float LandTime = 0.3f;
    const float DragTime = 1.5f;

    /// <summary>From the hoop to the hands on the pole, about which the net swings.</summary>
    static readonly Vector3 Grip = new(6.4f, 1.9f, 0);

    public SceneNode catchEffect = null!;
    public Animator m_anim = null!;

    GooseNPC m_goose = null!;

    public Action? OnGooseBeginDragCb { get; set; }

    /// <summary>
    /// Set by the first clip event and not cleared here; GoosePatrolState reads it to choose the
    /// pinned animation over a gait.
    /// </summary>
    public bool HasLanded { get; private set; }

    public static void Build(SceneNode goose)
    {
        var node = goose.AddChild("Net").Hidden();
        node.LocalPosition = new Vector3(0, 0, -1);
        var swing = node.AddChild("Swing");
        swing.LocalPosition = Grip;
        // The offset of minus Grip cancels the parent's, so the hoop rests at the net's origin
        // while rotation turns about the hands.
        swing.AddChild("Picture").Add(new SpriteRenderer { Sprite = Pictures.Get("goose_net") }).Node.LocalPosition = -Grip;

        var feathers = node.AddChild("Feathers").Hidden();
        feathers.LocalPosition = new Vector3(0, 1.4f, -1);
        feathers.Add(new ParticleEmitter
        {
            Effect = new ParticleEffect("fx_feather")
            {
                Burst = 14,
                Life = (0.9f, 1.4f),
                Speed = (380, 820),
                Size = (50, 84),
                Spin = (-200, 200),
                Drag = 3,
                Gravity = 260,
            },
        });

        // The clip outlasts DragTime by 0.1 seconds, so the drag event at 1.5 falls inside its
        // 1.6. The net swings from -62 degrees to level in 0.3 seconds, and the goose is pinned at
        // 0.25, just before it lands.
        var clip = new AnimationClip("catch", DragTime + 0.1f)
            .Animate("Swing", Channel.Angle, (0, -62), (LandTime, 0), (0.42f, -5), (0.54f, 0), (0.8f, -2), (0.95f, 0))
            .Animate("Swing/Picture", Channel.ScaleY, (LandTime, 1), (0.5f, 0.93f), (0.7f, 1.05f), (0.9f, 0.95f), (1.1f, 1))
            .Animate("Swing", Channel.OffsetX, (1.15f, 0), (1.4f, -0.3f), (DragTime, 0))
            .Event<GooseNet>(LandTime - 0.05f, net => net.OnGooseCatched())
            .Event<GooseNet>(LandTime, net => net.OnPlayEffect())
            .Event<GooseNet>(DragTime, net => net.OnBeginDrag());
        var animator = node.Add(new Animator { Controller = new AnimatorController(clip) });
        node.Add(new GooseNet { catchEffect = feathers, m_anim = animator });
    }

    public void SetGooseNPC(GooseNPC goose) => m_goose = goose;

    /// <summary>Stops the clip while the goose is paused, or its last event would replace the pause.</summary>
    public void Hold(bool held) => m_anim.Speed = held ? 0 : 1;

    public void OnGooseCatched()
    {
        // Raised before the goose is stopped, so a move animation chosen from here on is the
        // caught one.
        HasLanded = true;
        m_goose.Stand(GooseNPC.CaughtAnim);
        m_goose.PauseMove();
    }

    public void OnPlayEffect() => catchEffect.SetActive(true);

    public void OnBeginDrag()
    {
        if (!m_goose.CheckCurrentState(GooseNPC.PatrolState))
            return;
        // The callback pays from the goose's present position, so it runs before Leave starts
        // hauling the goose away.
        OnGooseBeginDragCb?.Invoke();
        m_goose.Leave(DragSpeed);
    }
}
