namespace Qinghe.Npc;

public sealed class AutoSellNPCData : NPCDataBase
{
    /// <summary>Off after a restart, when she is simply still there.</summary>
    public bool needMoveIntoShop;
}
