/*
 * Plays the offer's dialogue, opens the order window and sends the customer away after it closes.
 * OnEnter starts the chat, and either its end or its failure to start leads to ShowOffer.
 * OnPanelClose then only sets _isAnswered, which the next OnUpdate acts on.
 */
namespace Qinghe.Npc;

/// <summary>Explains the order, shows its window, and leaves once that has closed.</summary>
public sealed class OrderAcceptState : NPCState
{
    long _chatInstId;
    UIWindow? _window;
    bool _isAnswered;

    OrderTerms Terms => new(StateCfg);

    public override void OnEnter(State previous, object?[] args)
    {
        (_window, _isAnswered) = (null, false);
        m_npc.Stand();
        UIPanelViewBase.OnPanelViewClose += OnPanelClose;
        ListenForChatEnd(OnChatEnd);
        _chatInstId = Game.Module<DialogueModule>()
            .OnChatCommon([NPCModule.SHOP_KEEPER_NPC_ID, m_npc.cfgId], Terms.Dialogue, CommonChatPanel.Key, UILayer.Normal);
        if (_chatInstId != DialogueModule.NotStarted)
            return;
        ADebug.LogE(name, "No dialogue [{0}] for the offer of npcOrder[{1}]", Terms.Dialogue, m_npc.orderId);
        ShowOffer();
    }

    // The window may close under a pause, which a switch at that moment would replace.
    public override void OnUpdate()
    {
        if (_isAnswered)
            m_npc.Leave(Terms.LeaveSpeed, m_npc.GetOrderConfig()?.OverChat ?? 0, Terms.FarewellTime);
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this state alive and still be
    /// called.
    /// </summary>
    public override void Release()
    {
        base.Release();
        UIPanelViewBase.OnPanelViewClose -= OnPanelClose;
    }

    void OnChatEnd(int dialogueId, List<string>? speakers, List<int> characters, long runningId)
    {
        // Other chats can end while this one runs, so the running id is compared.
        if (runningId == _chatInstId)
            ShowOffer();
    }

    void ShowOffer() => _window = OrderNPCDetailPanel.Offer(m_npc.orderId, StateID);

    /// <summary>
    /// The null test keeps a panel without a window from matching before the offer is shown.
    /// </summary>
    void OnPanelClose(UIPanelViewBase panel) => _isAnswered |= _window != null && panel.uiWindow == _window;
}
