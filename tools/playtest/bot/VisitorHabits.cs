/*
 * Deals with visitors who bring orders, tap games or a buying spree. An offer is taken by tapping
 * the visitor's bubble through TakeOffer, an order is then accepted in its window, and once
 * IsOrderDue holds, the order button and the same window lead to the reward.
 */
namespace Qinghe.Playtest;

static class VisitorHabits
{
    [Habit(Urgency.Window)]
    static bool AnswerOrderWindow(TestShop shop) => shop.ViewOrNull<OrderNPCDetailPanel>() is { } panel
        && (shop.TryTap(panel.AcceptBtn.Node) || (IsOrderDue(shop) && shop.TryTap(panel.GetRewardBtn.Node)));

    [Habit(Urgency.Reward)]
    static bool SeeToOrders(TestShop shop) => (IsOrderDue(shop) && shop.TryTap(shop.OrderButton.Node))
        || (shop.Visitor<OrderNPC>() is { } visitor && TakeOffer(shop, visitor, NPCOffer.TimedOrder));

    /// <summary>
    /// A caught goose is passed over, though its state still counts as a tap game.
    /// </summary>
    [Habit(Urgency.Reward, IsFlurry = true)]
    static bool PokeGooseOrBeggar(TestShop shop) =>
        shop.Director.SpecialVisitor?.npcSM.currentState is TapGameState game and not GoosePatrolState { IsCaught: true }
        && shop.TryTapBody(game.m_npc);

    /// <summary>
    /// His offer is taken first; during the spree the good he wants is tapped, but not while
    /// IsBuying is true.
    /// </summary>
    [Habit(Urgency.Reward)]
    static bool ServeRichMan(TestShop shop) => shop.Director.SpecialVisitor?.npcSM.currentState switch
    {
        RichManCheckOutState { IsBuying: false } spree => shop.TryTap(
            shop.Module<MerchandiseModule>().GetMerchandiseInst(spree.m_npc.NpcData<PurchaseNPCData>()!.ItemId)?.Node),
        EnterAndPatrolState patrol => TakeOffer(shop, patrol.m_npc, NPCOffer.Buy),
        _ => false,
    };

    static bool IsOrderDue(TestShop shop) => shop.Director.GetOrderInfo() is { CanGetReward: true };

    static bool TakeOffer(TestShop shop, NPCBase visitor, NPCOffer offer) =>
        shop.CanTakeOffer(visitor, offer) && shop.TryTap(TestShop.BubbleOf(visitor));
}
