/*
 * Gives her data a type of its own, adding nothing to NPCDataBase.
 */
namespace Qinghe.Npc;

public sealed class ShopKeeperNPCData : NPCDataBase;
