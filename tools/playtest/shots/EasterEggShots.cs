namespace Qinghe.Playtest;

static class EasterEggShots
{
    [Shot]
    static void EggStash(TestShop shop)
    {
        shop.FurnishFully();
        shop.Pester(shop.DecorationIn(classType: 13));
        shop.Wait(0.6);
    }

    [Shot]
    static void EggCertificateAndOutfit(TestShop shop)
    {
        SaveStore.SetBool("EasterEggsCertificateofMerit", true);
        SaveStore.SetInt("EasterHeroineCurrentId", 6);
        shop.FurnishFully();
        shop.Restart();
        shop.KeepCustomersOut();
        shop.Pester(shop.ShopKeeper.Node);
        shop.Wait(0.6);
    }

    // 青禾 says something when tapped, over the full shop of the late game: her line keeps off the goods on the racks.
    [Shot]
    static void EggRemarkOverTheGoods(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene);
        shop.Pester(shop.ShopKeeper.Node);
        shop.Wait(0.6);
    }

    // The same while customers wait for the goods just behind her usual place: her line keeps off those.
    [Shot]
    static void EggRemarkOverWantedGoods(TestShop shop)
    {
        shop.FurnishFully();
        shop.OwnGoodsUpTo(1048);
        shop.KeepCustomersOut();
        var crowd = new[] { (3, 1015), (9, 1010), (14, 1007) }.Select(wants => shop.Admit(wants.Item1, wants.Item2, orderId: 101002)).ToList();
        crowd.ForEach(shop.CallToCounter);
        shop.Wait(3);
        shop.Pester(shop.ShopKeeper.Node);
        shop.Wait(0.6);
    }

    // The same in the bare shop of the first day.
    [Shot]
    static void EggRemarkInTheBareShop(TestShop shop)
    {
        shop.KeepCustomersOut();
        shop.Pester(shop.ShopKeeper.Node);
        shop.Wait(0.6);
    }
}
