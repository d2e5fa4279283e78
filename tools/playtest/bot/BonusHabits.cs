namespace Qinghe.Playtest;

static class BonusHabits
{
    [Habit(Urgency.Window)]
    static bool TakeFreeDoubleCash(TestShop shop) => TapIfThere(shop, shop.ViewOrNull<DoubleCashPanel>()?.freeBtn);

    [Habit(Urgency.Window)]
    static bool CashCommemorativeCoin(TestShop shop) =>
        TapIfThere(shop, shop.ViewOrNull<CommemorativePanel>()?.Node.Find("Frame/Body/Choices/Plain/PlainButton"));

    [Habit(Urgency.Reward)]
    static bool PickUpCommemorativeCoin(TestShop shop)
    {
        if (shop.CashPiles.Find(pile => pile.data.IsCommemorative) is not { } coin || shop.ReachCash(coin) is not { } point)
            return false;
        shop.Tap(point);
        return true;
    }

    static bool TapIfThere(TestShop shop, SceneNode? button)
    {
        if (!shop.CanTap(button))
            return false;
        shop.TapAndSettle(button!);
        return true;
    }
}
