namespace Qinghe.Playtest;

/// <summary>Each shop at the most customers it holds, furnished as late in the game, with cash on the counter.</summary>
static class CrowdShots
{
    [Shot]
    static void CrowdFirstShop(TestShop shop) => shop.FillShop(SceneType.MainScene);

    [Shot]
    static void CrowdSecondShop(TestShop shop) => shop.FillShop(SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShop(TestShop shop) => shop.FillShop(SceneType.MainScene_3);

    // The full third shop, the three at the stands served and their cash gathered one pile after another: the coins on
    // their way to the bar, and the figures rising from the counter a moment later.
    [Shot]
    static void CrowdThirdShopIncomeCoins(TestShop shop) => GatherIncome(shop, seconds: 0.25);

    [Shot]
    static void CrowdThirdShopIncomeFigures(TestShop shop) => GatherIncome(shop, seconds: 0.5);

    static void GatherIncome(TestShop shop, double seconds)
    {
        shop.FillShop(SceneType.MainScene_3);
        shop.Customers.Where(customer => customer.m_data.scene == SceneType.MainScene_3 && customer.CheckCurrentState(NPCStateName.CheckOut))
            .ToList().ForEach(shop.Serve);
        shop.Wait(0.6);
        foreach (var pile in shop.CashPiles.Where(pile => pile.data.type == ECurrencyType.ecT_FourthCurrency))
            shop.TryTap(pile);
        shop.Wait(seconds);
    }

    // The full third shop that nobody tends: all of them look round, some at the stands that nobody holds.
    [Shot]
    static void CrowdThirdShopLookingRound(TestShop shop) => shop.FillShop(SceneType.MainScene_3, nobodyCalled: true);

    // 大奎, the tallest of all, waiting in the full third shop's row with 雪妮, a child, at the stand behind him: at the
    // row's left-hand place with her at the middle stand, and at its right-hand place, moved left for his width, with
    // her at the first.
    [Shot]
    static void CrowdThirdShopTallInRow(TestShop shop) => TallInRow(shop, place: 0, stand: 1);

    [Shot]
    static void CrowdThirdShopTallAtRowEnd(TestShop shop) => TallInRow(shop, place: 2, stand: 0);

    static void TallInRow(TestShop shop, int place, int stand)
    {
        shop.FillShop(SceneType.MainScene_3, last: 53);
        var inShop = shop.Customers.Where(customer => customer.m_data.scene == SceneType.MainScene_3).ToList();
        var (tall, child) = (inShop.Single(customer => customer.m_data.cfgId == 53), inShop.Single(customer => customer.m_data.cfgId == 52));
        void Swap(NPCBase one, NPCBase other) => (one.Node.LocalPosition, other.Node.LocalPosition) = (other.Node.LocalPosition, one.Node.LocalPosition);
        var standAt = shop.Director.GetWaitingPlace(NPCModule.FirstStandPlace + stand);
        if (inShop.Find(customer => customer != child && Vector2.Distance(customer.FloorPosition, standAt) < 0.3f) is { } holder)
            Swap(child, holder);
        if (inShop.Find(customer => customer != tall && customer.m_data.QueueSpot == place) is { } there)
        {
            (there.m_data.QueueSpot, tall.m_data.QueueSpot) = (tall.m_data.QueueSpot, place);
            Swap(tall, there);
        }
        tall.m_data.QueueSpot = place;
        tall.Node.LocalPosition = NPCModule.ParseNPCRealPos(shop.Director.GetWaitingPoint(tall, place));
        shop.Wait(1);
    }

    // The queue, heads and count, in the row of a later shop as late in the game, the double cash beside it, with what the
    // waiting say over it.
    [Shot]
    static void CrowdThirdShopQueueSpeaks(TestShop shop) => QueueSpeaks(shop, SceneType.MainScene_3);

    [Shot]
    static void CrowdFirstShopQueueSpeaks(TestShop shop) => QueueSpeaks(shop, SceneType.MainScene);

    static void QueueSpeaks(TestShop shop, SceneType scene)
    {
        shop.OwnGoodsUpTo(1048);
        shop.FillShop(scene);
        shop.Director.AddNormalNPCQueueCount(10, scene);
        shop.Wait(1);
        shop.Tap(shop.CallBar!.waitingQueue.badge);
        shop.Wait(0.5);
    }

    // The full shops with their telephones ringing: every wish stands off the telephone, its ring and the radio.
    [Shot]
    static void CrowdFirstShopRinging(TestShop shop) => Ringing(shop, SceneType.MainScene);

    [Shot]
    static void CrowdSecondShopRinging(TestShop shop) => Ringing(shop, SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShopRinging(TestShop shop) => Ringing(shop, SceneType.MainScene_3);

    static void Ringing(TestShop shop, SceneType scene)
    {
        shop.FillShop(scene);
        shop.RingPhones();
        shop.Wait(1);
    }

    // The full first shop, nobody called, the widest of its customers (桂花嫂 with her basket) at the row's right-hand
    // place beside the tab to the warehouse, its arrow up.
    [Shot]
    static void CrowdFirstShopWideAtRowEnd(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene, nobodyCalled: true, third: 18);
        shop.ShowEveryButtonOfTheShop(listOpen: false);
    }

    // The foot row at its fullest: the guide tasks still showing, the way to a later shop beside them, the speed-up on
    // offer and a queue outside, over the full first shop.
    [Shot]
    static void CrowdFirstShopFullFootRow(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene);
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.AccelerateNPC);
        shop.ShowEveryMainButton(listOpen: false);
        shop.Director.AddNormalNPCQueueCount(8);
        shop.Wait(1);
    }

    // The first crowd that a new player meets, in the bare shop, the last of them walking in under the buttons.
    [Shot]
    static void CrowdFirstShopEarly(TestShop shop) => shop.FillEarlyShop();

    // The same a while later, two of them called to the counter and one served and walking out.
    [Shot]
    static void CrowdFirstShopEarlyServed(TestShop shop)
    {
        var crowd = shop.FillEarlyShop();
        shop.Wait(8);
        shop.CallToCounter(crowd[0]);
        shop.CallToCounter(crowd[1]);
        shop.SeeOff(crowd[0], "丫头，好好干，别晚点。");
        shop.Wait(1.5);
    }

    // The goodbye of the one served first, as it passes the cash on the counter.
    [Shot]
    static void CrowdFirstShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene);

    [Shot]
    static void CrowdSecondShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene_3);

    // One who waits below the cash on the counter, somebody straight behind: the wish, for two of a good, has only the gap
    // between them and is drawn at its smallest, its count still at a size that reads.
    [Shot]
    static void CrowdSmallestWish(TestShop shop)
    {
        var (inFront, behind) = shop.WaitBelowTheCash(SceneType.MainScene);
        var wish = inFront.UIRoot.uiNPCHeadItem;
        ((PurchaseNPCData)inFront.m_data).ItemQuantity = 2;
        inFront.UIRoot.ShowItem(inFront.m_data, wish.nPCHeadType, wish.nPCHeadState);
        for (var frame = 0; frame < 40; frame++)
            shop.HoldBehind(inFront, behind, new Vector2(0, 2));
    }

    // 小桦 waits below the third shop's cash, somebody straight behind on the way along the counter: her wish sinks onto
    // her hair rather than lie on the face behind or on the cash.
    [Shot]
    static void CrowdThirdShopBelowTheCash(TestShop shop)
    {
        var (inFront, behind) = shop.WaitBelowTheCash(SceneType.MainScene_3, inFront: 58);
        for (var frame = 0; frame < 40; frame++)
            shop.HoldBehind(inFront, behind, new Vector2(0, 2));
    }

    // The falling-blocks boy walks into the full first shop and asks for a game over the customers' wishes.
    [Shot]
    static void CrowdFirstShopVisitor(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene, nobodyCalled: true);
        shop.AdmitSpecial<NPCBase>(NPCOrderType.MiniGame);
        shop.Wait(6);
    }

    // The most the first shop holds: its customers, a pair with a story and the falling-blocks boy, all waiting.
    [Shot]
    static void CrowdFirstShopWithVisitors(TestShop shop) => shop.FillFirstShopWithVisitors();

    [Shot]
    static void CrowdFirstShopWithVisitorsLookingRound(TestShop shop) => shop.FillFirstShopWithVisitors(nobodyCalled: true);

    // The full later shops a while after they were filled, customers coming and going and chatting as they please.
    [Shot]
    static void CrowdSecondShopInPlay(TestShop shop) => PlayOn(shop, SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShopInPlay(TestShop shop) => PlayOn(shop, SceneType.MainScene_3);

    static void PlayOn(TestShop shop, SceneType scene)
    {
        shop.FillShop(scene);
        Messenger.Broadcast(MessageName.MN_TUTORIAL_UnLockNPC, new List<NPCBase>());
        shop.WatchCrowd(scene, seconds: 12);
    }

    // Each full shop where everybody in it speaks up one after the other: the later lines find the room over their heads
    // taken by the earlier ones and the wishes, and stand in a narrower shape, on the head or beside it.
    [Shot]
    static void CrowdFirstShopAllSpeak(TestShop shop) => AllSpeak(shop, SceneType.MainScene);

    [Shot]
    static void CrowdSecondShopAllSpeak(TestShop shop) => AllSpeak(shop, SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShopAllSpeak(TestShop shop) => AllSpeak(shop, SceneType.MainScene_3);

    static void AllSpeak(TestShop shop, SceneType scene)
    {
        shop.FillShop(scene);
        shop.EverybodySpeaks(scene);
        shop.Wait(0.6);
    }

    static void SeeOff(TestShop shop, SceneType scene)
    {
        var leaving = shop.FillShop(scene);
        shop.SeeOff(leaving);
        shop.Wait(0.2);
    }
}
