namespace Qinghe.Npc;

/// <summary>Walks up to a stand, and waits there for a rich man to finish before asking for anything.</summary>
public sealed class PurchaseMoveToCounterState : MoveState
{
    /// <summary>From the last stand to the first spot of those who queue behind it.</summary>
    static readonly Vector2 QueueStart = new(0.95f, -1.7f);

    static readonly Vector2 QueueStep = new(1.9f, 0);

    bool _isSpreeOn;

    PurchaseNPC Customer => (PurchaseNPC)m_npc;

    public override void OnEnter(State previous, object?[] args)
    {
        _isSpreeOn = false;
        var stand = Director.GetPurchaseNPCPos(out var index, m_npc.m_data.scene);
        Customer.Wish.TargetCounterPosIndex = index;
        WalkTo(index == PurchaseNPCData.NoStand ? JoinQueue(stand.XY()) : stand.XY(), Param(CustomerParam.ApproachSpeed));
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

    // Each takes a spot of their own, or nobody could see who else is waiting and for what.
    Vector2 JoinQueue(Vector2 lastStand)
    {
        var taken = Director.GetNPCByType<PurchaseNPC>()
            .Where(other => other.m_data.scene == m_npc.m_data.scene && !other.IsLeavingScene())
            .Select(other => other.Wish.QueueSpot)
            .ToList();
        var spot = Enumerable.Range(0, taken.Count + 1).First(free => !taken.Contains(free));
        Customer.Wish.QueueSpot = spot;
        return lastStand + QueueStart + spot * QueueStep;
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
