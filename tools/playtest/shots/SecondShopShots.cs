/*
 * Brings the second shop to the states that are photographed, from bare to crowded. Most methods
 * start with Half, which furnishes and stocks the shop and only then calls Arrive to enter the
 * scene and wait there. A window or cell is opened after that, over the finished shop.
 */
namespace Qinghe.Playtest;

static class SecondShopShots
{
    [Shot]
    static void SecondShopBare(TestShop shop) => Arrive(shop);

    [Shot]
    static void SecondShopHalf(TestShop shop) => Half(shop);

    static void Half(TestShop shop)
    {
        shop.Furnish(400801, 400601, 400201, 400301, 400101, 400501, 400701, 400901);
        shop.OwnGoodsUpTo(2014);
        Arrive(shop);
    }

    /// <summary>
    /// Arrive is handed over as a callback, so LaterShops.Fill decides when the scene is entered.
    /// </summary>
    [Shot]
    static void SecondShopFull(TestShop shop) => LaterShops.Fill(shop, SceneType.MainScene_2, 2026, Arrive);

    [Shot]
    static void SecondShopFitting(TestShop shop)
    {
        // Half stocks goods up to 2014, so 2015 is the id straight after the last one owned.
        Half(shop);
        shop.GoodCell(2015);
    }

    [Shot]
    static void SecondShopGood(TestShop shop)
    {
        Half(shop);
        shop.Grant(100000, ECurrencyType.ecT_ThirdCurrency);
        shop.OpenGood(2015);
    }

    [Shot]
    static void SecondShopDecoration(TestShop shop)
    {
        Half(shop);
        shop.OpenDecoration(400102);
    }

    [Shot]
    static void SecondShopGuideTask(TestShop shop)
    {
        Half(shop);
        shop.OpenGuideTask();
    }

    [Shot]
    static void SecondShopCrowd(TestShop shop)
    {
        Half(shop);
        LaterShops.Crowd(shop, SceneType.MainScene_2, atCounter: [(43, 2001), (42, 2002), (45, 2003)],
            lookingRound: [(41, 100006), (44, 100003), (48, 100005)], goodLookedAt: 2004);
    }

    [Shot]
    static void RoomMascot(TestShop shop) => shop.Furnish(100301, 101401);

    static void Arrive(TestShop shop)
    {
        shop.OwnGoodsUpTo(1012);
        shop.JumpTo(SceneType.MainScene_2);
        shop.Wait(20);
    }
}
