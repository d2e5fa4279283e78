namespace Qinghe.Playtest;

// Calling customers to the counter and serving them.
public sealed partial class TestShop
{
    /// <summary>The customers of all three shops, from their first step in to their last step out.</summary>
    public List<PurchaseNPC> Customers => Module<NPCModule>().GetNPCByType<PurchaseNPC>();

    public ShopKeeperNPC ShopKeeper =>
        Module<NPCModule>().ShopKeeper ?? throw new PlaytestException("The shopkeeper is not in yet.");

    /// <summary>The bubble with an offer, a wish or "..." above a head.</summary>
    public static SceneNode BubbleOf(NPCBase npc) => npc.UIRoot.uiNPCHeadItem.bg.Node;

    /// <summary>Whether the NPC is waiting for a tap on the bubble that makes this offer, and a tap would reach it.</summary>
    public bool CanTakeOffer(NPCBase npc, NPCOffer offer = NPCOffer.Buy) =>
        npc.stateMachine?.currentState is EnterAndPatrolState { IsOfferShown: true } patrol
        && patrol.Offer == offer && CanTap(BubbleOf(npc));

    /// <summary>Taps the basket above a customer's head once it shows, and waits until they are at the counter.</summary>
    public void CallToCounter(NPCBase customer)
    {
        WaitUntil(() => CanTakeOffer(customer));
        Tap(BubbleOf(customer));
        WaitUntil(() => !customer.CheckCurrentState(NPCStateName.MoveToCounter));
    }

    /// <summary>Taps the good that a customer at the counter wants, and waits until the cash has landed.</summary>
    public void Serve(PurchaseNPC customer)
    {
        Tap(Good(customer.Wish.ItemId));
        WaitUntil(() => !customer.CheckCurrentState(NPCStateName.CheckOut), seconds: 10);
    }

    /// <summary>Serves whoever in the shop in view is ready first, and answers what they paid. The cash is left lying.</summary>
    public int ServeNextCustomer()
    {
        PurchaseNPC? Next() => Customers
            .Where(npc => npc.m_data.scene == SceneStrip.CurrentSceneType)
            .Where(npc => Module<MerchandiseModule>().IsItemBuy(npc.Wish.ItemId))
            .Where(npc => npc.stateMachine!.currentState is PurchaseCheckOutState { IsServed: false } || CanTakeOffer(npc))
            .MinBy(npc => npc.Wish.PlaceInLine);

        WaitUntil(() => Next() != null, seconds: 120, what: "a customer who can be served");
        var customer = Next()!;
        if (!customer.CheckCurrentState(NPCStateName.CheckOut))
            CallToCounter(customer);
        var earlier = CashPiles;
        Serve(customer);
        return CashPiles.Except(earlier).Sum(pile => pile.data.amount);
    }

    /// <summary>Set-up: empties the shops, and until the next restart lets nobody come unless admitted.</summary>
    public void KeepCustomersOut()
    {
        var director = Module<NPCModule>();
        director.OnTutorialLockNPC([]);
        director.ResumeAllNPC(SceneType.MainScene);
        Wait(0.1);
        foreach (var customer in Customers)
        {
            director.OnNPCBeginLeaveScene(customer);
            customer.Node.DestroyNow();
        }
    }

    /// <summary>Set-up: sends a customer into a shop, past the queue.</summary>
    /// <param name="character">A row of the character table.</param>
    /// <param name="itemId">The good that they want.</param>
    /// <param name="quantity">How many of it.</param>
    /// <param name="orderId">The visit, which decides the route and the patience.</param>
    /// <param name="scene">The shop.</param>
    public PurchaseNPC Admit(
        int character, int itemId, int quantity = 1, int orderId = 101001, SceneType scene = SceneType.MainScene)
    {
        var director = Module<NPCModule>();
        var data = new PurchaseNPCData
        {
            uid = GuidTools.GuidTo16String(),
            cfgId = character,
            orderCfgId = orderId,
            scene = scene,
            ItemId = itemId,
            ItemQuantity = quantity,
        };
        director.CreateNPC<PurchaseNPC>(data, null);
        WaitUntil(() => director.GetNPCByUID(data.uid) != null);
        return (PurchaseNPC)director.GetNPCByUID(data.uid)!;
    }
}
