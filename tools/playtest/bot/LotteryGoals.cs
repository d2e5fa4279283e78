/*
 * Walks through the lottery's calendar by restarting the game at later dates: the opening of each
 * period, then the draw. In between, the bot's habits work on the cards.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Playtest;

static class LotteryGoals
{
    /// <summary>Enters a card of each period, and reads the winners. The clock moves on to the day of the draw.</summary>
    public static void GoThroughPeriods(Bot bot)
    {
        var shop = bot.Shop;
        bot.PlayUntil("the lottery is open", () => shop.Lottery.AreTasksRunning, minutes: 120);
        foreach (var period in Periods)
        {
            ComeBackAt(shop, shop.Lottery.Dates.OpeningOf(period));
            bot.PlayUntil($"the card of period {period} is in the draw", () => shop.OpenWindows.Count == 0
                && shop.Lottery.GetSelectMainData(period) is { getCard: true, lotterTaskState: LotterTaskState.GetAward });
        }

        ComeBackAt(shop, shop.Lottery.Dates.Draw);
        // This check does its own tapping, and counts the winners as read once their page is among
        // the opened URLs.
        bot.PlayUntil("the winners are read", () =>
        {
            if (shop.TryTap(shop.LotteryButton.Node))
            {
                shop.Wait(0.5);
                shop.TryTap(shop.View<LotterPanel>().mainTaskItem.btnUpLoadData.Node);
            }
            return shop.OpenedUrls.Contains(BundledPages.Winners);
        }, minutes: 5);
    }

    static void ComeBackAt(TestShop shop, DateTime date)
    {
        // A date already reached leaves nothing to skip, so there is no restart. With 48 hours to
        // go, the clock moves on by 57.
        var away = date - GameTimeUtil.GetCurrentDateTime();
        if (away > TimeSpan.Zero)
            shop.Restart(away + TimeSpan.FromHours(9));
    }
}
