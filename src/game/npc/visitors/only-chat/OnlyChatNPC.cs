/*
 * Registers the states of a visitor who starts on patrol and may chat, pause or leave.
 * BeginNpcBehaviour switches by name, so the patrol state must be registered first.
 */
namespace Qinghe.Npc;

/// <summary>Strolls through the shop with a piece of gossip, and buys nothing.</summary>
public sealed class OnlyChatNPC : NPCBase
{
    protected override void InitNpcBehaviour()
    {
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<EEChatState>(NPCStateName.EEChat);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(NPCStateName.Patrol);
}

/// <summary>
/// Adds no fields; it gives NewVisit a concrete type to create.
/// </summary>
public sealed class OnlyChatNPCData : NPCDataBase;
