/*
 * Photographs goods, decorations and cash on the move or lying in the shop. StockWanted, StockSale
 * and StockPayment are one chain, each calling the one before and taking the sale a step further.
 * ReplaceAGood likewise begins three shots that stop at different moments of one good giving way
 * to another. Most moving shots wait for an object to appear or vanish and then a short fixed
 * time, so changing those times changes the moment caught.
 */
namespace Qinghe.Playtest;

static class StockShots
{
    [Shot]
    static void StockWanted(TestShop shop)
    {
        shop.OwnGoodsUpTo(1012);
        shop.Furnish(100102, 100302, 100403, 100502, 100601, 100701, 100802, 100901, 101701);
        // Customers are kept out first, so the two admitted by hand, wanting 1004 and 1007, are
        // not mixed with chance arrivals.
        shop.KeepCustomersOut();
        shop.CallToCounter(shop.Admit(2, 1004));
        shop.CallToCounter(shop.Admit(3, 1007));
        shop.DropCash(8);
        shop.DropCash(9);
        shop.Wait(0.9);
    }

    [Shot]
    static void StockSale(TestShop shop)
    {
        StockWanted(shop);
        // Good 1004 is what StockWanted's first customer asks for, so tapping it serves that
        // customer.
        shop.Tap(shop.Good(1004));
        shop.Wait(0.2);
    }

    [Shot]
    static void StockPayment(TestShop shop)
    {
        StockSale(shop);
        // The wait hangs on the cash animation's object and not on a guessed time, because the
        // sale takes a while to reach payment.
        shop.WaitUntil(() => Scenes.Find("CashAnim") != null);
        shop.Wait(0.2);
    }

    [Shot]
    static void StockNewGood(TestShop shop)
    {
        shop.OwnGoodsUpTo(1005);
        shop.Stock(1006);
        shop.WaitUntil(() => shop.Module<MerchandiseModule>().GetMerchandiseInst(1006) != null);
        shop.Wait(0.35);
    }

    [Shot]
    static void StockNewDecoration(TestShop shop)
    {
        var decorations = shop.Module<DecorationsModule>();
        decorations.GetDecoration(100601, refreshNow: true);
        shop.WaitUntil(() => decorations.GetSceneDecoration(100601) != null);
        shop.Wait(0.5);
    }

    [Shot]
    static void StockMakingRoom(TestShop shop)
    {
        ReplaceAGood(shop);
        // Waits for the new good 1033 to exist, without reading the dialogue, which the two shots
        // below do read.
        shop.WaitUntil(() => shop.Module<MerchandiseModule>().GetMerchandiseInst(1033) != null);
        shop.Wait(1.5);
    }

    [Shot]
    static void StockFlyingAway(TestShop shop)
    {
        ReplaceAGood(shop);
        shop.ReadDialogue();
        // Here the moment is counted from the old good 1009 leaving the scene, not from the new
        // one arriving.
        shop.WaitUntil(() => shop.Module<MerchandiseModule>().GetMerchandiseInst(1009) == null);
        shop.Wait(0.65);
    }

    [Shot]
    static void StockLanding(TestShop shop)
    {
        ReplaceAGood(shop);
        shop.ReadDialogue();
        shop.WaitUntil(() => Scenes.Find("FX_ui_luodi(Clone)_noTutorial") != null);
        shop.Wait(0.15);
    }

    [Shot]
    static void StockTapped(TestShop shop)
    {
        shop.OwnGoodsUpTo(1012);
        // The two calls differ in bAutoClick, so a tap by hand and an automatic one are seen side
        // by side.
        shop.Module<MerchandiseModule>().PlayMerchandiseClickEffect(1009, bAutoClick: false);
        shop.Module<MerchandiseModule>().PlayMerchandiseClickEffect(1006, bAutoClick: true);
        shop.Wait(0.2);
    }

    [Shot]
    static void StockCashLooks(TestShop shop)
    {
        CashData[] piles =
        [
            new(), new() { isDouble = true }, new() { cashType = CashData.CommemorativeCoin },
            new() { type = ECurrencyType.ecT_SecondCurrency }, new() { type = ECurrencyType.ecT_ThirdCurrency },
            new() { type = ECurrencyType.ecT_FourthCurrency }, new() { type = ECurrencyType.ecT_FourthCurrency, isDouble = true },
        ];
        foreach (var (index, pile) in piles.Index())
        {
            // Spreads the seven piles evenly about the middle: index 0 lies at x = -4.2, index 3
            // at 0 and index 6 at 4.2. Another pile in the list would need a new offset to keep
            // the row centred.
            pile.pos = new Vector3(1.4f * index - 4.2f, -1.1f, 0);
            shop.Module<BalanceModule>().CreateCashObject(pile);
        }
        shop.Wait(1);
    }

    /// <summary>
    /// Unlocks the warehouse and owns everything up to 1032 before stocking 1033, the good whose
    /// arrival makes 1009 leave.
    /// </summary>
    static void ReplaceAGood(TestShop shop)
    {
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        shop.OwnGoodsUpTo(1032);
        shop.Stock(1033);
    }
}
