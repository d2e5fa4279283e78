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
        var spot = FreeFrontSpot(buyer);
        ((PurchaseNPCData)buyer.m_data).QueueSpot = spot;
        return Director.GetFrontRowSpot(spot);
    }

    /// <summary>
    /// A place to wait for one who has not been called yet: the spot in the front row that they have, or else a free one
    /// short of the buttons on the screen's right, or else a stand that nobody holds; none when all are taken.
    /// </summary>
    public static Vector2? TakeWaitingSpot(NPCBase buyer)
    {
        var wish = (PurchaseNPCData)buyer.m_data;
        var taken = OthersPlaces(buyer);
        int? place = wish.QueueSpot is { } held && held < NPCModule.FirstStandPlace && !taken.Contains(held) ? held : null;
        place ??= Enumerable.Range(0, taken.Count + 1).First(free => !taken.Contains(free)) is var row && Director.IsFrontRowSpotInView(row)
            ? row
            : FreeStand(wish.scene, taken);
        wish.QueueSpot = place;
        return place is { } found ? Director.GetWaitingPlace(found) : null;
    }

    // The stands are free only while nobody has been called to them, so the last of them is offered first.
    static int? FreeStand(SceneType scene, List<int?> taken)
    {
        for (var index = Director.StandCount - 1; index >= 0; index--)
        {
            if (!Director.IsStandHeld(index, scene) && !taken.Contains(NPCModule.FirstStandPlace + index))
                return NPCModule.FirstStandPlace + index;
        }
        return null;
    }

    static List<int?> OthersPlaces(NPCBase buyer) => Director.GetNPCByType<NPCBase>()
        .Where(other => other != buyer && other.m_data.scene == buyer.m_data.scene && !other.IsLeavingScene())
        .Select(other => other.NpcData<PurchaseNPCData>()?.QueueSpot)
        .ToList();

    static int FreeFrontSpot(NPCBase buyer)
    {
        var wish = (PurchaseNPCData)buyer.m_data;
        var taken = OthersPlaces(buyer);
        // A stand one waited at is no spot of the row: whoever finds the stands taken leaves it for the row.
        return wish.QueueSpot is { } held && held < NPCModule.FirstStandPlace && !taken.Contains(held)
            ? held
            : Enumerable.Range(0, taken.Count + 1).First(free => !taken.Contains(free));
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
