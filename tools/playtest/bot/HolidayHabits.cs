namespace Qinghe.Playtest;

static class HolidayHabits
{
    [Habit(Urgency.Window)]
    static bool ReadHolidayHints(TestShop shop) => shop.TryTap(shop.ViewOrNull<LaborDayPanel>()?.tutorialPanelInline.maskPanel)
        || shop.TryTap(shop.ViewOrNull<LaborDayGrassPanel>()?.hint.maskPanel);

    [Habit(Urgency.Window)]
    static bool SpendMedals(TestShop shop)
    {
        if (shop.ViewOrNull<LaborDayPanel>() is not { } exchange)
            return false;
        shop.Wait(0.5);
        return shop.TryTap(shop.InBodyOf<LaborDecoationGetPanel>("Place") ?? (shop.Holiday.IsRunning
            ? exchange.special_List.Find(slot => shop.Holiday.CanBuy(slot.id))?.Node
            : null));
    }

    [Habit(Urgency.Window)]
    static bool PullBags(TestShop shop) => shop.ViewOrNull<LaborDayGrassPanel>() is { } draw
        && (shop.TryTap(draw.rewardView.takeButton) || shop.TryTap(draw.rewardView.placeButton)
            || (draw.CanPull && shop.TryTap(draw.cells.Find(bag => !bag.IsOpen)?.Node)));

    [Habit(Urgency.Window)]
    static bool ConvertMedals(TestShop shop) => shop.TryTap(shop.InBodyOf<LaborDayFinishPanel>("Collect"));

    [Habit(Urgency.Reward)]
    static bool VisitExchange(TestShop shop)
    {
        if (!shop.Holiday.IsRunning || !shop.Holiday.CheckCanShowRedDotMedalEnough() || !shop.CanTap(shop.HolidayButton))
            return false;
        shop.TapAndSettle(shop.HolidayButton);
        return true;
    }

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
