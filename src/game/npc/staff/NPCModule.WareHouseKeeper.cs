namespace Qinghe.Npc;

// Placeholder: the warehouse has no keeper.
partial class NPCModule
{
    void InitWareHouseKeeper() { }
}
