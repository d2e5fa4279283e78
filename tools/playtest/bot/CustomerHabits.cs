namespace Qinghe.Playtest;

static class CustomerHabits
{
    /// <summary>Hands out what is wanted at the counter first, so that a stand is free for whoever is called next.</summary>
    [Habit(Urgency.Service)]
    static bool ServeCustomers(TestShop shop)
    {
        var customers = shop.Customers;
        return shop.TryTap(customers.Select(customer => WantedGood(shop, customer)).FirstOrDefault(shop.CanTap)
            ?? customers.Where(customer => shop.CanTakeOffer(customer)).Select(TestShop.BubbleOf).FirstOrDefault());
    }

    [Habit(Urgency.Service)]
    static bool CollectCash(TestShop shop) => shop.CashPiles.Exists(pile => !pile.data.IsCommemorative && shop.TryTap(pile));

    static SceneNode? WantedGood(TestShop shop, PurchaseNPC customer) =>
        customer.stateMachine!.currentState is PurchaseCheckOutState { IsServed: false }
        && TestShop.BubbleOf(customer).ActiveInHierarchy && !shop.Module<NPCModule>().IsPurchaseNPCAccelerating()
            ? shop.Module<MerchandiseModule>().GetMerchandiseInst(customer.Wish.ItemId)?.Node
            : null;
}
