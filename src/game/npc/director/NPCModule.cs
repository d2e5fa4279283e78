namespace Qinghe.Npc;

/// <summary>
/// The director: it decides who comes into the shops and when, and owns everyone who is there.
/// Each kind of visitor adds its own schedule as a further file of this class.
/// </summary>
public sealed partial class NPCModule : GameModuleBase
{
    /// <summary>The character of both the shopkeeper and the warehouse keeper.</summary>
    public const int SHOP_KEEPER_NPC_ID = 100;

    public const int ASSISTANT_NPC_ID = 1;
    public const int FIRST_ORDER_ID = 100001;

    /// <summary>A pause up to this long is taken for an advertisement, not for time away.</summary>
    const long ShortPauseSeconds = 300;

    bool m_bNPCModuleUnlock;
    long m_gamePauseTime;
    long _speechTickets;

    static MetaDataManager Tables => MetaDataManager.instance;

    public override void Init()
    {
        base.Init();
        InitBIInfo();
        InitPurchaseNPCInfo();
        InitAngryNPCInfo();
        InitChatNPCInfo();
        InitSpecialNPCInfo();
        InitOnlyChatNPCInfo();
        InitOrderNPCInfo();
        InitOutsideShopEnterAndLeavePoint();
    }

    public override void Inited()
    {
        Listeners.Add<string>(MessageName.MN_TUTORIAL_START, OnTutorialStart);
        Listeners.Add<string>(MessageName.MN_TUTORIAL_END, OnTutorialEnd);
        Listeners.Add<List<NPCBase>>(MessageName.MN_TUTORIAL_LockNPC, OnTutorialLockNPC);
        Listeners.Add<List<NPCBase>>(MessageName.MN_TUTORIAL_UnLockNPC, OnTutorialUnlockNPC);
        Listeners.Add<NPCBase>(MessageName.MN_ServePurchaseNPC, OnNPCServed);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!m_bNPCModuleUnlock)
        {
            m_bNPCModuleUnlock = IsUnlocked(SystemType.NORMAL_NPC);
            if (!m_bNPCModuleUnlock)
                CheckFirstOrderItemUnlock();
            return;
        }

        KeepWayOutInStep();
        HoldWalkersOnceClear();
        UpdateShopNPC(deltaTime);
        UpdateOutsideShopNPC(deltaTime);
        UpdateNPCOrder();
        UpdateLaterShop(_secondShop, deltaTime);
        UpdateLaterShop(_thirdShop, deltaTime);
        m_purchaseNPCAccelerateInfo.CheckAccelerateCanUse();
    }

    /// <summary>Numbers the speech bubbles in the order they open, so that the later of two that meet gives way.</summary>
    public long TakeSpeechTicket() => ++_speechTickets;

    public override void OnGamePause() => m_gamePauseTime = GameTimeUtil.GetUnixTime();

    public override void OnGameResumeImmediately()
    {
        if (m_gamePauseTime == 0)
            return;
        var length = GameTimeUtil.GetUnixTime() - m_gamePauseTime;
        m_gamePauseTime = 0;
        if (length <= ShortPauseSeconds)
            ExtendChatCooldown(length);
    }

    public override void OnDestroy()
    {
        DestroyFallingBlocksGame();
        foreach (var npc in m_npc.Values.ToList())
            npc.OrNull()?.Node.Destroy();
    }

    /// <summary>Starts a short exchange in bubbles with the shopkeeper. Gives its running id, or -1.</summary>
    public long ShowNPCBubbleDialog(NPCBase npc, int chatId, UINPCHeadItem.NPCHeadType headType) => ShopKeeper == null
        ? -1
        : Game.Module<DialogueModule>().OnChatStartShowDialogue([ShopKeeper.uid, npc.uid], chatId, nPCHeadType: headType);

    /// <summary>The state of a type in an order's routine, or -1.</summary>
    public int GetNPCStateIdByType(int orderId, int stateType)
    {
        if (!Tables.NPCOrder_Map.TryGetValue(orderId, out var order))
            return -1;
        if (!Tables.AIModel_Map.TryGetValue(order.AIModel, out var model))
            return -1;
        int[] states = [model.State1, model.State2, model.State3];
        return states.FirstOrDefault(id => id > 0 && Tables.State_Map.GetValueOrDefault(id)?.Type == stateType, -1);
    }

    public int GetFirstStateIDByType(int type) => Tables.State_Map.Values.FirstOrDefault(row => row.Type == type)?.Id ?? -1;

    static bool IsUnlocked(SystemType feature) => Game.Module<SystemUnlockModule>().IsSystemUnlock(feature);
}
