namespace Qinghe.Npc;

/// <summary>Back to her seat. It takes the seat, a speed value and the <see cref="CarryRoute"/> that she came by.</summary>
public sealed class ShopKeeperMoveToSeatState : MoveState
{
    bool _isGoingRound;

    protected override bool KeepsDepth => true;

    public override void OnEnter(State previous, object?[] args)
    {
        _isGoingRound = (CarryRoute)args[2]! == CarryRoute.AcrossFloor;
        if (_isGoingRound)
            WalkTo(m_npc.FloorPosition with { X = ShopKeeperNPC.DoorX });
        else
            base.OnEnter(previous, args);
    }

    protected override void OnReachDest()
    {
        if (!_isGoingRound)
        {
            npcSM.SwitchState(ShopKeeperNPC.SeatState);
            return;
        }
        _isGoingRound = false;
        var seat = ((ShopKeeperNPC)m_npc).origPos;
        m_npc.Node.LocalPosition = seat with { X = ShopKeeperNPC.DoorX };
        WalkTo(seat.XY());
    }
}
