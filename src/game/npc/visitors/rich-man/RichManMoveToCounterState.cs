/*
 * Walks the rich man to a place obtained from PurchaseMoveToCounterState, stamps the click time on
 * entry, and switches to CheckOut on arrival.
 */
namespace Qinghe.Npc;

public sealed class RichManMoveToCounterState : MoveState
{
    const int SpeedParam = 1;

    public override void OnEnter(State previous, object?[] args)
    {
        WalkTo(PurchaseMoveToCounterState.TakePlace(m_npc), Param(SpeedParam));
        m_npc.m_data.biData.clickTime = GameTimeUtil.GetUnixTime();
    }

    protected override void OnReachDest() => npcSM.SwitchState(NPCStateName.CheckOut);
}
