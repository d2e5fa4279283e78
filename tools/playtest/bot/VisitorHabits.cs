namespace Qinghe.Playtest;

static class VisitorHabits
{
    [Habit(Urgency.Window)]
    static bool AnswerOrderWindow(TestShop shop) => shop.ViewOrNull<OrderNPCDetailPanel>() is { } panel
        && (shop.TryTap(panel.AcceptBtn.Node) || (IsOrderDue(shop) && shop.TryTap(panel.GetRewardBtn.Node)));

    [Habit(Urgency.Reward)]
    static bool SeeToOrders(TestShop shop) => (IsOrderDue(shop) && shop.TryTap(shop.OrderButton.Node))
        || (shop.Visitor<OrderNPC>() is { } visitor && TakeOffer(shop, visitor, NPCOffer.TimedOrder));

    [Habit(Urgency.Reward)]
    static bool SeeToSpecialVisitor(TestShop shop) => shop.Director.SpecialVisitor is { } visitor && visitor.npcSM.currentState switch
    {
        BeggarPatrolState or GoosePatrolState { IsCaught: false } => shop.TryTapBody(visitor),
        RichManCheckOutState { IsBuying: false } => shop.TryTap(
            shop.Module<MerchandiseModule>().GetMerchandiseInst(visitor.NpcData<PurchaseNPCData>()!.ItemId)?.Node),
        _ => TakeOffer(shop, visitor, NPCOffer.Buy),
    };

    static bool IsOrderDue(TestShop shop) => shop.Director.GetOrderInfo() is { CanGetReward: true };

    static bool TakeOffer(TestShop shop, NPCBase visitor, NPCOffer offer) =>
        shop.CanTakeOffer(visitor, offer) && shop.TryTap(TestShop.BubbleOf(visitor));
}
