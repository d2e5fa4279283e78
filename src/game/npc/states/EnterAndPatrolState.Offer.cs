/*
 * PrepareOffer resets the fields and subscribes to the messages as the state is entered; from
 * OfferTime on, OnUpdate calls TryShowOffer. A positive _greetingRunningId holds the offer back
 * until OnChatEnd or the time limit clears it. ShowBubble then hooks TakeOffer to the head bubble,
 * and a tap or the assistant's countdown switches to the state for that offer.
 */
namespace Qinghe.Npc;

// The bubble that asks to be tapped. It waits for the greeting to end, and hides during a rich man's spree.
public sealed partial class EnterAndPatrolState
{
    const string ChatAtlas = "ABAsset/UI/Atlas/ChatPanel.spriteatlas";
    const string OrderAtlas = "ABAsset/UI/Atlas/NPCOrder.spriteatlas";
    /// <summary>How long a greeting may take, its lines held out of sight for want of room or a clear face included.</summary>
    const float LongestGreeting = 10 + DialogueModuleData.MostHeldBack;

    long _greetingRunningId;
    float _waitedForGreeting;
    float _assistantsCallTimer = Never;
    bool _hasPlayedCallEffect;
    bool _isSpreeOn;

    public NPCOffer Offer => (NPCOffer)(int)Param(OfferParam, 1);

    public bool IsOfferShown { get; private set; }

    float OfferTime => Param(OfferParam);

    void PrepareOffer()
    {
        (IsOfferShown, _hasPlayedCallEffect) = (false, false);
        (_greetingRunningId, _waitedForGreeting, _assistantsCallTimer) = (0, 0, Never);
        // A spree may already be under way, and the messages tell only of later changes; the same
        // goes for auto-sell below, which needs the timer reset first.
        _isSpreeOn = Director.IsRichManPurchasing();
        OnAutoSellStateChange();
        Listen(MessageName.MN_RichManBeginPurchase, OnSpreeBegin);
        Listen(MessageName.MN_RichManFinishPurchase, OnSpreeFinish);
        Listen(MessageName.MN_AutoSellStateChange, OnAutoSellStateChange);
        ListenForChatEnd(OnChatEnd);
    }

    void TryShowOffer()
    {
        if (IsOfferShown || Offer == NPCOffer.None)
            return;
        // A greeting that did not start has the id -1, so it holds nothing back.
        if (_greetingRunningId > 0)
        {
            WaitForGreeting();
            return;
        }
        IsOfferShown = true;
        ShowBubble();
    }

    void WaitForGreeting()
    {
        // A dialogue window halts every bubble, but only the first shop's customers with them.
        if (Game.Module<DialogueModule>().IsPaused)
            return;
        _waitedForGreeting += Time.Delta;
        if (_waitedForGreeting <= LongestGreeting)
            return;
        // The end of the greeting was not heard in time. Clearing the id lets the next update show
        // the offer instead of waiting for ever.
        _greetingRunningId = 0;
        ADebug.LogE(NPCStateName.Patrol, "Chat auto finish2:npcOrder[{0}], dialog[{1}]", m_npc.orderId, _greeting.DialogueId);
    }

    void ShowBubble()
    {
        // This runs again after a spree; without unhooking first, TakeOffer would be subscribed
        // twice and one tap would call it twice.
        StopHearingBubble();
        switch (Offer)
        {
            case NPCOffer.Buy:
                ShowIcon(ChatAtlas, "ui_talk_buy_icon");
                break;
            case NPCOffer.MiniGame:
                ShowIcon(ChatAtlas, "ui_talk_game_icon");
                break;
            case NPCOffer.TimedOrder:
                ShowIcon(OrderAtlas, "ui_timeorder_icon");
                break;
            case NPCOffer.Chat:
                HeadUI.uiNPCHeadItem.onChatNPCSelectStart += TakeOffer;
                HeadUI.ShowEllipsis(true);
                break;
        }
        m_npc.OnOfferShown(Offer);
    }

    void ShowIcon(string atlas, string icon)
    {
        HeadUI.uiNPCHeadItem.onItemClick += TakeOffer;
        HeadUI.ShowIcon(atlas, icon, m_npc.HeadType);
    }

    void StopHearingBubble()
    {
        // Both are removed whatever the offer was, as removing a handler that is not there does
        // nothing.
        HeadUI.uiNPCHeadItem.onItemClick -= TakeOffer;
        HeadUI.uiNPCHeadItem.onChatNPCSelectStart -= TakeOffer;
    }

    // The bubble of a frozen NPC stays in view, but a switch from under the pause would replace the pause instead.
    void TakeOffer()
    {
        if (isCurrentState)
            npcSM.SwitchState(NPCModule.GetNPCGameStateName(Offer));
    }

    void UpdateAssistantsCall()
    {
        // The countdown runs only while the offer is shown, and OnUpdate returns before this call
        // during a spree, so it stands still then.
        if (!IsOfferShown || _assistantsCallTimer <= 0)
            return;
        if (!_hasPlayedCallEffect)
            HeadUI.uiNPCFx.PlayAutoClickEffect();
        _hasPlayedCallEffect = true;
        if (CountDown(ref _assistantsCallTimer))
            TakeOffer();
    }

    void OnAutoSellStateChange()
    {
        if (!m_npc.IsServedByAssistant || !Director.IsAutoSell())
            _assistantsCallTimer = Never;
        else if (_assistantsCallTimer < 0)
            _assistantsCallTimer = QConstTable.GetFloatConst("ShoppingCarCD");
    }

    void OnSpreeBegin()
    {
        _isSpreeOn = true;
        // IsOfferShown stays true while the bubble is hidden, which is how OnSpreeFinish knows to
        // bring it back.
        if (!IsOfferShown)
            return;
        HeadUI.CloseAllUI();
        StopHearingBubble();
    }

    void OnSpreeFinish()
    {
        _isSpreeOn = false;
        if (IsOfferShown)
            ShowBubble();
    }

    void OnChatEnd(int dialogueId, List<string>? speakers, List<int> characters, long runningId)
    {
        // Other dialogues end too, so only the greeting's own running id releases the offer.
        if (runningId == _greetingRunningId)
            _greetingRunningId = 0;
    }
}
