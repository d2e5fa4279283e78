namespace Qinghe.Npc;

/// <summary>Struts round the shop until it is bored, or is chased by quick taps until the net comes down.</summary>
public sealed class GooseNPC : NPCBase
{
    public const string Look = "goose";
    public const string PatrolState = "GoosePatrolState";
    public const string CaughtAnim = "touch";

    /// <summary>Roomier than the bird, which does not hold still to be tapped.</summary>
    static readonly Rect TapArea = new(-1.4f, -0.2f, 2.8f, 2.9f);

    public GooseNet gooseNet = null!;
    public SceneNode handle = null!;

    public static SceneNode Layout()
    {
        var node = NPCTemplates.Build(Look, figureName: "dae");
        node.Require<BoxCollider>().Area = TapArea;
        var goose = node.Add(new GooseNPC { gooseNet = GooseNet.Build(node), handle = TapHint.Build(node, height: 0.9f) });
        goose.gooseNet.SetGooseNPC(goose);
        return node;
    }

    /// <summary>Each of its gaits is drawn for its own pace.</summary>
    public override void AdjustWalkAnimSpeed(float speed) => SetAnimSpeed(1);

    public override bool IsLeavingScene() => base.IsLeavingScene() || npcSM.currentState is GoosePatrolState { IsLeaving: true };

    public override void PauseMove() => (npcSM.currentState as GoosePatrolState)?.PauseMove();

    public override void ResumeMove() => (npcSM.currentState as GoosePatrolState)?.ResumeMove();

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        Game.Module<AudioModule>().PlayNPCSpecialSound(cfgId);
    }

    protected override void InitNpcBehaviour()
    {
        AddState<GoosePatrolState>(PatrolState, NPCStateType.Goose);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<GooseLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        handle.SetActive(TapHint.Take(TutorialName.Goose, "GooseNPC_Handle", "TutorialGeeseParam"));
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(PatrolState);
}
