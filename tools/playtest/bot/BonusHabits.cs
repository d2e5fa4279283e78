/*
 * Lets the bot take free bonuses; it finds these methods by their Habit attribute.
 */
namespace Qinghe.Playtest;

static class BonusHabits
{
    [Habit(Urgency.Window)]
    static bool TakeFreeDoubleCash(TestShop shop) => shop.TryTapButton(DoubleCashPanel.Key, "FreeButton");

    [Habit(Urgency.Window)]
    static bool CashCommemorativeCoin(TestShop shop) => shop.TryTapButton(CommemorativePanel.Key, "PlainButton");

    /// <summary>
    /// Exists stops at the first commemorative pile that takes the tap.
    /// </summary>
    [Habit(Urgency.Reward)]
    static bool PickUpCommemorativeCoin(TestShop shop) =>
        shop.CashPiles.Exists(pile => pile.data.IsCommemorative && shop.TryTap(pile));
}
