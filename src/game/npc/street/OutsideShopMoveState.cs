/*
 * Queues one or two straight legs on entry and walks them in turn, OnReachDest starting the next
 * as each ends. Once the queue is empty, a walker who still has a stand switches to Waiting. One
 * without is removed from the scene.
 */
namespace Qinghe.Npc;

/// <summary>
/// Along the street: to its far end, to a stand, or back from one. The argument says whether it starts at the stand.
/// </summary>
public sealed class OutsideShopMoveState : MoveState
{
    const float SHOW_BUBBLE_CHAT_TIME = 3;

    readonly Queue<Vector2> _route = [];
    float _untilLine;

    OutsideShopNPC Walker => (OutsideShopNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        var (here, isLeavingStand) = (m_npc.FloorPosition, (bool)args[0]!);
        _untilLine = isLeavingStand ? Never : SHOW_BUBBLE_CHAT_TIME;
        if (isLeavingStand)
        {
            // Slot 0 makes FoodStand null, so the test below picks the way out and the last leg
            // ends in removal, not another wait.
            Walker.Errand.decorationType = 0;
            _route.Enqueue(here = here with { Y = Director.GetOutsideShopRandomNPCBornPos().Y });
        }
        if (Walker.FoodStand?.NPCPosition.Position.XY() is { } place)
        {
            // Along X first, then to the stand: from (2, 1) to one at (6, 3), the legs end at (6,
            // 1) and (6, 3).
            _route.Enqueue(here with { X = place.X });
            _route.Enqueue(place);
        }
        else
        {
            _route.Enqueue(Director.GetOutsideShopNPCLeavePos(here));
        }
        WalkTo(_route.Dequeue());
    }

    public override void OnUpdate()
    {
        if (CountDown(ref _untilLine))
            Walker.Remark(m_npc.GetNPCConfig()?.Sence3WalkChat);
        base.OnUpdate();
    }

    public override void Release()
    {
        base.Release();
        Walker.FallSilent();
    }

    protected override void OnReachDest()
    {
        if (_route.TryDequeue(out var next))
            WalkTo(next);
        else if (Walker.FoodStand != null)
            npcSM.SwitchState(OutsideShopNPC.Waiting);
        else
            Director.RemoveNPC(m_npc, NPCRemoveReason.LeaveScene);
    }
}
