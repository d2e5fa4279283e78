namespace Qinghe.Npc;

/// <summary>At her place behind the counter. A purchase that is waiting for her is told when she gets there.</summary>
public sealed class ShopKeeperSeatState : NPCState
{
    public override void OnEnter(State previous, object?[] args)
    {
        Settle();
        ((ShopKeeperNPC)m_npc).OnSeated();
    }

    public override void OnPop(State previous) => Settle();

    void Settle()
    {
        m_npc.Stand();
        m_npc.Direction = NPCDir.Left;
    }
}
