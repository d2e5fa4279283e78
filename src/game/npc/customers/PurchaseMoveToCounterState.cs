namespace Qinghe.Npc;

/// <summary>Walks up to a stand, and waits there for a rich man to finish before asking for anything.</summary>
public sealed class PurchaseMoveToCounterState : MoveState
{
    bool _isSpreeOn;

    PurchaseNPC Customer => (PurchaseNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        _isSpreeOn = false;
        var stand = Director.GetPurchaseNPCPos(out var index, m_npc.m_data.scene);
        Customer.Wish.TargetCounterPosIndex = index;
        WalkTo(stand.XY(), Param(CustomerParam.ApproachSpeed));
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
