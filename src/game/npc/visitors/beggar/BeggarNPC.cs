namespace Qinghe.Npc;

/// <summary>Rattles his clappers round the shop, and keeps customers away, until he has had enough applause.</summary>
public sealed class BeggarNPC : NPCBase
{
    public const string Look = "lao_guai";
    public const string PatrolState = "BeggarPatrolState";

    /// <summary>Customers within this many units of him lose their patience.</summary>
    public const float AffectRadius = 1.5f;

    public SceneNode handle { get; private set; } = null!;

    public static SceneNode Layout()
    {
        var node = NPCTemplates.Build(Look);
        TapHint.Build(node, height: 1.3f);
        return node;
    }

    public override void OnNPCBeginLeaveScene()
    {
        base.OnNPCBeginLeaveScene();
        handle.SetActive(false);
    }

    protected override void InitNpcBehaviour()
    {
        AddState<BeggarPatrolState>(PatrolState, NPCStateType.Beggar);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        handle = TapHint.AddTutorialHandle(Node, TutorialName.Beggar, "BeggarNPC_Handle", "TutorialBeggarParam");
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(PatrolState);
}
