namespace Qinghe.Npc;

// Placeholder: nobody brings a timed order.
partial class NPCModule
{
    void InitOrderNPCInfo() { }

    /// <summary>Runs whenever the first shop's customer check is due, just before it.</summary>
    void CheckOrderNPC() { }

    void UpdateNPCOrder() { }
}
