namespace Qinghe.Npc;

/// <summary>The walk to the exit, perhaps with a last word. It ends with the NPC's removal.</summary>
public abstract class LeaveState : MoveState
{
    protected BubbleLine Line { get; private set; } = new(0, Never);

    protected float StateTime { get; private set; }

    public override bool SetStateBubbleChat(int id) => Line.Offer(id);

    public override void OnUpdate()
    {
        if (_staggerLeft <= 0)
            Walk();
        else if (CountDown(ref _staggerLeft))
            WalkTo(_route.Dequeue(), _speedValue);
        StateTime += Time.Delta;
        if (Line.IsDue(StateTime))
            SayLine();
    }

    /// <summary>The legs of the way out still to walk, after the one being walked.</summary>
    readonly Queue<Vector2> _route = new();

    float _speedValue;

    /// <summary>How long one who leaves still stands where it is, to let others who leave go out first.</summary>
    float _staggerLeft;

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
        // One who stands a while to offer an order is booked standing at its stop too, so that others walking along the
        // counter meanwhile wait for it rather than pass before its face.
        _staggerLeft = BookWayOut(speedValue);
        // Behind the others from the first moment, also for one who stands a while to offer an order. One who only waits
        // for others to go first stands where it stood, as those who stay do, and those going pass behind it.
        m_npc.Node.LocalPosition = _staggerLeft > 0 ? NPCModule.ParseNPCRealPos(m_npc.FloorPosition) : ParseNPCPos(m_npc.FloorPosition);
        if (_staggerLeft > 0)
            PlayMoveAnim();
        else
            WalkTo(_route.Dequeue(), speedValue);
        m_npc.OnNPCBeginLeaveScene();
    }

    /// <summary>
    /// Books the route with the director, as of setting off now, and answers how long to stand first so as to go out one
    /// after another with others who leave.
    /// </summary>
    float BookWayOut(float speedValue)
    {
        var legs = _route.ToList();
        var pace = m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * speedValue;
        if (legs.Count == 0 || speedValue >= 0 && pace <= 0)
            return 0;
        var from = m_npc.FloorPosition;
        var seconds = legs.Select((point, leg) => speedValue < 0 ? -speedValue
            : Vector2.Distance(leg == 0 ? from : legs[leg - 1], point) / pace).ToList();
        // Still to reach its stop, it is booked standing there for as long as it will.
        if (_leftStop)
            return Director.BookWayOut(m_npc, from, [.. legs], [.. seconds]);
        legs.Insert(1, legs[0]);
        seconds.Insert(1, StopSeconds);
        return Director.BookWayOut(m_npc, from, [.. legs], [.. seconds], standLeg: 1);
    }

    // Drawn a little further back than the floor says, so as to pass behind those who stand on the same line, and never
    // in front of the row.
    protected override Vector3 ParseNPCPos(Vector2 pos)
    {
        var drawn = base.ParseNPCPos(pos);
        return drawn with { Z = Math.Max(drawn.Z + NPCModule.LeavingDepth, Director.LeavingDepthLimit) };
    }

    protected virtual void Walk() => base.OnUpdate();

    protected override void PlayMoveAnim()
    {
        if (_staggerLeft > 0)
            m_npc.Stand();
        else
            base.PlayMoveAnim();
    }

    protected virtual void SayLine() => Line.Say(m_npc);

    /// <summary>Whether one who has reached the first stop of the way out stays there for now.</summary>
    protected virtual bool StandsAtStop => false;

    /// <summary>How long one stands at the first stop of the way out, once there.</summary>
    protected virtual float StopSeconds => 0;

    bool _atStop, _leftStop;

    /// <summary>Goes on from the first stop, once <see cref="StandsAtStop"/> no longer holds.</summary>
    protected void GoOnFromStop()
    {
        if (!_atStop)
            return;
        _atStop = false;
        // The way on along the counter is booked as it is taken, so that those walking along it meanwhile pass first.
        if (_route.Count > 0 && (_staggerLeft = BookWayOut(_speedValue)) > 0)
        {
            PlayMoveAnim();
            return;
        }
        OnReachDest();
    }

    protected override void OnReachDest()
    {
        if (StandsAtStop && !_atStop && !_leftStop)
        {
            (_atStop, _leftStop) = (true, true);
            // Standing, it is drawn in front of those who walk out behind it, however low they turn down past it, and
            // behind the next at the stand.
            var depth = NPCModule.ParseNPCRealPos(m_npc.FloorPosition).Z;
            m_npc.Node.LocalPosition = m_npc.FloorPosition.WithZ(Math.Min(depth + NPCModule.LeavingDepth / 10, Director.LeavingDepthLimit - NPCModule.LeavingDepth / 10));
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
