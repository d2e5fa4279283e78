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

    /// <summary>The legs of the way out still to walk, after the one being walked.</summary>
    readonly Queue<Vector2> _route = new();

    float _speedValue;

    /// <summary>
    /// Walks out to the exit. One who stands below the counter's line, in the row or on the floor, first steps up to it
    /// through the gap they stand in, and goes along it, behind those at the stands, then down past them to a way out
    /// between the buttons of the screen's right: so nobody who leaves passes in front of a face of those who wait, nor
    /// under a button.
    /// </summary>
    /// <param name="stop">A point to walk to first, to stand at while <see cref="StandsAtStop"/> holds.</param>
    protected void TurnToGo(Vector2 exit, float speedValue, BubbleLine line, Vector2? stop = null)
    {
        (Line, StateTime) = (line, 0);
        HeadUI.CloseAllUI();
        (_speedValue, _atStop, _leftStop) = (speedValue, false, stop is null);
        _route.Clear();
        if (stop is { } first)
            _route.Enqueue(first);
        Director.GetLeaveRoute(m_npc, stop ?? m_npc.FloorPosition, exit).ForEach(_route.Enqueue);
        // Behind the others from the first moment, also for one who stands a while before walking.
        m_npc.Node.LocalPosition = ParseNPCPos(m_npc.FloorPosition);
        WalkTo(_route.Dequeue(), speedValue);
        m_npc.OnNPCBeginLeaveScene();
    }

    // Drawn a little further back than the floor says, so as to pass behind those who stand on the same line, and never
    // in front of the row.
    protected override Vector3 ParseNPCPos(Vector2 pos)
    {
        var drawn = base.ParseNPCPos(pos);
        return drawn with { Z = Math.Max(drawn.Z + NPCModule.LeavingDepth, Director.LeavingDepthLimit) };
    }

    protected virtual void Walk() => base.OnUpdate();

    protected virtual void SayLine() => Line.Say(m_npc);

    /// <summary>Whether one who has reached the first stop of the way out stays there for now.</summary>
    protected virtual bool StandsAtStop => false;

    bool _atStop, _leftStop;

    /// <summary>Goes on from the first stop, once <see cref="StandsAtStop"/> no longer holds.</summary>
    protected void GoOnFromStop()
    {
        if (!_atStop)
            return;
        _atStop = false;
        OnReachDest();
    }

    protected override void OnReachDest()
    {
        if (StandsAtStop && !_atStop && !_leftStop)
        {
            (_atStop, _leftStop) = (true, true);
            PlayMoveAnim();
            return;
        }
        if (_route.TryDequeue(out var next))
        {
            WalkTo(next, _speedValue);
            return;
        }
        Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
    }
}
