namespace Qinghe.Npc;

/// <summary>
/// Every visitor's first state: walks in along its row's points, says hello, and shows its offer until that is taken or
/// its patience runs out.
/// </summary>
public sealed partial class EnterAndPatrolState : MoveState
{
    const int GreetingTimeParam = 1;
    const int OfferParam = 2;
    const int LoopParam = 3;
    const int FirstPointParam = 4;
    const int MaxPoints = 10;
    const float StandingSpeedSquared = 0.01f;

    /// <summary>How often one who waits on a stop looks whether a place in the row has come free.</summary>
    const float RowCheckSeconds = 1;

    BubbleLine _greeting = new(0, Never);
    float _stateTime;
    float _autoExitTime = Never;
    int _nextStateId;
    int _pointIndex;
    int _pointCount;
    float _rowCheck;
    float _lastSpeed;
    Vector2 _lastStop;

    /// <summary>The legs still to walk on the way to the place or stop being walked to, after the one being walked.</summary>
    readonly Queue<Vector2> _wayIn = new();

    /// <summary>How long one about to walk along the counter still waits for others to pass, its time in the shop stopped.</summary>
    float _holdOff;

    public override float HoldingOff => _holdOff;

    /// <summary>How long it has held off so far, and for which place, while it waits to walk a way booked along the counter.</summary>
    float _heldFor;

    Vector2? _bookedFor;

    /// <summary>
    /// Looks along the counter once more as its wait runs out: somebody may have set off towards its way meanwhile, called
    /// to a stand while already walking along the counter, or turned round there. It holds off a little longer then, up
    /// to the longest wait from where it stands in all.
    /// </summary>
    bool HoldsOffLonger()
    {
        if (_bookedFor is not { } target || _wayIn.Count == 0)
            return false;
        var longest = Director.LongestWaitFrom(m_npc.FloorPosition, NPCModule.LongestWayInWait) - _heldFor;
        _holdOff = BookWayIn(_lastSpeed, target, Math.Max(0, longest));
        return _holdOff > 0;
    }

    /// <summary>Whether the NPC is walking, or waiting for others to pass before it walks.</summary>
    public bool IsOnTheWay => IsWalking || _holdOff > 0;

    public void SetStateAutoLeaveTime(float time) => _autoExitTime = time;

    public override bool CanNPCChatWithOther() =>
        _stateTime >= _greeting.StartTime && !_greeting.HasStarted && _stateTime <= OfferTime && !IsOfferShown;

    public override bool SetStateBubbleChat(int id) => !IsOfferShown && _greeting.Offer(id);

    public override void OnEnter(State previous, object?[] args)
    {
        var order = m_npc.GetOrderConfig();
        m_npc.Node.LocalPosition = m_npc.m_data.recoverData?.initPos ?? Director.GetRandomNPCBornPos(false);
        _greeting = new BubbleLine(order?.PreChat ?? 0, Param(GreetingTimeParam, otherwise: Never));
        (_stateTime, _pointIndex, _pointCount, _rowCheck) = (0, 0, CountPoints(), RowCheckSeconds);
        (_autoExitTime, _nextStateId) = Patience(order);
        WalkToPoint();
        PrepareOffer();
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        StopHearingBubble();
        _holdOff = 0;
        Director.CancelWayOut(m_npc);
        // A customer keeps the place until called to a stand; anyone else leaves it for the counter or the door.
        if (m_npc is not PurchaseNPC)
            Wish.QueueSpot = null;
        if (next is not PurchaseCheckOutState)
            HeadUI.CloseAllUI();
    }

    public override void OnUpdate()
    {
        if (_holdOff > 0 && !IsMovePaused)
        {
            _heldFor += Time.Delta;
            if ((_holdOff -= Time.Delta) <= 0 && !HoldsOffLonger() && _wayIn.TryDequeue(out var first))
            {
                InitMoveParam(first, _lastSpeed);
                PlayMoveAnim();
            }
        }
        if (_holdOff > 0)
            return;
        base.OnUpdate();
        if (IsMovePaused)
            return;
        _stateTime += Time.Delta;
        if (_autoExitTime > 0 && _stateTime >= _autoExitTime)
        {
            GiveUp();
            return;
        }
        if (_isSpreeOn)
            return;
        if (_stateTime >= OfferTime)
            TryShowOffer();
        MoveUpIntoTheRow();
        if (!IsOfferShown && _greeting.IsDue(_stateTime))
            _greetingRunningId = _greeting.Say(m_npc);
        UpdateAssistantsCall();
    }

    protected override void OnReachDest()
    {
        if (_wayIn.TryDequeue(out var next))
        {
            InitMoveParam(next, _lastSpeed);
            PlayMoveAnim();
            return;
        }
        if (++_pointIndex == _pointCount && Param(LoopParam) > 0)
            _pointIndex = 0;
        WalkToPoint();
    }

    protected override void PlayMoveAnim()
    {
        if (IsWalking && Velocity.LengthSquared() >= StandingSpeedSquared)
        {
            base.PlayMoveAnim();
            return;
        }
        m_npc.Stand();
        m_npc.FaceShopKeeper();
    }

    int CountPoints()
    {
        var count = MaxPoints;
        while (count > 0 && StateCfg?.Param(FirstPointParam + count - 1) is null or [])
            count--;
        return count;
    }

    void WalkToPoint()
    {
        // One who has a place in the row keeps it, and looks round from there.
        if (WaitsInFrontRow && Wish.QueueSpot != null)
        {
            PlayMoveAnim();
            return;
        }
        if (_pointIndex < _pointCount && StateCfg?.Param(FirstPointParam + _pointIndex) is [var x, var y, var speed, ..])
        {
            (_lastStop, _lastSpeed) = (new Vector2(x, y), speed);
            WalkIn((WaitsInFrontRow ? Director.TakeWaitingSpot(m_npc) : null) ?? new Vector2(x, y), speed);
        }
        PlayMoveAnim();
    }

    // One who waits at a free stand or on a stop moves into the row when a place there comes free, and one whose stand
    // somebody has been called to makes way.
    void MoveUpIntoTheRow()
    {
        if (!WaitsInFrontRow || Wish.QueueSpot is < NPCModule.FirstStandPlace || (_rowCheck -= Time.Delta) > 0)
            return;
        LookForAPlace();
    }

    /// <summary>
    /// Makes way at once for one just called to the stand this one waits at, so that the one called, setting off after it,
    /// can be booked around its way rather than meet it along the counter.
    /// </summary>
    public void MakeWay()
    {
        if (WaitsInFrontRow && Wish.QueueSpot is >= NPCModule.FirstStandPlace && !IsMovePaused)
            LookForAPlace();
    }

    /// <summary>Moves into a place of the row, or another better than where it waits, if one has come free.</summary>
    public void MoveIntoTheRow()
    {
        if (WaitsInFrontRow && Wish.QueueSpot is null or >= NPCModule.FirstStandPlace && !IsMovePaused && !_isSpreeOn)
            LookForAPlace();
    }

    /// <summary>
    /// Moves on from a spot of the row where it would stand before the face of one just called to the first stand, if
    /// there is a place that leaves that face in sight.
    /// </summary>
    public void MakeRoomAtTheFirstStand()
    {
        if (WaitsInFrontRow && Wish.QueueSpot is < NPCModule.FirstStandPlace && !IsMovePaused)
            LookForAPlace(firstStandComing: true);
    }

    void LookForAPlace(bool firstStandComing = false)
    {
        _rowCheck = RowCheckSeconds;
        var before = Wish.QueueSpot;
        var place = Director.TakeWaitingSpot(m_npc, firstStandComing);
        if (Wish.QueueSpot == before && (before != null || place == null))
            return;
        WalkIn(place ?? _lastStop, _lastSpeed);
        PlayMoveAnim();
    }

    // To a place or a stop along the way in, behind those at the stands; a leg given as a length of time is walked straight.
    // One who would come up beside somebody walking along the counter waits a moment first: out of sight, for one coming
    // in, and its time in the shop not yet begun.
    void WalkIn(Vector2 target, float speed)
    {
        _wayIn.Clear();
        if (speed >= 0)
            Director.GetWayIn(m_npc.FloorPosition, target).ForEach(_wayIn.Enqueue);
        // Out of sight, one coming in is at the lane's height at once.
        if (Director.IsOutOfSightLeft(m_npc.FloorPosition) && _wayIn.TryPeek(out var lane) && lane.X == m_npc.FloorPosition.X)
            m_npc.Node.LocalPosition = ParseNPCPos(_wayIn.Dequeue());
        Director.CancelWayOut(m_npc);
        var booked = _wayIn.Count > 1 || Director.IsOutOfSightLeft(m_npc.FloorPosition);
        (_holdOff, _heldFor, _bookedFor) = (booked ? BookWayIn(speed, target) : 0, 0, booked ? target : null);
        // Walking straight to a place, it waits where it is while somebody else still stands there, about to go elsewhere.
        var pace = m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * speed;
        if (!booked && WaitsInFrontRow && Wish.QueueSpot != null && pace > 0
            && Director.UntilVacated(m_npc, target, Vector2.Distance(m_npc.FloorPosition, target) / pace) is > 0 and var wait)
        {
            if (_wayIn.Count == 0)
                _wayIn.Enqueue(target);
            _holdOff = wait;
        }
        if (_holdOff <= 0)
            InitMoveParam(_wayIn.TryDequeue(out var first) ? first : target, speed);
    }

    // Not onto the place while somebody else still stands there, waiting to go on elsewhere.
    float BookWayIn(float speed, Vector2 target, float? longest = null)
    {
        var pace = m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * speed;
        if (pace <= 0 || _wayIn.Count == 0)
            return 0;
        var (from, legs) = (m_npc.FloorPosition, _wayIn.ToArray());
        var seconds = legs.Select((point, leg) => Vector2.Distance(leg == 0 ? from : legs[leg - 1], point) / pace).ToArray();
        var vacated = WaitsInFrontRow && Wish.QueueSpot != null ? Director.UntilVacated(m_npc, target, seconds.Sum()) : 0;
        // Looking again, it waits for the one still at the place only as long as it has left to wait: that one may be
        // held still, its own wait stopped, and would keep it standing for ever.
        if (longest is { } left)
            vacated = Math.Min(vacated, left);
        return Director.BookWayOut(m_npc, from, legs, seconds, longest ?? Director.LongestWaitFrom(from, NPCModule.LongestWayInWait),
            NPCModule.WayInHeadRoom, vacated);
    }

    NPCDataBase Wish => m_npc.m_data;

    // Whoever looks round waits in the row in front of the stands, between those who stand there, as those who find the
    // stands taken do, rather than on the stops of the route, which lie straight in front of the stands, where the basket
    // would hide the face of whoever is being served, and on the row's own spots. Only when every place is taken do
    // they take the stops. A companion keeps to the leader's side instead.
    bool WaitsInFrontRow => m_npc is not ChatNPC { Group.IsLeader: false };

    (float Seconds, int NextStateId) Patience(NPCOrder? order)
    {
        if (StateID == 0 || MetaDataManager.instance.AIModel_Map.GetValueOrDefault(order?.AIModel ?? 0) is not { } model)
            return (Never, 0);
        if (StateID == model.State3)
            return (model.Time3, 0);
        if (StateID == model.State2)
            return (model.Time2, model.State3);
        return StateID == model.State1 ? (model.Time1, model.State2) : (Never, 0);
    }

    void GiveUp()
    {
        if (!LeaveByModel())
            LeaveAnyhow();
        m_npc.OnPatrolTimedOut();
    }

    bool LeaveByModel() =>
        MetaDataManager.instance.State_Map.GetValueOrDefault(_nextStateId) is { Type: NPCStateType.Leave } row
        && npcSM.SwitchState(row.Id, m_npc.ExitPoint, row.Param(1)![0], m_npc.GetOrderConfig()!.QuitChat, row.Param(2)![0]);

    void LeaveAnyhow()
    {
        if (npcSM.State(NPCStateName.CommonLeave) != null)
            npcSM.SwitchState(NPCStateName.CommonLeave);
        else
            m_npc.Leave(speed: 1);
    }
}
