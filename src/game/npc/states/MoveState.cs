namespace Qinghe.Npc;

/// <summary>
/// Walks in straight, timed legs. A leg's speed value multiplies the character's pace; a negative one is the leg's length
/// in seconds. Entered as it is, the state takes a target and a speed value.
/// </summary>
public class MoveState : NPCState
{
    float _secondsLeft;
    float _speedValue;

    /// <summary>Whether a leg is under way.</summary>
    public bool IsWalking { get; private set; }

    protected bool IsMovePaused { get; private set; }

    /// <summary>Whether a leg was still under way when the state was left: the walk was cut off wherever it had come to.</summary>
    public bool LeftWhileWalking { get; private set; }

    /// <summary>How long it still stands where it is, waiting for others to pass, before it sets off.</summary>
    public virtual float HoldingOff => 0;

    /// <summary>Sets off at once, if it stands waiting for others to pass.</summary>
    public virtual void SetOffNow()
    {
    }

    protected Vector2 Velocity { get; private set; }

    protected Vector2 Destination { get; private set; }

    /// <summary>Those who work behind the counter stay at their depth instead of taking the floor's.</summary>
    protected virtual bool KeepsDepth => false;

    public void PauseMove() => IsMovePaused = true;

    public void ResumeMove() => IsMovePaused = false;

    public override void OnEnter(State previous, object?[] args) => WalkTo((Vector2)args[0]!, Convert.ToSingle(args[1]));

    public override void OnExit(State next)
    {
        base.OnExit(next);
        LeftWhileWalking = IsWalking;
        (IsWalking, IsMovePaused) = (false, false);
        m_npc.onSpeedFactorChanged = null;
    }

    public override void OnPop(State previous)
    {
        m_npc.FaceTowards(Velocity.X);
        PlayMoveAnim();
    }

    public override void OnUpdate()
    {
        if (!IsWalking || IsMovePaused)
            return;
        m_npc.Node.LocalPosition = ParseNPCPos(m_npc.FloorPosition + Velocity * Math.Min(Time.Delta, _secondsLeft));
        _secondsLeft -= Time.Delta;
        if (_secondsLeft > 0)
            return;
        IsWalking = false;
        OnReachDest();
    }

    /// <summary>Starts a leg from where the NPC stands, and turns it that way.</summary>
    public virtual void InitMoveParam(Vector2 targetPos, float value)
    {
        var offset = targetPos - m_npc.FloorPosition;
        var isTimed = value < 0;
        var speed = isTimed ? offset.Length() / -value : m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * value;
        _secondsLeft = isTimed ? -value : speed > 0 ? offset.Length() / speed : 0;
        (Destination, Velocity, _speedValue, IsWalking) = (targetPos, offset.Normalized() * speed, value, true);
        m_npc.FaceTowards(offset.X);
        m_npc.onSpeedFactorChanged = isTimed ? null : OnSpeedFactorChanged;
    }

    /// <summary>Starts a leg together with its animation.</summary>
    protected void WalkTo(Vector2 target, float speedValue = 1)
    {
        InitMoveParam(target, speedValue);
        PlayMoveAnim();
    }

    protected virtual void OnReachDest() { }

    protected virtual Vector3 ParseNPCPos(Vector2 pos) =>
        KeepsDepth ? pos.WithZ(m_npc.Node.LocalPosition.Z) : NPCModule.ParseNPCRealPos(pos);

    /// <summary>Shows what the NPC is doing now: when a leg starts, changes pace, or goes on after a pause.</summary>
    protected virtual void PlayMoveAnim() => PlayWalk(NPCAnim.Walk);

    protected void PlayWalk(string animation)
    {
        m_npc.anim.Play(animation);
        m_npc.AdjustWalkAnimSpeed(Velocity.Length());
    }

    void OnSpeedFactorChanged(float oldFactor, float newFactor)
    {
        if (!IsWalking)
            return;
        InitMoveParam(Destination, _speedValue);
        if (isCurrentState && !IsMovePaused)
            PlayMoveAnim();
    }
}
