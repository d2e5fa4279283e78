namespace Qinghe.Playtest;

static class MainScreenShots
{
    [Shot]
    static void MainScreenLate(TestShop shop)
    {
        shop.FurnishFully();
        shop.OwnGoodsUpTo(1032);
        shop.Grant(128_600);
        shop.Module<BalanceModule>().AutoSetDoubleCashFinishTime();
        shop.Wait(8);
        while (shop.TryCloseWindow())
            shop.Wait(1);
    }

    [Shot]
    static void MainScreenUnfolded(TestShop shop)
    {
        MainScreenLate(shop);
        shop.OpenMore();
    }

    // The list under "更多" unfolded while the account book at the counter's end shows its takings: the list ends above them.
    [Shot]
    static void MainScreenUnfoldedOverTheTakings(TestShop shop)
    {
        TakingsShow(shop);
        shop.OpenMore();
    }

    // The same with all five buttons but the questionnaire's up in the list, as earlier in the game.
    [Shot]
    static void MainScreenUnfoldedFiveOverTheTakings(TestShop shop)
    {
        TakingsShow(shop);
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        foreach (var button in more.verticalLayoutGroup.Node.GetAllInChildren<MainBtnItem>(includeInactive: true))
            button.Node.SetActive(button is not QuestionnaireBtnItem);
        shop.OpenMore();
    }

    // Every button up: too long for one column above the takings, the list stands in two.
    [Shot]
    static void MainScreenUnfoldedSixOverTheTakings(TestShop shop)
    {
        TakingsShow(shop);
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        foreach (var button in more.verticalLayoutGroup.Node.GetAllInChildren<MainBtnItem>(includeInactive: true))
            button.Node.SetActive(true);
        shop.OpenMore();
    }

    static void TakingsShow(TestShop shop)
    {
        shop.FurnishFully();
        shop.Furnish(DecorationId.AccountBook);
        shop.OwnGoodsUpTo(1032);
        shop.Restart(TimeSpan.FromHours(1));
        shop.Wait(3);
        while (shop.TryCloseWindow())
            shop.Wait(1);
    }

    // The list under "更多" with all six of its buttons up, over the first shop with its visitors in.
    [Shot]
    static void MainScreenUnfoldedFullOverVisitors(TestShop shop)
    {
        shop.FillFirstShopWithVisitors(nobodyCalled: true);
        shop.ShowEveryButtonOfTheShop(listOpen: false);
        var more = shop.MainScreen.Node.GetInChildren<TopDownBtn>()!;
        foreach (var button in more.verticalLayoutGroup.Node.GetAllInChildren<MainBtnItem>(includeInactive: true))
            button.Node.SetActive(true);
        more.OpenList();
        shop.Wait(1);
    }

    // A clock set two months back leaves the boosts and the order that long to run.
    [Shot]
    static void MainScreenClockBack(TestShop shop)
    {
        shop.OwnGoodsUpTo(1009);
        shop.KeepCustomersOut();
        shop.FurnishFully();
        shop.TapAndSettle(shop.HearOrder(shop.AdmitOrder(109005)).AcceptBtn.Node);
        shop.Module<BalanceModule>().AutoSetDoubleCashFinishTime();
        shop.Restart(away: TimeSpan.FromDays(-61));
        shop.Wait(1);
        while (shop.TryCloseWindow())
            shop.Wait(1);
    }

    [Shot]
    static void MainScreenWarehouse(TestShop shop)
    {
        shop.Grant(BalanceModule.MaxBalance);
        shop.Grant(12_345, ECurrencyType.ecT_SecondCurrency);
        shop.Grant(2345, ECurrencyType.eCT_Dentiment);
        shop.CatchUpLevel();
        shop.JumpTo(SceneType.WareHouse);
        shop.Wait(1);
    }

    [Shot]
    static void CoinsFlying(TestShop shop)
    {
        shop.Tap(shop.DropCash(88));
        shop.Wait(0.5);
    }

    [Shot]
    static void DoubleCash(TestShop shop)
    {
        shop.OwnGoodsUpTo(1009);
        shop.TapMainButton(nameof(DoubleCashBtnItem));
    }

    [Shot]
    static void Map(TestShop shop)
    {
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.TapMainButton(nameof(MapBtnItem));
    }

    [Shot]
    static void CommemorativeCoin(TestShop shop)
    {
        shop.Tap(shop.DropCommemorativeCoin(135));
        shop.Wait(1);
    }
}
