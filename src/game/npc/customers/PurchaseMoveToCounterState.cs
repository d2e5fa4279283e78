namespace Qinghe.Npc;

/// <summary>Walks up to a stand, and waits there for a rich man to finish before asking for anything.</summary>
public sealed class PurchaseMoveToCounterState : MoveState
{
    bool _isSpreeOn;

    PurchaseNPC Customer => (PurchaseNPC)m_npc;

    /// <summary>
    /// Claims a stand, or else a spot of one's own in the row in front of them, so that everyone's wish can be seen.
    /// </summary>
    public static Vector2 TakePlace(NPCBase buyer)
    {
        var wish = (PurchaseNPCData)buyer.m_data;
        var stand = Director.GetPurchaseNPCPos(out var index, wish.scene).XY();
        wish.TargetCounterPosIndex = index;
        if (index == PurchaseNPCData.NoStand)
            return TakeFrontSpot(buyer);
        wish.QueueSpot = null;
        return stand;
    }

    /// <summary>
    /// Keeps the spot in the front row that the customer already has, or else takes the first that nobody else in the shop
    /// holds. The spots lie between the stands, so those who stand there hide nobody's face or wish.
    /// </summary>
    public static Vector2 TakeFrontSpot(NPCBase buyer)
    {
        return Director.GetWaitingPoint(buyer, Director.TakeRowSpot(buyer));
    }

    public override void OnEnter(State previous, object?[] args)
    {
        _isSpreeOn = false;
        WalkTo(TakePlace(m_npc), Param(CustomerParam.ApproachSpeed));
        Listen(MessageName.MN_RichManBeginPurchase, () => _isSpreeOn = true);
        Listen(MessageName.MN_RichManFinishPurchase, OnSpreeFinish);
    }

    public override void OnUpdate()
    {
        if (IsWalking)
            base.OnUpdate();
        else if (!_isSpreeOn)
            AskForItem();
    }

    protected override void OnReachDest()
    {
        if (_isSpreeOn)
            PlayMoveAnim();
        else
            AskForItem();
    }

    protected override void PlayMoveAnim()
    {
        if (IsWalking)
            base.PlayMoveAnim();
        else
            m_npc.Stand();
    }

    // From under a pause, the next update after it takes the turn instead.
    void OnSpreeFinish()
    {
        _isSpreeOn = false;
        if (isCurrentState && !IsWalking)
            AskForItem();
    }

    void AskForItem()
    {
        var merchandise = Game.Module<MerchandiseModule>();
        if (!merchandise.IsItemBuy(Customer.Wish.ItemId))
            npcSM.SwitchState(NPCStateName.Angry);
        else if (merchandise.IsItemInShop(Customer.Wish.ItemId) || Customer.ChooseAnotherItem())
            npcSM.SwitchState(NPCStateName.CheckOut);
        else
            npcSM.SwitchState(NPCStateName.CommonLeave);
    }
}
