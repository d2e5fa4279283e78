namespace Qinghe.Npc;

/// <summary>Walks up to a stand, and waits there for a rich man to finish before asking for anything.</summary>
public sealed class PurchaseMoveToCounterState : MoveState
{
    bool _isSpreeOn;
    float _speed;

    /// <summary>The legs still to walk to the stand or spot, after the one being walked.</summary>
    readonly Queue<Vector2> _way = new();

    PurchaseNPC Customer => (PurchaseNPC)m_npc;

    /// <summary>
    /// Claims a stand, or else a spot of one's own in the row in front of them, so that everyone's wish can be seen.
    /// </summary>
    public static Vector2 TakePlace(NPCBase buyer)
    {
        var wish = (PurchaseNPCData)buyer.m_data;
        var stand = Director.GetPurchaseNPCPos(out var index, wish.scene).XY();
        wish.TargetCounterPosIndex = index;
        if (index == PurchaseNPCData.NoStand)
            return TakeFrontSpot(buyer);
        wish.QueueSpot = null;
        return stand;
    }

    /// <summary>
    /// Keeps the spot in the front row that the customer already has, or else takes the first that nobody else in the shop
    /// holds. The spots lie between the stands, so those who stand there hide nobody's face or wish.
    /// </summary>
    public static Vector2 TakeFrontSpot(NPCBase buyer)
    {
        return Director.GetWaitingPoint(buyer, Director.TakeRowSpot(buyer));
    }

    public override void OnEnter(State previous, object?[] args)
    {
        _isSpreeOn = false;
        _speed = Param(CustomerParam.ApproachSpeed);
        var left = m_npc.m_data.QueueSpot;
        var place = TakePlace(m_npc);
        // One called to a stand goes up through its own gap and along behind those at the stands, as those who walk in do:
        // straight across, it would pass in front of the faces in the row and at the stands.
        _way.Clear();
        var leaving = left;
        if (Customer.Wish.TargetCounterPosIndex is var stand && stand != PurchaseNPCData.NoStand)
        {
            // Whoever looks round at the stand makes way first, not to the place this one is only about to leave. One still
            // on its way to a place along the counter has not come to it: it is free for whoever makes way, who can go on
            // there ahead of this one rather than come back along the counter towards it.
            var cameToIt = previous is not MoveState { LeftWhileWalking: true } || !Director.IsOnTheLane(m_npc.FloorPosition);
            (m_npc.m_data.QueueSpot, left) = (cameToIt ? left : null, null);
            Director.MakeWayAt(stand, m_npc);
            m_npc.m_data.QueueSpot = left;
            Director.GetWayIn(m_npc.FloorPosition, place).ForEach(_way.Enqueue);
        }
        // Out of sight, one coming in is at the lane's height at once.
        if (Director.IsOutOfSightLeft(m_npc.FloorPosition) && _way.Count > 1 && _way.Peek().X == m_npc.FloorPosition.X)
            m_npc.Node.LocalPosition = NPCModule.ParseNPCRealPos(_way.Dequeue());
        // One who steps up out of its place keeps it until it is up on the lane, so that nobody is sent down the same gap.
        PlaceLeft = leaving is not null && _way.Count > 1 && MathF.Abs(_way.Peek().X - m_npc.FloorPosition.X) < 0.01f
            ? leaving : null;
        // One called while still stepping down a gap between the stands to the row would wait there for the others to
        // pass, up in front of the faces at the stands beside it: it steps on down to its place first, and waits there,
        // keeping the place until it is up on the lane again.
        if (_way.Count > 1 && leaving is < NPCModule.FirstStandPlace and var spot && previous is MoveState { LeftWhileWalking: true }
            && Director.IsInAGapBetweenTheStands(m_npc.FloorPosition))
        {
            var row = Director.GetWaitingPoint(m_npc, spot);
            _way.Clear();
            Director.GetWayIn(row, place).ForEach(_way.Enqueue);
            (_waitsOnArrival, PlaceLeft) = (true, spot);
            WalkTo(row, _speed);
            Listen(MessageName.MN_RichManBeginPurchase, () => _isSpreeOn = true);
            Listen(MessageName.MN_RichManFinishPurchase, OnSpreeFinish);
            return;
        }
        (_holdOff, _heldFor) = (_way.Count > 1 ? BookWay(place) : 0, 0);
        // One who finds the stands taken and queues in the row waits where it is while whoever leaves that spot for a
        // stand still stands on it; where somebody else comes to the stand it stands at, it cannot wait there, and the
        // one on the spot goes at once instead.
        if (_way.Count == 0 && Director.StandsWhereAnotherComes(m_npc))
            Director.HurryFrom(m_npc, place);
        else if (_way.Count == 0 && Director.UntilVacated(m_npc, place, Vector2.Distance(m_npc.FloorPosition, place) / Pace, StandsOffTheLane) is > 0 and var wait)
        {
            _way.Enqueue(place);
            _holdOff = wait;
        }
        if (_holdOff <= 0)
            WalkTo(_way.TryDequeue(out var first) ? first : place, _speed);
        else
            m_npc.Stand();
        Listen(MessageName.MN_RichManBeginPurchase, () => _isSpreeOn = true);
        Listen(MessageName.MN_RichManFinishPurchase, OnSpreeFinish);
    }

    float _holdOff;

    /// <summary>How long it has held off so far, since it was last booked onto the way.</summary>
    float _heldFor;

    /// <summary>
    /// Looks along the counter once more as its wait runs out, as one who leaves does: somebody may have set off towards
    /// its way meanwhile. It holds off a little longer then, up to the longest wait from where it stands in all.
    /// </summary>
    bool HoldsOffLonger()
    {
        // Only a way along the counter is booked; a step straight to a place waits for nobody but its holder.
        if (_way.Count < 2)
            return false;
        var longest = Director.LongestWaitFrom(m_npc.FloorPosition, NPCModule.LongestWayOutWait) - _heldFor;
        _holdOff = BookWay(_way.Last(), Math.Max(0, longest));
        return _holdOff > 0;
    }

    /// <summary>Set while it steps down to its place in the row before it books its way up to the stand.</summary>
    bool _waitsOnArrival;

    /// <summary>
    /// The waiting place that one called to a stand is still stepping up out of, through its gap, on the way to the lane
    /// behind the stands; null once it is up there, or where it did not wait in one.
    /// </summary>
    public int? PlaceLeft { get; private set; }

    public override float HoldingOff => _holdOff;

    public override void SetOffNow()
    {
        if (_holdOff <= 0 || _way.Count == 0)
            return;
        // Booked anew as it goes, so that those who set off after it are booked around it.
        BookWay(_way.Last(), longest: 0);
        _holdOff = 0;
        WalkTo(_way.Dequeue(), _speed);
    }

    float Pace => Math.Max(0.01f, m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * _speed);

    // Not onto the stand while somebody else still stands there, waiting to go on elsewhere.
    float BookWay(Vector2 place, float? longest = null)
    {
        var pace = m_npc.GetBaseWalkSpeed() * m_npc.GetSpeedFactor() * _speed;
        if (pace <= 0)
            return 0;
        var (from, legs) = (m_npc.FloorPosition, _way.ToArray());
        var seconds = legs.Select((point, leg) => Vector2.Distance(leg == 0 ? from : legs[leg - 1], point) / pace).ToArray();
        return Director.BookWayOut(m_npc, from, legs, seconds, longest ?? Director.LongestWaitFrom(from, NPCModule.LongestWayOutWait),
            NPCModule.WayInHeadRoom, longest == 0 ? 0 : Director.UntilVacated(m_npc, place, seconds.Sum(), StandsOffTheLane));
    }

    // Held off on the way along the counter, one would stand behind the faces at the stands.
    bool StandsOffTheLane => !Director.IsOnTheLane(m_npc.FloorPosition);

    public override void OnExit(State next)
    {
        base.OnExit(next);
        (_holdOff, _waitsOnArrival, PlaceLeft) = (0, false, null);
        Director.CancelWayOut(m_npc);
    }

    public override void OnUpdate()
    {
        if (_holdOff > 0)
        {
            if (IsMovePaused)
                return;
            _heldFor += Time.Delta;
            if ((_holdOff -= Time.Delta) <= 0 && !HoldsOffLonger() && _way.TryDequeue(out var first))
                WalkTo(first, _speed);
            return;
        }
        if (IsWalking)
            base.OnUpdate();
        else if (!_isSpreeOn)
            AskForItem();
    }

    protected override void OnReachDest()
    {
        if (_waitsOnArrival && _way.Count > 0)
        {
            (_waitsOnArrival, _heldFor) = (false, 0);
            if ((_holdOff = BookWay(_way.Last())) > 0)
            {
                m_npc.Stand();
                return;
            }
        }
        else if (PlaceLeft is not null)
        {
            PlaceLeft = null;
            Director.OfferPlaceLeft(m_npc.m_data.scene);
        }
        if (_way.TryDequeue(out var next))
        {
            WalkTo(next, _speed);
            return;
        }
        if (_isSpreeOn)
            PlayMoveAnim();
        else
            AskForItem();
    }

    protected override void PlayMoveAnim()
    {
        if (IsWalking)
            base.PlayMoveAnim();
        else
            m_npc.Stand();
    }

    // From under a pause, the next update after it takes the turn instead.
    void OnSpreeFinish()
    {
        _isSpreeOn = false;
        if (isCurrentState && !IsWalking)
            AskForItem();
    }

    void AskForItem()
    {
        var merchandise = Game.Module<MerchandiseModule>();
        if (!merchandise.IsItemBuy(Customer.Wish.ItemId))
            npcSM.SwitchState(NPCStateName.Angry);
        else if (merchandise.IsItemInShop(Customer.Wish.ItemId) || Customer.ChooseAnotherItem())
            npcSM.SwitchState(NPCStateName.CheckOut);
        else
            npcSM.SwitchState(NPCStateName.CommonLeave);
    }
}
