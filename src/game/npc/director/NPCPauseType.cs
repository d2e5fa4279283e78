/*
 * Two pause choices, told apart by hiding.
 */
namespace Qinghe.Npc;

public enum NPCPauseType
{
    /// <summary>
    /// Being zero, this is the default value.
    /// </summary>
    PAUSE_AND_HIDE = 0,
    ONLY_PAUSE = 1,
}
