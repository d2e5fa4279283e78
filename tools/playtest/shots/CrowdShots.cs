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

    // The goodbye of the one served first, as it passes the cash on the counter.
    [Shot]
    static void CrowdFirstShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene);

    [Shot]
    static void CrowdSecondShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene_2);

    [Shot]
    static void CrowdThirdShopGoodbye(TestShop shop) => SeeOff(shop, SceneType.MainScene_3);

    static void SeeOff(TestShop shop, SceneType scene)
    {
        var leaving = shop.FillShop(scene);
        shop.SeeOff(leaving);
        shop.Wait(0.2);
    }
}
