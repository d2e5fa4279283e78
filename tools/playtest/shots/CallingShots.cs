/*
 * Stages the call bar, the leaflet window, the speed-up and the auto-sell window, each shot
 * leaving its scene on screen as it returns. OpenForBusiness supplies the goods and the queue that
 * the call bar and speed-up shots start from. AccelerateWindow is both a shot and a step: two
 * other shots go on from its open window, and BoostsClockSetBack goes on from Accelerating, so a
 * change to its taps or waits moves those pictures too.
 */
namespace Qinghe.Playtest;

static class CallingShots
{
    [Shot]
    static void CallBar(TestShop shop)
    {
        OpenForBusiness(shop);
        shop.Wait(8);
        shop.CallCustomer();
        for (var taps = 0; taps < 3; taps++)
            shop.Tap(shop.CallBar!.ForGuestBtn);
        shop.Tap(shop.CallBar!.waitingQueue.badge);
        shop.Wait(0.3);
    }

    [Shot]
    static void AttractWindow(TestShop shop) => OpenAttractWindow(shop, SceneType.MainScene);

    [Shot]
    static void AttractWindowSecondShop(TestShop shop) => OpenAttractWindow(shop, SceneType.MainScene_2);

    [Shot]
    static void AttractWindowThirdShop(TestShop shop) => OpenAttractWindow(shop, SceneType.MainScene_3);

    [Shot]
    static void AccelerateWindow(TestShop shop)
    {
        OpenForBusiness(shop);
        shop.Tap(shop.AccelerateButton!);
        shop.Wait(0.6);
    }

    // The free go used, the video for the next is closed before its end: the tip rises below the picture's line.
    [Shot]
    static void AccelerateVideoClosedEarly(TestShop shop)
    {
        // Written before the window is opened, so the panel finds the flag already set.
        SaveStore.SetBool("AccelerateNPCPanelStartBtn", true);
        AccelerateWindow(shop);
        shop.Tap("VideoButton");
        shop.SkipVideo();
        shop.Wait(0.5);
    }

    [Shot]
    static void Accelerating(TestShop shop)
    {
        AccelerateWindow(shop);
        shop.Tap("FreeButton");
        shop.Wait(12);
    }

    // Both boosts running when the clock goes a month back: their minutes run to five digits.
    [Shot]
    static void BoostsClockSetBack(TestShop shop)
    {
        Accelerating(shop);
        shop.OwnGoodsUpTo(1009);
        shop.TapMainButton(nameof(DoubleCashBtnItem));
        shop.Tap("FreeButton");
        shop.Wait(2);
        // Thirty days are 43,200 minutes, which gives the five digits. Restart also waits for the
        // shop to be up again, so the wait below runs wholly in the new session.
        shop.Restart(TimeSpan.FromDays(-30));
        shop.Wait(2);
    }

    [Shot]
    static void AutoSellWindow(TestShop shop)
    {
        QuondaCanvasUI.GetOrOpenPanelUIWindow(AutoSellPanel.Key);
        shop.Wait(0.6);
    }

    static void OpenForBusiness(TestShop shop)
    {
        shop.OwnGoodsUpTo(QConstTable.GetConst("SpeedupOpenItem"));
        shop.Director.AddNormalNPCQueueCount(8);
        shop.Wait(1);
    }

    static void OpenAttractWindow(TestShop shop, SceneType scene)
    {
        OpenForBusiness(shop);
        shop.JumpTo(scene);
        shop.SpendFreeInvites();
        shop.Tap(shop.CallBar!.LeafletsBtn);
        shop.Wait(0.6);
    }
}
