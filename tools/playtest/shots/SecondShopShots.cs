namespace Qinghe.Playtest;

static class SecondShopShots
{
    [Shot]
    static void SecondShopBare(TestShop shop) => Arrive(shop);

    [Shot]
    static void SecondShopHalf(TestShop shop)
    {
        shop.Furnish(400801, 400601, 400201, 400301, 400101, 400501, 400701, 400901);
        shop.OwnGoodsUpTo(2014);
        Arrive(shop);
    }

    [Shot]
    static void SecondShopFull(TestShop shop)
    {
        shop.Furnish([.. shop.Decorations.Records.Where(record => record.sceneType == (int)SceneType.MainScene_2)
            .Select(record => record.id).Order()]);
        shop.OwnGoodsUpTo(2026);
        Arrive(shop);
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
