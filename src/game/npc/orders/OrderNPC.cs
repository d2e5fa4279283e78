namespace Qinghe.Npc;

/// <summary>Comes to place a timed order, and leaves when it is accepted or nobody asks.</summary>
public sealed class OrderNPC : NPCBase
{
    protected override void InitNpcBehaviour()
    {
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<OrderAcceptState>(NPCStateName.OrderAccept, NPCStateType.OrderAccept);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<EEChatState>(NPCStateName.EEChat);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(NPCStateName.Patrol);
}

public sealed class OrderNPCData : NPCDataBase;
