namespace Qinghe.Npc;

/// <summary>A customer: looks around until called to the counter, asks for one good, pays and goes.</summary>
public sealed class PurchaseNPC : NPCBase
{
    public float normalSpeedFactor = 1;
    public float accelerateSpeedFactor = 3;

    public PurchaseNPCData Wish => (PurchaseNPCData)m_data;

    /// <summary>Came for a good that the player had not stocked.</summary>
    public bool CameToComplain => GetOrderConfig()?.Type == NPCOrderType.Angry;

    public override bool IsServedByAssistant => true;

    public override float GetSpeedFactor() => Director.IsPurchaseNPCAccelerating() ? accelerateSpeedFactor : normalSpeedFactor;

    /// <summary>Settles for another good on the racks. False when the character likes none of them.</summary>
    public bool ChooseAnotherItem() => (Wish.ItemId = Director.CalPurchaseNPCTargetItemID(cfgId, m_data.scene)) > 0;

    /// <summary>Sends the customer out in a huff. False while a pause is in the way.</summary>
    public bool DriveOut(float speed)
    {
        if (CheckCurrentState(NPCStateName.Pause))
            return false;
        (npcSM.currentState as EEChatState)?.BreakOff();
        // A story that was not told waits for their next visit.
        if (!IsLeavingScene())
            m_data.ChatOrder = null;
        npcSM.SwitchState(NPCStateName.ForceLeave, ExitPoint, speed);
        return true;
    }

    public void ReportPurchase() => BIHelper.instance.PurchaseNPCReport(Visit(m_data.biData.curPurchaseRound));

    public void ReportComplaint() => BIHelper.instance.AngryNPCReport(Visit(m_data.biData.curAngryRound));

    public override void OnNPCBeginLeaveScene()
    {
        base.OnNPCBeginLeaveScene();
        Director.OnNPCBeginLeaveScene(this);
    }

    public override void OnPatrolTimedOut()
    {
        if (CameToComplain)
            ReportComplaint();
        else
            ReportPurchase();
    }

    public override void SetDebugInfoActive(bool bActive)
    {
        UIRoot.SetDebugInfoActive(bActive);
        if (bActive)
            UIRoot.SetDebugText(Wish.ToString());
    }

    protected override void InitNpcBehaviour()
    {
        AddState<EnterAndPatrolState>(NPCStateName.Patrol, NPCStateType.Patrol);
        AddState<PurchaseMoveToCounterState>(NPCStateName.MoveToCounter, NPCStateType.Customer);
        AddState<PurchaseCheckOutState>(NPCStateName.CheckOut, NPCStateType.Customer);
        AddState<PurchaseAngryState>(NPCStateName.Angry, NPCStateType.Customer);
        AddState<CommonLeaveState>(NPCStateName.CommonLeave, NPCStateType.Leave);
        AddState<ParamLeaveState>(NPCStateName.ParamLeave, NPCStateType.Leave);
        AddState<NPCPauseState>(NPCStateName.Pause);
        AddState<EEChatState>(NPCStateName.EEChat);
        AddState<CommonChatState>(NPCStateName.Chat, NPCStateType.Customer);
        AddState<WaitToChatState>(NPCStateName.WaitChat);
        AddState<ForceLeaveState>(NPCStateName.ForceLeave, NPCStateType.Leave);
    }

    protected override void BeginNpcBehaviour() => npcSM.SwitchState(NPCStateName.Patrol);

    // Heard for life rather than while enabled, so that a customer hidden by a pause comes back at the right pace.
    protected override void OnCreated()
    {
        base.OnCreated();
        Messenger.AddListener<bool>(MessageName.MN_PurchaseNPCAccelerateStateChange, OnAccelerateStateChange);
    }

    protected override void OnDestroyed()
    {
        Messenger.RemoveListener<bool>(MessageName.MN_PurchaseNPCAccelerateStateChange, OnAccelerateStateChange);
        base.OnDestroyed();
    }

    void OnAccelerateStateChange(bool started)
    {
        Director.ChangeWayOutPace(this, started ? normalSpeedFactor / accelerateSpeedFactor : accelerateSpeedFactor / normalSpeedFactor);
        if (started)
            onSpeedFactorChanged?.Invoke(normalSpeedFactor, accelerateSpeedFactor);
        else
            onSpeedFactorChanged?.Invoke(accelerateSpeedFactor, normalSpeedFactor);
    }
}
