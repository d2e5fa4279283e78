/*
 * Restarts a day later, then hands six milestones to PlayUntilEach. Five are judged by the money
 * flow that the game reports, the call by its panel.
 */
namespace Qinghe.Playtest;

static class OutsideGoals
{
    /// <summary>With the street open: earns from its first furniture, from litter and from every attraction.</summary>
    public static void EarnOutside(Bot bot)
    {
        var shop = bot.Shop;
        // Today's airplanes may all have been read.
        shop.Restart(TimeSpan.FromDays(1));
        var hasAnsweredPhone = false;
        bot.PlayUntilEach(
            ("the book stall has paid", () => HasEarnedFrom($"候时家具 {TestShop.BookStall}")),
            ("the popcorn is sold", () => HasEarnedFrom($"爆米花机 {TestShop.PopcornMachine}")),
            ("the yams are sold", () => HasEarnedFrom($"候时家具 {TestShop.YamStand}")),
            ("litter is swept up", () => HasEarnedFrom("垃圾奖励")),
            ("an airplane is read", () => HasEarnedFrom("小飞机")),
            ("a caller has paid", HasCallEnded));

        // Matches the start of the reason and its parameter, joined by a space, so a source given
        // without a parameter matches any.
        bool HasEarnedFrom(string source) =>
            shop.Reported("quonda_game_moneyflow").Exists(flow => $"{flow["reason"]} {flow["reasonparam"]}".StartsWith(source));

        // True once the panel has been seen and is gone again. The flag lives outside, because it
        // must last from one check to the next.
        bool HasCallEnded()
        {
            var isOnThePhone = shop.ViewOrNull<PhonePanel>() != null;
            hasAnsweredPhone |= isOnThePhone;
            return hasAnsweredPhone && !isOnThePhone;
        }
    }
}
