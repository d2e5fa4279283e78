namespace Qinghe.Playtest;

static class CoreShots
{
    [Shot(ShotStart.FreshShop)]
    static void ShopFresh(TestShop shop) => shop.Wait(1);
}
