/*
 * Gives his data a type of its own, adding nothing to NPCDataBase.
 */
namespace Qinghe.Npc;

public sealed class WareHouseKeeperNPCData : NPCDataBase;
