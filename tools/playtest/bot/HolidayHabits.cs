/*
 * Plays the holiday event a tap at a time, from reading hints and spending medals to converting
 * them at the end. Grown weeds lure the bot to the street, where it pulls them.
 */
namespace Qinghe.Playtest;

static class HolidayHabits
{
    [Habit(Urgency.Window)]
    static bool ReadHolidayHints(TestShop shop) => shop.TryTap(shop.ViewOrNull<LaborDayPanel>()?.tutorialPanelInline.maskPanel)
        || shop.TryTap(shop.ViewOrNull<LaborDayGrassPanel>()?.hint.maskPanel);

    /// <summary>
    /// Placing goes before the next purchase, and still works when the event no longer runs, while
    /// buying does not.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool SpendMedals(TestShop shop) => shop.ViewOrNull<LaborDayPanel>() is { } exchange
        && (shop.TryTapIn<LaborDecoationGetPanel>("Place")
            || (shop.Holiday.IsRunning && shop.TryTap(exchange.special_List.Find(slot => shop.Holiday.CanBuy(slot.id))?.Node)));

    /// <summary>
    /// A reward on show is taken or placed first; a closed bag is tried only if neither button
    /// takes the tap.
    /// </summary>
    [Habit(Urgency.Window)]
    static bool PullBags(TestShop shop) => shop.ViewOrNull<LaborDayGrassPanel>() is { } draw
        && (shop.TryTap(draw.rewardView.takeButton) || shop.TryTap(draw.rewardView.placeButton)
            || (draw.CanPull && shop.TryTap(draw.cells.Find(bag => !bag.IsOpen)?.Node)));

    [Habit(Urgency.Window)]
    static bool ConvertMedals(TestShop shop) => shop.TryTapIn<LaborDayFinishPanel>("Collect");

    [Habit(Urgency.Reward)]
    static bool VisitExchange(TestShop shop) =>
        shop.Holiday.IsRunning && shop.Holiday.CheckCanShowRedDotMedalEnough() && shop.TryTap(shop.HolidayButton);

    [Lure(SceneType.SideScene)]
    static bool WeedsHaveGrown(TestShop shop) => shop.SceneStrip.IsSceneUnlock(SceneType.SideScene) && WeedHint.WeedsWait;

    /// <summary>
    /// Any stops at the first weed that takes the tap, so a turn pulls one weed and then waits.
    /// </summary>
    [Habit(Urgency.Reward)]
    static bool PullWeeds(TestShop shop)
    {
        if (shop.SceneStrip.CurrentSceneType != SceneType.SideScene || !LaborDayGrassManager.Instance.CanGrassClick()
            || !shop.Weeds.Any(weed => shop.TryTap(weed.Node)))
            return false;
        shop.Wait(1.2);
        return true;
    }
}
