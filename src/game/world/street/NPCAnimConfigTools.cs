/*
 * Walks TargetNPC through MovePoints one WalkLeg at a time: Aim starts a leg from where the
 * character stands, OnUpdate advances it, and after the last point the walk returns to the first.
 */
namespace Qinghe.World;

/// <summary>For tuning a walk by eye: walks a character round a loop of points. The game itself never places one.</summary>
public sealed class NPCAnimConfigTools : Component
{
    public SceneNode TargetNPC = null!;
    public List<SceneNode> MovePoints = [];
    public float BaseSpeed = 1;

    WalkLeg? _leg;
    float _legSpeed;
    int _next;
    bool _paused;

    Animator Animator => TargetNPC.GetInChildren<Animator>()!;

    public void PauseAndResumeMove()
    {
        _paused = !_paused;
        Animator.Play(_paused ? NPCAnim.Idle : NPCAnim.Walk);
    }

    protected override void OnStart() => Animator.Play(NPCAnim.Walk);

    protected override void OnUpdate()
    {
        if (_paused || MovePoints.Count == 0)
            return;
        // A changed BaseSpeed needs a new leg, because a WalkLeg fixes its velocity and duration
        // when it is built.
        if (_leg == null || _legSpeed != BaseSpeed)
            _leg = Aim();
        // Without a positive speed a leg has no time to run and would report arrival at once,
        // throwing the character from point to point.
        if (BaseSpeed <= 0 || !_leg.Advance(TargetNPC, Time.Delta))
            return;
        TargetNPC.Position = NPCModule.ParseNPCRealPos(MovePoints[_next].Position.XY());
        _next = (_next + 1) % MovePoints.Count;
        _leg = Aim();
    }

    WalkLeg Aim()
    {
        var way = MovePoints[_next].Position.XY() - TargetNPC.Position.XY();
        Animator.Node.Require<SpriteRenderer>().FlipX = way.X < 0;
        _legSpeed = BaseSpeed;
        return new WalkLeg(way, BaseSpeed);
    }
}
