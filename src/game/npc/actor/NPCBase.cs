namespace Qinghe.Npc;

/// <summary>Anyone who walks through a scene. A kind of NPC registers its states and picks the first; they do the rest.</summary>
public partial class NPCBase : StateMachineController
{
    static readonly Vector3 OutOfSight = new(10, 0, 0);

    public UINPC UIRoot = null!;

    bool _hasEnteredScene;

    /// <summary>Raised by a tap on the body.</summary>
    public event Action? onNPCClick;

    public NPCDataBase m_data { get; private set; } = null!;

    public NPCStateMachine npcSM { get; private set; } = null!;

    public string uid => m_data.uid;

    public int cfgId => m_data.cfgId;

    public int orderId => m_data.orderCfgId;

    /// <summary>The style of this NPC's offer and wish bubbles.</summary>
    public virtual UINPCHeadItem.NPCHeadType HeadType => UINPCHeadItem.NPCHeadType.Normal;

    /// <summary>Whether the assistant calls this NPC to the counter while she helps out.</summary>
    public virtual bool IsServedByAssistant => false;

    protected static NPCModule Director => Game.Module<NPCModule>();

    NPCState? CurrentState => stateMachine?.currentState as NPCState;

    /// <summary>Attaches the record, registers with the director and starts the behaviour.</summary>
    public void Init(NPCDataBase data)
    {
        if (!MetaDataManager.instance.NPCConfig_Map.ContainsKey(data.cfgId))
            return;
        m_data = data;
        InitBody();
        if (!UIRoot.Exists())
            UIRoot = Node.Find(UINPC.NodeName)!.Require<UINPC>();
        Director.RegisterNPC(this);

        stateMachine = npcSM = new NPCStateMachine(this);
        InitNPC();
        InitChatUIClip();
        InitNpcBehaviour();
        BeginNpcBehaviour();
    }

    public NPCDataBase NpcData() => m_data;

    public T? NpcData<T>() where T : NPCDataBase => m_data as T;

    public bool IsValid() => m_data != null;

    public NPCConfig? GetNPCConfig() => MetaDataManager.instance.NPCConfig_Map.GetValueOrDefault(cfgId);

    public NPCOrder? GetOrderConfig() => MetaDataManager.instance.NPCOrder_Map.GetValueOrDefault(orderId);

    /// <summary>This visit as the analytics reports want it, counted in one of the director's rounds.</summary>
    public NpcVisit Visit(int round) => new(GetOrderConfig(), cfgId, NpcData<PurchaseNPCData>()?.ItemId, round,
        m_data.biData.beginTime, m_data.biData.clickTime, m_data.biData.headClickTimes);

    public StateRow? GetNPCStateCfg() => CurrentState?.StateCfg;

    public bool CheckCurrentState(string name) => stateMachine?.currentState.name == name;

    public virtual bool IsLeavingScene() => CurrentState is LeaveState;

    public bool CanEEChatWithOther() => CurrentState?.CanNPCChatWithOther() ?? false;

    public void BeginEEChat(NPCBase target, int chatId, List<string> allNPC, Action? OnFinish, bool isMainNPC) =>
        npcSM.Push(NPCStateName.EEChat, target, chatId, allNPC, OnFinish, isMainNPC);

    /// <summary>Whether the order already decides what is said at that moment, so that no random line is wanted.</summary>
    public bool HasOrderSpecifiedBubbleChat(NPCBubbleChatType moment) => GetOrderConfig() is { } order && moment switch
    {
        NPCBubbleChatType.BUY_FINISH => order.Type == NPCOrderType.Angry || order.OverChat > 0,
        NPCBubbleChatType.ENTER => order.PreChat > 0,
        _ => false,
    };

    public bool SetStateBubbleChat(int dialogId) => CurrentState?.SetStateBubbleChat(dialogId) ?? false;

    public void SetInfinitePatrolTime() => (CurrentState as EnterAndPatrolState)?.SetStateAutoLeaveTime(NPCState.Never);

    /// <summary>Walks out through "ParamLeaveState", saying a line <paramref name="lineTime"/> seconds from now.</summary>
    public void Leave(float speed, int lineId = 0, float lineTime = NPCState.Never,
        NPCBubbleChatType lineType = NPCBubbleChatType.BUY_FINISH) =>
        npcSM.SwitchState(NPCStateName.ParamLeave, ExitPoint, speed, lineId, lineTime, lineType);

    public virtual void OnNPCBeginLeaveScene() => Messenger.Broadcast(MessageName.MN_NPCBeginLeaveScene, this);

    /// <summary>The patrol's bubble has just appeared.</summary>
    public virtual void OnOfferShown(NPCOffer offer) { }

    /// <summary>Nobody took the offer in time, and the NPC has turned to go.</summary>
    public virtual void OnPatrolTimedOut() { }

    public virtual void OnClick(Vector2 pos) => onNPCClick?.Invoke();

    public virtual void SetDebugInfoActive(bool bActive) { }

    protected virtual void InitNPC() { }

    /// <summary>Keeps speech bubbles out of the neighbouring scenes.</summary>
    protected virtual void InitChatUIClip()
    {
        var area = Game.Module<SceneModule>().GetSceneRect(m_data.scene);
        if (area.Width != 0 && area.Height != 0)
            UIRoot.uiNPCDialogue.SetClipRect(area);
    }

    /// <summary>Registers the states, one <see cref="AddState{T}"/> each.</summary>
    protected virtual void InitNpcBehaviour() { }

    /// <summary>Places the NPC and switches to its first state.</summary>
    protected virtual void BeginNpcBehaviour() { }

    /// <summary>Registers a state, with this NPC's row of one of the <see cref="NPCStateType"/>s if it needs one.</summary>
    protected void AddState<T>(string name, int? rowType = null) where T : NPCState, new() =>
        npcSM.RegisterState(name, new T(), rowType is { } type ? [RowId(type)] : []);

    protected override void OnCreated() => Node.Position = OutOfSight;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_hasEnteredScene || !IsNPCModelTotallyInShop())
            return;
        _hasEnteredScene = true;
        Messenger.Broadcast(MessageName.MN_NPCEnterScene, this);
    }

    protected override void OnDestroyed()
    {
        if (!IsValid() || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return;
        npcSM.OnNPCRemoved();
        director.UnRegisterNPC(this);
    }

    int RowId(int type) =>
        NPCStateType.IsPerModel(type) ? Director.GetNPCStateIdByType(orderId, type) : Director.GetFirstStateIDByType(type);
}
