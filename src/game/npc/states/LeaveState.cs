namespace Qinghe.Npc;

/// <summary>The walk to the exit, perhaps with a last word. It ends with the NPC's removal.</summary>
public abstract class LeaveState : MoveState
{
    protected BubbleLine Line { get; private set; } = new(0, Never);

    protected float StateTime { get; private set; }

    public override bool SetStateBubbleChat(int id) => Line.Offer(id);

    public override void OnUpdate()
    {
        Walk();
        StateTime += Time.Delta;
        if (Line.IsDue(StateTime))
            SayLine();
    }

    /// <summary>Where one walking out goes along the counter, after stepping up to it; null once on the way out.</summary>
    Vector2? _exit;

    float _speedValue;

    /// <summary>
    /// Walks out to the exit. One who stands below the counter's line, in the row or on the floor, first steps up to it
    /// through the gap they stand in, and goes out along it, behind those at the stands: so nobody who leaves passes in
    /// front of a face of those who wait.
    /// </summary>
    protected void TurnToGo(Vector2 exit, float speedValue, BubbleLine line)
    {
        (Line, StateTime) = (line, 0);
        HeadUI.CloseAllUI();
        (_exit, _speedValue) = (null, speedValue);
        var (step, end) = Director.GetLeaveRoute(m_npc.FloorPosition, exit);
        _exit = step is null ? null : end;
        // Behind the others from the first moment, also for one who stands a while before walking.
        m_npc.Node.LocalPosition = ParseNPCPos(m_npc.FloorPosition);
        WalkTo(step ?? end, speedValue);
        m_npc.OnNPCBeginLeaveScene();
    }

    // Drawn a little further back than the floor says, so as to pass behind those who stand on the same line.
    protected override Vector3 ParseNPCPos(Vector2 pos) => base.ParseNPCPos(pos) + new Vector3(0, 0, NPCModule.LeavingDepth);

    protected virtual void Walk() => base.OnUpdate();

    protected virtual void SayLine() => Line.Say(m_npc);

    protected override void OnReachDest()
    {
        if (_exit is { } exit)
        {
            _exit = null;
            WalkTo(exit, _speedValue);
            return;
        }
        Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
    }
}
