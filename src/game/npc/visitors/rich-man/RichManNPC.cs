/*
 * Sets up one visitor as a state machine: InitNpcBehaviour registers his states and
 * BeginNpcBehaviour starts him in Patrol. RichManMoveToCounterState leads on to CheckOut, and
 * being in that state is what IsPurchasing reports.
 */
namespace Qinghe.Npc;

/// <summary>Comes in like a customer, and then buys whatever he is handed for as long as his time lasts.</summary>
public sealed class RichManNPC : NPCBase
{
    public override UINPCHeadItem.NPCHeadType HeadType => UINPCHeadItem.NPCHeadType.LocalTyrants;

    public override bool IsServedByAssistant => true;

    /// <summary>
    /// A missing state machine or current state gives false, so this can be asked before the
    /// behaviour has begun.
    /// </summary>
    public bool IsPurchasing() => stateMachine?.currentState is RichManCheckOutState;

    public override void OnPatrolTimedOut() => Director.ReportSpecialVisit(this, finished: false, reward: 0);

    protected override void InitNpcBehaviour()
    {
        // States are switched to by these names: BeginNpcBehaviour needs Patrol, and
        // RichManMoveToCounterState needs CheckOut.
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<RichManMoveToCounterState>(NPCStateName.MoveToCounter, NPCStateType.RichMan);
        AddState<RichManCheckOutState>(NPCStateName.CheckOut, NPCStateType.RichMan);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<EEChatState>(NPCStateName.EEChat);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(NPCStateName.Patrol);
}
