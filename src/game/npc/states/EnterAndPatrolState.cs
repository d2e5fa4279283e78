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
        // A customer keeps the place until called to a stand; anyone else leaves it for the counter or the door.
        if (m_npc is not PurchaseNPC)
            Wish.QueueSpot = null;
        if (next is not PurchaseCheckOutState)
            HeadUI.CloseAllUI();
    }

    public override void OnUpdate()
    {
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
            InitMoveParam((WaitsInFrontRow ? Director.TakeWaitingSpot(m_npc) : null) ?? new Vector2(x, y), speed);
        }
        PlayMoveAnim();
    }

    // One who waits at a free stand or on a stop moves into the row when a place there comes free, and one whose stand
    // somebody has been called to makes way.
    void MoveUpIntoTheRow()
    {
        if (!WaitsInFrontRow || Wish.QueueSpot is < NPCModule.FirstStandPlace || (_rowCheck -= Time.Delta) > 0)
            return;
        _rowCheck = RowCheckSeconds;
        var before = Wish.QueueSpot;
        var place = Director.TakeWaitingSpot(m_npc);
        if (Wish.QueueSpot == before && (before != null || place == null))
            return;
        InitMoveParam(place ?? _lastStop, _lastSpeed);
        PlayMoveAnim();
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
