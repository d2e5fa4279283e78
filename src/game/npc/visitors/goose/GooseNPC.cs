namespace Qinghe.Npc;

/// <summary>Struts round the shop until it is bored, or is chased by quick taps until the net comes down.</summary>
public sealed class GooseNPC : NPCBase
{
    public const string Look = "goose";
    public const string PatrolState = "GoosePatrolState";
    public const string CaughtAnim = "touch";

    /// <summary>Roomier than the bird, which does not hold still to be tapped.</summary>
    static readonly Rect TapArea = new(-1.4f, -0.2f, 2.8f, 2.9f);

    public GooseNet gooseNet { get; private set; } = null!;

    public SceneNode handle { get; private set; } = null!;

    public static SceneNode Layout()
    {
        var node = NPCTemplates.Build(Look, figureName: "dae");
        node.Require<BoxCollider>().Area = TapArea;
        GooseNet.Build(node);
        TapHint.Build(node, height: 0.9f);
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

    protected override void InitNPC()
    {
        gooseNet = Node.GetInChildren<GooseNet>(includeInactive: true)!;
        gooseNet.SetGooseNPC(this);
        handle = TapHint.AddTutorialHandle(Node, TutorialName.Goose, "GooseNPC_Handle", "TutorialGeeseParam");
    }

    protected override void InitNpcBehaviour()
    {
        AddState<GoosePatrolState>(PatrolState, NPCStateType.Goose);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<GooseLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(PatrolState);
}
