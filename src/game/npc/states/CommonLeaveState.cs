namespace Qinghe.Npc;

/// <summary>Walks out at the pace of its row, with the line that the order has for giving up.</summary>
public class CommonLeaveState : LeaveState
{
    const int SpeedParam = 1;
    const int LineTimeParam = 2;

    public override void OnEnter(State previous, object?[] args) => TurnToGo(
        m_npc.ExitPoint,
        Param(SpeedParam, otherwise: 1),
        new BubbleLine(m_npc.GetOrderConfig()?.QuitChat ?? 0, Param(LineTimeParam, otherwise: Never)));
}
