/*
 * Stages customers, the shopkeeper and the assistant with chosen characters and wishes. Each shot
 * first owns goods up to some item and keeps ordinary customers out, so that only those it admits
 * itself fill the picture. The waits after that give figures time to walk in and bubbles time to
 * show.
 */
namespace Qinghe.Playtest;

static class CustomerShots
{
    [Shot]
    static void CustomersWaiting(TestShop shop)
    {
        shop.OwnGoodsUpTo(1004);
        shop.KeepCustomersOut();
        shop.FurnishFully();
        shop.CallToCounter(shop.Admit(character: 14, itemId: 1004));
        shop.CallToCounter(shop.Admit(character: 9, itemId: 1001, quantity: 2));
        shop.Admit(character: 12, itemId: 1002, orderId: 101002);
        var talker = shop.Admit(character: 17, itemId: 1003);
        // The talker's line goes up only after this wait, so it is half a second old at the end.
        shop.Wait(6);
        talker.UIRoot.ShowDialogue("丫头，今儿有新货没？");
        shop.Wait(0.5);
    }

    // A tap on the bubble of one at the counter: the tip that says to tap the glowing good rises clear of it.
    [Shot]
    static void TipBesideTheGlowingGood(TestShop shop)
    {
        shop.OwnGoodsUpTo(1019);
        shop.KeepCustomersOut();
        var customer = shop.Admit(character: 9, itemId: 1004);
        shop.CallToCounter(customer);
        shop.WaitUntil(() => shop.Good(1004).IsFlashing);
        shop.Tap(TestShop.BubbleOf(customer));
        shop.Wait(0.5);
    }

    /// <summary>
    /// The shop owns goods up to 1003 and the customer asks for 1004, so the wish is for one it
    /// does not have.
    /// </summary>
    [Shot]
    static void CustomerComplaining(TestShop shop)
    {
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        shop.CallToCounter(shop.Admit(character: 8, itemId: 1004));
        shop.Wait(0.5);
    }

    [Shot]
    static void ShopkeeperCarrying(TestShop shop)
    {
        // Stops one short of 1004, which makes the good stocked below a new one to carry in.
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        shop.Stock(1004);
        shop.WaitUntil(() => shop.ShopKeeper.CheckCurrentState(ShopKeeperNPC.NewMerchandiseState));
        shop.Wait(1.5);
    }

    [Shot]
    static void AssistantAtWork(TestShop shop)
    {
        shop.OwnGoodsUpTo(1015);
        shop.KeepCustomersOut();
        shop.Module<NPCModule>().BeginAutoSell();
        shop.Wait(3);
        shop.Admit(character: 4, itemId: 1007, orderId: 101002);
        shop.Wait(4.1);
    }

    [Shot]
    static void HeadBubbles(TestShop shop)
    {
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        // Gives characters 18 to 21 the orders 101001 to 101004, all wanting item 1001. ToList
        // admits the four here and now; a bare Select would let nobody in until it was read, and
        // the wait below would pass over an empty shop.
        var heads = Enumerable.Range(0, 4).Select(i => shop.Admit(character: 18 + i, itemId: 1001, orderId: 101001 + i)).ToList();
        shop.Wait(7);
        heads[0].UIRoot.ShowDialogue("厂里要十箱汽水，明儿一早就得送到！", nPCHeadType: UINPCHeadItem.NPCHeadType.Order);
        heads[1].UIRoot.ShowEllipsis(true);
        heads[1].UIRoot.uiNPCFx.ShowForceLeaveEffect();
        heads[2].UIRoot.ShowItem(heads[2].m_data, UINPCHeadItem.NPCHeadType.LocalTyrants, UINPCHeadItem.NPCHeadState.Wait);
        heads[2].UIRoot.ShowProgress();
        heads[2].UIRoot.SetProgress(0.6f);
        heads[3].UIRoot.CloseAllUI();
        heads[3].UIRoot.SetNPCName("林小燕");
        shop.ShopKeeper.UIRoot.ShowDialogue("来啦！", onButtonClick: () => { }, showExclamationMark: true);
        shop.Wait(0.5);
    }
}
