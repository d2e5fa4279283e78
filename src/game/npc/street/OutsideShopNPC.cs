namespace Qinghe.Npc;

/// <summary>Someone who walks along the street, seen from farther off than in the shop.</summary>
public sealed class OutsideShopNPC : NPCBase
{
    public const string Walking = "OutsideShopMoveState";
    public const string Waiting = "OutsideShopWaitState";

    const float StreetScale = 0.57f;

    long? _line;

    public OutsideShopNPCData Errand => (OutsideShopNPCData)m_data;

    public RewardInTimeDecoration? FoodStand => Errand.waitDecoration as RewardInTimeDecoration;

    protected override MaskMode MaskInteraction => MaskMode.VisibleInside;

    /// <summary>Says one of these lines, unless someone on the street has only just spoken.</summary>
    public void Remark(int[]? lines)
    {
        var checker = BubbleChatChecker.Instance;
        if (!checker.CanOutsideShopNPCBubbleChat()
            || lines?.Where(checker.IsOutsideShopNPCChatIdCanUse).ToList() is not { Count: > 0 } fresh)
            return;
        var line = Rng.Pick(fresh);
        _line = Director.ShowNPCBubbleDialog(this, line, HeadType);
        checker.RecordOutsideShopNPCBubbleChat(line);
    }

    public void FallSilent()
    {
        if (_line is { } line && Game.Instance?.GetModule<DialogueModule>() is { } dialogues
            && dialogues.CheckDialogueAlive(line))
            dialogues.DestoryDialogue(line);
        _line = null;
    }

    protected override void InitNPC()
    {
        Node.LocalScale = new Vector3(StreetScale);
        // There is nothing to do with a passer-by, so taps go through to the furniture.
        foreach (var body in Node.GetAllInChildren<BoxCollider>())
            body.Enabled = false;
        // The words stay as large as in the shop.
        UIRoot.Node.LocalScale /= StreetScale;
    }

    protected override void InitNpcBehaviour()
    {
        AddState<OutsideShopMoveState>(Walking);
        AddState<OutsideShopWaitState>(Waiting);
        AddState<NPCPauseState>(NPCStateName.Pause);
    }

    protected override void BeginNpcBehaviour()
    {
        if (Errand.bCreateWithWaitingState && FoodStand is { } stand)
        {
            Node.Position = NPCModule.ParseNPCRealPos(stand.NPCPosition.Position.XY());
            npcSM.SwitchState(Waiting);
            return;
        }
        Node.Position = Director.GetOutsideShopRandomNPCBornPos();
        npcSM.SwitchState(Walking, false);
    }
}
