namespace Qinghe.Npc;

/// <summary>A customer waits, for as long as it takes, to be handed one good; then pays and goes.</summary>
public sealed class PurchaseCheckOutState : CounterState
{
    const int CustomerCash = 0;
    const float AcceleratedServingTime = 0.5f;
    const float WholesaleLineTime = 0.5f;

    float _autoServeTimer = Never;
    bool _isSpreeOn;

    /// <summary>What is left to do once a pause is lifted: a switch from under it would replace the pause instead.</summary>
    Action? _whenUncovered;

    public bool IsServed { get; private set; }

    /// <summary>Handed the good by an earlier tap than the one being answered, or by its helper: no longer waiting for it.</summary>
    public bool WasServedBefore => IsServed && _servedOnTap < Merchandise.GoodTaps;

    /// <summary>The tap on the goods answered when it was served; a later one is the next customer's turn.</summary>
    long _servedOnTap;

    protected override bool CanBeServed => !_isSpreeOn;

    PurchaseNPC Customer => (PurchaseNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        base.OnEnter(previous, args);
        (IsServed, _isSpreeOn, _autoServeTimer, _whenUncovered) = (false, Director.IsRichManPurchasing(), Never, null);
        Wish.biData.beginTime = GameTimeUtil.GetUnixTime();
        ShowWish();
        OnBoostChange();
        Listen(MessageName.MN_RichManBeginPurchase, OnSpreeBegin);
        Listen(MessageName.MN_RichManFinishPurchase, OnSpreeFinish);
        Listen<List<int>>(MessageName.MN_ItemMoveToWarehouse, _ => OnItemsMoved());
        Listen<bool>(MessageName.MN_PurchaseNPCAccelerateStateChange, _ => OnBoostChange());
        Listen(MessageName.MN_AutoSellStateChange, OnBoostChange);
    }

    public override void OnExit(State next)
    {
        base.OnExit(next);
        Wish.biData.clickTime = GameTimeUtil.GetUnixTime();
        Customer.ReportPurchase();
    }

    public override void OnUpdate()
    {
        if (_whenUncovered is { } held)
        {
            _whenUncovered = null;
            held();
        }
        else if (!_isSpreeOn && CountDown(ref _autoServeTimer))
        {
            Serve(byHand: false);
        }
    }

    public override void OnMerchandiseClick(int itemId, int standPosIndex)
    {
        var isAutomatic = _autoServeTimer >= 0 && Director.IsPurchaseNPCAccelerating();
        if (itemId == Wish.ItemId && IsFirstInLine(standPosIndex) && !isAutomatic && Serve(byHand: true))
            Director.TryShowAutoSellPanel();
    }

    bool IsFirstInLine(int stand) => stand == Wish.TargetCounterPosIndex
        && (stand != PurchaseNPCData.NoStand || Director.GetFirstCheckOutNPC(Wish.ItemId) == m_npc);

    bool Serve(bool byHand)
    {
        if (IsServed)
            return false;
        (IsServed, _servedOnTap) = (true, Merchandise.GoodTaps);
        AudioModule.Play(SoundId.Sale);
        Merchandise.PlayMerchandiseClickEffect(Wish.ItemId, !byHand);
        Messenger.Broadcast(MessageName.MN_PurchaseNPCItemClick, m_npc, Wish.ItemId);
        HandOver(Wish.ItemId, PayForItem);
        return true;
    }

    void PayForItem()
    {
        if (Merchandise.GetItemCfgByID(Wish.ItemId) is not { } item)
        {
            WhenCurrent(LeaveEmptyHanded);
            return;
        }

        // The piles fly together, and the customer counts once however many there are.
        for (var unitsLeft = Math.Max(Wish.ItemQuantity, 1); unitsLeft > 0; unitsLeft--)
        {
            Merchandise.RecordItemBuy(item.Id);
            Pay(item.Price, CustomerCash, unitsLeft == 1 ? OnCashLanded : null);
        }
    }

    void OnCashLanded()
    {
        if (!Customer.CameToComplain)
            Director.RecordServedPurchaseNPC(m_npc);
        WhenCurrent(MoveOn);
    }

    void MoveOn()
    {
        var (speed, farewell) = (Param(CustomerParam.LeaveSpeed), m_npc.GetOrderConfig()?.OverChat ?? 0);
        var warehouse = Game.Module<WareHouseModule>();
        if (Customer.CameToComplain)
            m_npc.Leave(speed);
        else if (Wish.ChatOrder?.MainChat > 0)
            npcSM.SwitchState(NPCStateName.WaitChat);
        else if (farewell <= 0 && warehouse.CanAcceptOrder())
            m_npc.Leave(speed, warehouse.GetRandomOrderNPCChatID(), WholesaleLineTime, NPCBubbleChatType.ADD_ORDER);
        else
            m_npc.Leave(speed, farewell, Param(CustomerParam.FarewellTime));
    }

    void LeaveEmptyHanded() => npcSM.SwitchState(NPCStateName.CommonLeave);

    /// <summary>Does nothing for a customer who has meanwhile been driven away.</summary>
    void WhenCurrent(Action step)
    {
        if (isCurrentState && m_npc.Exists())
            step();
        else
            _whenUncovered = step;
    }

    void OnSpreeBegin()
    {
        _isSpreeOn = true;
        HeadUI.CloseAllUI();
        WatchRacks();
    }

    void OnSpreeFinish()
    {
        _isSpreeOn = false;
        ShowWish();
    }

    void OnItemsMoved()
    {
        if (IsServed || Merchandise.IsItemInShop(Wish.ItemId))
            return;
        if (!Customer.ChooseAnotherItem())
            WhenCurrent(LeaveEmptyHanded);
        else if (!_isSpreeOn)
            ShowWish();
    }

    void OnBoostChange()
    {
        var isAccelerating = Director.IsPurchaseNPCAccelerating();
        if (!isAccelerating && !Director.IsAutoSell())
            _autoServeTimer = Never;
        else if (_autoServeTimer < 0)
            _autoServeTimer = isAccelerating ? AcceleratedServingTime : QConstTable.GetFloatConst("AutoClickCD");
    }
}
