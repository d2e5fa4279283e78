/*
 * Stages the level windows, the account book's ledger in the three shops and the street show.
 * Levels and currency are set before a restart, so the game starts up with them. The ledger shots
 * share OpenLedger, which differs only in the scene it jumps to.
 */
namespace Qinghe.Playtest;

static class LevelShots
{
    [Shot]
    static void LevelPreview(TestShop shop)
    {
        shop.SetLevel(9);
        shop.Restart();
        // Starting from level 9, earns the fame for the very next level, 10.
        shop.EarnFameFor(10);
        shop.Wait(0.9);
    }

    [Shot]
    static void LevelRewards(TestShop shop)
    {
        shop.EarnFameFor(2);
        shop.TapWhenShown<RoomLevelUpgradePanel>("Confirm");
        shop.WaitForReveal();
        shop.Wait(3);
    }

    [Shot]
    static void LevelList(TestShop shop)
    {
        shop.SetLevel(7);
        shop.Grant(60, ECurrencyType.eCT_Dentiment);
        shop.Restart();
        shop.Wait(1);
        shop.TapAndSettle(shop.LevelPlate);
    }

    [Shot]
    static void LedgerFull(TestShop shop)
    {
        shop.OwnGoodsUpTo(1032);
        shop.Furnish(DecorationId.OpeningGift, DecorationId.AccountBook);
        // A whole day away, against the single hour in OpenLedger, gives the ledger far longer to
        // fill.
        shop.Restart(TimeSpan.FromDays(1));
        shop.Wait(3);
    }

    [Shot]
    static void LedgerWindow(TestShop shop) => OpenLedger(shop, SceneType.MainScene);

    [Shot]
    static void LedgerSecondShop(TestShop shop)
    {
        shop.Furnish(DecorationId.AccountBook);
        shop.JumpTo(SceneType.MainScene_2);
        shop.Wait(2);
    }

    [Shot]
    static void LedgerWindowSecondShop(TestShop shop) => OpenLedger(shop, SceneType.MainScene_2);

    [Shot]
    static void LedgerWindowThirdShop(TestShop shop) => OpenLedger(shop, SceneType.MainScene_3);

    [Shot]
    static void StreetShow(TestShop shop)
    {
        // The characters are added to the unlocked list before the street show is entered, so they
        // are there when it begins.
        shop.Module<ILLustratedBookModule>().allUnclockNPC_List.AddRange([2, 3, 4, 5, 8, 9]);
        shop.Module<OutsideShopModule>().EnterOutsideShop(null);
        shop.Wait(3.7);
    }

    /// <summary>
    /// The book must be furnished before the time away and before the tap, since AccountBook is
    /// taken as present. The jump comes after the restart, so the book tapped is the one in the
    /// given scene.
    /// </summary>
    static void OpenLedger(TestShop shop, SceneType scene)
    {
        shop.Furnish(DecorationId.AccountBook);
        shop.Restart(TimeSpan.FromHours(1));
        shop.JumpTo(scene);
        shop.Tap(shop.AccountBook!);
        shop.Wait(3);
    }
}
