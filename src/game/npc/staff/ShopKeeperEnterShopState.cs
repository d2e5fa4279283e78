namespace Qinghe.Npc;

/// <summary>Her first walk into the shop, to the seat that is given as the target.</summary>
public sealed class ShopKeeperEnterShopState : MoveState
{
    protected override bool KeepsDepth => true;

    protected override void OnReachDest() => npcSM.SwitchState(ShopKeeperNPC.SeatState);
}
