namespace Qinghe.Npc;

/// <summary>小军, who comes in with his handheld game and looks for a rival.</summary>
public sealed class FallingBlocksNPC : NPCBase
{
    /// <summary>His tutorial waits for his bubble, so he must not lose patience meanwhile.</summary>
    public override void OnBeginNPCTutorial()
    {
        base.OnBeginNPCTutorial();
        SetInfinitePatrolTime();
    }

    protected override void InitNpcBehaviour()
    {
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<FallingBlocksPlayState>(NPCStateName.PlayFallingBlocks, NPCStateType.MiniGame);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<EEChatState>(NPCStateName.EEChat);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(NPCStateName.Patrol);
}
