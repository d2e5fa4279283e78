/*
 * Initialises the keeper already placed in the warehouse scene, with the shopkeeper's character id
 * but a uid of her own, then shows her only if the warehouse is open.
 */
namespace Qinghe.Npc;

partial class NPCModule
{
    static void InitWareHouseKeeper()
    {
        var keeper = Game.Instance!.SceneRefObj.WareHouseKeeperRef;
        keeper.Init(new WareHouseKeeperNPCData
        {
            cfgId = SHOP_KEEPER_NPC_ID,
            uid = GuidTools.GuidTo16String(),
            scene = SceneType.WareHouse,
        });
        keeper.Node.SetActive(WareHouseModule.IsOpen);
    }
}
