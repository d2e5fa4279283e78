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
        else if (!IsMovePaused)
        {
            _stoodFor += Time.Delta;
            if (CountDown(ref _staggerLeft) && !StandsLonger())
                WalkTo(_route.Dequeue(), _speedValue);
        }
        StateTime += Time.Delta;
        if (Line.IsDue(StateTime))
            SayLine();
    }

    /// <summary>
    /// How long it still stands where it was, letting others who leave go out first, before it takes its first step out;
    /// nought once it walks. Whoever comes to that place meanwhile would stand on it, before or behind its face.
    /// </summary>
    public float StillStandingFor => _staggerLeft > 0 && !IsWalking ? _staggerLeft : 0;

    /// <summary>The legs of the way out still to walk, after the one being walked.</summary>
    readonly Queue<Vector2> _route = new();

    float _speedValue;

    /// <summary>How long one who leaves still stands where it is, to let others who leave go out first.</summary>
    float _staggerLeft;

    /// <summary>How long it has stood so far, letting others go first, since it was served or went on from a stop.</summary>
    float _stoodFor;

    /// <summary>
    /// Looks along the counter once more as its wait runs out: somebody may have set off towards it meanwhile, called to a
    /// stand while already walking along the counter, or turned round there, and would meet it head-on. It stands on a
    /// little longer then, up to the longest wait in all, booked anew as of now.
    /// </summary>
    bool StandsLonger()
    {
        var more = BookWayOut(_speedValue, NPCModule.LongestWayOutWait - _stoodFor);
        if (more <= 0)
            return false;
        _staggerLeft = more;
        return true;
    }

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
        // One who stands a while at a stop first is booked as it goes on from there.
        (_staggerLeft, _stoodFor) = (stop is null ? BookWayOut(speedValue) : 0, 0);
        // Behind the others from the first moment. One who only waits for others to go first, or stands a while where it
        // was served, stands as those who stay do, and those going pass behind it.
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
    float BookWayOut(float speedValue, float longest = NPCModule.LongestWayOutWait)
    {
        var legs = _route.ToArray();
        var pace = m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * speedValue;
        if (legs.Length == 0 || speedValue >= 0 && pace <= 0)
            return 0;
        var from = m_npc.FloorPosition;
        var seconds = legs.Select((point, leg) => speedValue < 0 ? -speedValue
            : Vector2.Distance(leg == 0 ? from : legs[leg - 1], point) / pace).ToArray();
        return Director.BookWayOut(m_npc, from, legs, seconds, Math.Max(0, longest), paced: speedValue >= 0);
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

    bool _atStop, _leftStop;

    /// <summary>
    /// Whether it is still on the way to the first stop of the way out, or stands there: one who stands where it was
    /// served keeps its stand meanwhile.
    /// </summary>
    public bool HoldsItsPlace => !_leftStop || _atStop;

    /// <summary>Goes on from the first stop, once <see cref="StandsAtStop"/> no longer holds.</summary>
    protected void GoOnFromStop()
    {
        if (!_atStop)
            return;
        _atStop = false;
        // The way on along the counter is booked as it is taken, so that those walking along it meanwhile pass first.
        _stoodFor = 0;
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
            // Standing, it is drawn as those who stay are, and those who walk out pass behind it.
            m_npc.Node.LocalPosition = NPCModule.ParseNPCRealPos(m_npc.FloorPosition);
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
