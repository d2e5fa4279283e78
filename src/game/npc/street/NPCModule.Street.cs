namespace Qinghe.Npc;

// Placeholder: nobody walks along the street.
partial class NPCModule
{
    void InitOutsideShopEnterAndLeavePoint() { }

    void UpdateOutsideShopNPC(float deltaTime) { }
}
