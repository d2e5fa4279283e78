/*
 * Stages the street outside the shop: its stands, popcorn machine, litter and passers-by, and also
 * the airplane and the phone. SetUpStreet places the furniture, and a stand has to be placed
 * before Cook or a tap can use it. The popcorn shots grow from OutsidePopcornLever, each pulling
 * the lever from the state it leaves. Tutorial shots mark their tutorial unseen just before the
 * action that should bring it up.
 */
namespace Qinghe.Playtest;

static class OutsideShots
{
    [Shot]
    static void OutsideBare(TestShop shop) => shop.SetUpStreet();

    [Shot]
    static void OutsideBusy(TestShop shop)
    {
        shop.Meet(3, 4, 5, 8);
        shop.SetUpStreet(TestShop.YamStand, 300201, 300301, TestShop.BookStall, 300501, TestShop.PopcornMachine, 300601, 300701);
        shop.Cook(TestShop.YamStand);
        shop.Cook(300201);
        // Waits out 121 seconds first. When a passer-by speaks is not fixed, so the shot then
        // waits until one of them has an active dialogue, and half a second more.
        shop.Wait(121);
        shop.WaitUntil(() => shop.PassersBy.Exists(npc => npc.UIRoot.uiNPCDialogue.Node.ActiveInHierarchy));
        shop.Wait(0.5);
    }

    [Shot]
    static void OutsideComplete(TestShop shop)
    {
        shop.FurnishFully(SceneType.SideScene);
        shop.SetUpStreet();
        shop.Restart(TimeSpan.FromHours(1));
        shop.JumpTo(SceneType.SideScene);
        shop.Wait(2);
        // Last throws if no litter lies about, so the restart and the wait before it matter. The
        // short wait after the tap catches what follows while it is still under way.
        shop.Tap(shop.Litter.Last());
        shop.Wait(0.25);
    }

    [Shot]
    static void OutsideStandWindow(TestShop shop)
    {
        shop.SetUpStreet(300201);
        shop.Cook(300201);
        shop.TapAndSettle(shop.Furniture<RewardInTimeDecoration>(300201).Node);
    }

    [Shot]
    static void OutsidePopcornLever(TestShop shop)
    {
        shop.SetUpStreet(TestShop.PopcornMachine);
        shop.TapAndSettle(shop.Furniture<PopcornDecoration>(TestShop.PopcornMachine).Node);
    }

    [Shot]
    static void OutsidePopcornGame(TestShop shop)
    {
        OutsidePopcornLever(shop);
        shop.PullLever();
        shop.Wait(3.8);
    }

    [Shot]
    static void OutsidePopcornResult(TestShop shop)
    {
        OutsidePopcornLever(shop);
        shop.PullLever();
        shop.CatchPopcorn();
    }

    // The clock set a month back while the three stands cook, the popcorn machine cools, an order runs and the holiday
    // counts down in the left column: the times on them run to hundreds of hours.
    [Shot]
    static void OutsideClockSetBack(TestShop shop)
    {
        // One array serves both the placing and the cooking, so each stand cooked below is sure to
        // have been set up.
        int[] stands = [TestShop.YamStand, TestShop.WontonStand, TestShop.SugarStand];
        shop.JoinHoliday();
        shop.SetUpStreet([.. stands, TestShop.PopcornMachine]);
        // The popcorn game is played to its end before any stand cooks, and its windows are closed
        // so that they do not cover what follows.
        shop.TapAndSettle(shop.Furniture<PopcornDecoration>(TestShop.PopcornMachine).Node);
        shop.PullLever();
        shop.CatchPopcorn();
        while (shop.TryCloseWindow())
            shop.Wait(0.5);
        foreach (var stand in stands)
            shop.Cook(stand);
        // The order is heard and accepted in the main shop, so the shot leaves the street here and
        // has to jump back after the restart.
        shop.JumpTo(SceneType.MainScene);
        shop.KeepCustomersOut();
        shop.TapAndSettle(shop.HearOrder(shop.AdmitOrder(109005)).AcceptBtn.Node);
        // The negative span sets the clock back by 30 days, which is 720 hours. It must come after
        // all the timers have started, or they would be reckoned from the earlier clock.
        shop.Restart(TimeSpan.FromDays(-30));
        shop.JumpTo(SceneType.SideScene);
        shop.Wait(2);
    }

    [Shot]
    static void OutsideAirplaneAndPhone(TestShop shop)
    {
        shop.FurnishFully();
        shop.OwnGoodsUpTo(1012);
        shop.Restart(TimeSpan.FromHours(1));
        // The sales are counted after the restart, in the session that the picture shows.
        shop.CountSalesForAirplane();
        shop.Wait(4);
    }

    [Shot]
    static void OutsideAirplaneWindow(TestShop shop)
    {
        OutsideAirplaneAndPhone(shop);
        shop.TapAndSettle(shop.Airplane!.Node);
    }

    [Shot]
    static void OutsidePhoneWindow(TestShop shop)
    {
        shop.Restart(TimeSpan.FromHours(1));
        shop.Wait(1);
        shop.TapAndSettle(shop.Phone!.Node);
    }

    [Shot]
    static void OutsideStandTutorial(TestShop shop)
    {
        shop.SetUpStreet(TestShop.YamStand);
        // Marked before cooking starts, so the tutorial is still unseen when the 123 seconds are
        // up.
        shop.MarkUnseen(TutorialName.WhenHouFurniture);
        shop.Cook(TestShop.YamStand);
        shop.Wait(123);
    }

    [Shot]
    static void OutsidePopcornTutorial(TestShop shop)
    {
        shop.SetUpStreet(TestShop.PopcornMachine);
        shop.MarkUnseen(TutorialName.Popcorn);
        // Leaves the street and comes back, because SetUpStreet ran before the tutorial was marked
        // unseen. The second arrival is the first one with it due.
        shop.JumpTo(SceneType.MainScene);
        shop.JumpTo(SceneType.SideScene);
        shop.PlayTutorialUpTo(TutorialName.Popcorn, 1);
        shop.Wait(1.5);
    }
}
