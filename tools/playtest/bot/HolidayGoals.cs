/*
 * Takes the holiday from its start through a purchase, the street and a hidden decoration, then
 * restarts past the end of the draw and waits for the medals to convert.
 */
namespace Qinghe.Playtest;

static class HolidayGoals
{
    /// <summary>Moves the clock past the end of every event, so nothing can follow it.</summary>
    [Goal]
    public static void Holiday(Bot bot)
    {
        var shop = bot.Shop;
        bot.PlayUntil("the holiday has begun", () => shop.Holiday.IsRunning, minutes: 120);
        bot.PlayUntil("a holiday decoration is bought", () => shop.Holiday.specialUnlockCount > 0, minutes: 5);
        WarehouseGoals.OpenStreet(bot);
        bot.PlayUntil("a hidden decoration is dug up", () => shop.Holiday.hiddenUnlockCount > 0, minutes: 15);
        // The restart must not cut off a window or a reveal, so both have to be gone.
        bot.PlayUntil("the draw is over", () => shop.OpenWindows is [] && !shop.IsRevealing, minutes: 2);

        shop.Restart(TestShop.Until("EventDrawDate4_End"));
        bot.PlayUntil("the holiday is over", () => shop.Holiday.laborDayState == LaborDayModule.LaborDayState.End, minutes: 1);
        // The medal count in the name is read before the conversion is waited for.
        bot.PlayUntil($"{shop.Medals} medals are converted", () => !shop.Holiday.AwaitsConversion, minutes: 5);
    }
}
