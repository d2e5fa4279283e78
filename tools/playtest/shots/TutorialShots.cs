namespace Qinghe.Playtest;

static class TutorialShots
{
    [Shot(ShotStart.FreshShop)]
    static void TutorialWords(TestShop shop) => Settle(shop, TutorialName.StartGame, 0);

    [Shot(ShotStart.FreshShop)]
    static void TutorialInScene(TestShop shop) => Settle(shop, TutorialName.BuyItem, 3);

    // The money left on the counter, with the hand pointing at it from its edge.
    [Shot(ShotStart.FreshShop)]
    static void TutorialCollectCash(TestShop shop) => Settle(shop, TutorialName.BuyItem, 5);

    [Shot(ShotStart.FreshShop)]
    static void TutorialInWindow(TestShop shop) => Settle(shop, TutorialName.LoadItem, 2);

    [Shot(ShotStart.FreshShop)]
    static void TutorialOnMainScreen(TestShop shop) => Settle(shop, TutorialName.Drainage1, 0);

    // The fitting button's frame, in the screen's corner.
    [Shot(ShotStart.FreshShop)]
    static void TutorialInTheCorner(TestShop shop) => Settle(shop, TutorialName.Decorate, 0);

    // The list of the fitting window, with the wallpaper lit; the badge of the one won at the holiday beside it.
    [Shot(ShotStart.FreshShop)]
    static void TutorialDecorationList(TestShop shop) => Settle(shop, TutorialName.Decorate, 1);

    // The first customers walk in under the words about them.
    [Shot(ShotStart.FreshShop)]
    static void TutorialFirstCustomers(TestShop shop)
    {
        shop.PlayTutorialUpTo(TutorialName.Drainage2, 2);
        shop.Wait(4);
    }

    // The call button's step, with a customer walking in under the box: it keeps clear of him, of the good he came for and
    // of 青禾's face.
    [Shot(ShotStart.FreshShop)]
    static void TutorialCallWhileSomeoneWalksIn(TestShop shop)
    {
        shop.PlayTutorialUpTo(TutorialName.Drainage2, 0);
        shop.Admit(character: 3, itemId: 1001);
        shop.Wait(6);
    }

    [Shot]
    static void TutorialArrowAndPicture(TestShop shop) => Show(shop, """
        { "finish_type": 3, "arrows": [{ "ui_obj": "MenuBtnItem" }],
          "dialog": { "dlgType": 1, "text": "TID_TUTORIAL_LOAD_2", "avatar": "portrait_qinghe",
                      "image": "UI/Atlas/Tutorial.spriteatlas@orange_soda" } }
        """);

    [Shot]
    static void TutorialFramesAndLifted(TestShop shop) => Show(shop, """
        { "finish_type": 5, "tutorialDynamic": { "item": ["MerchandiseRoot"] },
          "dialog": { "dlgType": 3, "text": "TID_TUTORIAL_CALL_2", "avatar": "portrait_qinghe_smile",
                      "gif": "UI/Atlas/Common.spriteatlas@call_drum_@5@true@12" } }
        """);

    [Shot]
    static void TutorialDrag(TestShop shop) => Show(shop, """
        { "finish_type": 13, "UIMask": true, "arrows": [{ "ui_obj": "ForGuestBtn" }, { "ui_obj": "GoToSceneRightBtn" }],
          "qTutorialHand": { "handleMoveList": true, "handleMoveSpeed": 0.25 },
          "dialog": { "dlgType": 2, "avatar": "portrait_qinghe", "gif": "UI/Atlas/Common.spriteatlas@call_drum_@5@true@12" } }
        """);

    // Customers with their wishes and a word said, under a step that lights one button.
    [Shot]
    static void TutorialOverCustomers(TestShop shop) => StepOverCustomers(shop, y: 300);

    // The same box put down over the customers, which makes way for them.
    [Shot]
    static void TutorialMakingWay(TestShop shop) => StepOverCustomers(shop, y: -400);

    static void StepOverCustomers(TestShop shop, int y)
    {
        shop.OwnGoodsUpTo(1004);
        shop.KeepCustomersOut();
        shop.CallToCounter(shop.Admit(character: 14, itemId: 1004));
        shop.CallToCounter(shop.Admit(character: 9, itemId: 1001, quantity: 2));
        var talker = shop.Admit(character: 17, itemId: 1003);
        shop.Wait(6);
        talker.UIRoot.ShowDialogue("丫头，今儿有新货没？");
        shop.StartTutorial($$"""
            [{ "finish_type": 3, "arrows": [{ "ui_obj": "MenuBtnItem" }],
               "dialog": { "text": "TID_TUTORIAL_LOAD_2", "avatar": "portrait_qinghe", "y": {{y}} } }]
            """);
        shop.Wait(1);
    }

    // The hand that taps a storyteller's "...", with people close about it: it hides none of their faces.
    [Shot]
    static void TutorialStoryteller(TestShop shop)
    {
        shop.OwnGoodsUpTo(1004);
        shop.MarkUnseen(TutorialName.Talk);
        shop.KeepCustomersOut();
        foreach (var (character, good) in new[] { (2, 1002), (4, 1001), (3, 1003) })
            shop.CallToCounter(shop.Admit(character, good));
        shop.Wait(8);
        shop.Director.PlayDialog(104001);
        shop.WaitUntil(() => shop.TutorialAwaitsPlayer, seconds: 60);
        shop.Wait(1);
    }

    // The daily tasks' step, as its document points at the button: the hand leaves its name readable.
    [Shot]
    static void TutorialDailyTasksButton(TestShop shop)
    {
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        shop.StartTutorial("""
            [{ "finish_type": 3, "arrows": [{ "ui_obj": "DailyTaskSlot/DailyTaskBtnItem" }],
               "qTutorialHand": { "sprite": "hand_point", "rotationY": 180 },
               "dialog": { "text": "TID_TUTORIAL_DAILY_1", "avatar": "portrait_qinghe_proud", "y": 300 } }]
            """);
        shop.Wait(1.3);
    }

    static void Settle(TestShop shop, string tutorial, int step)
    {
        shop.PlayTutorialUpTo(tutorial, step);
        shop.Wait(1.3);
    }

    static void Show(TestShop shop, string step)
    {
        shop.KeepCustomersOut();
        shop.Wait(1);
        shop.StartTutorial($"[{step}]", """ "isShowSkip": true, """);
        shop.Wait(1);
    }
}
