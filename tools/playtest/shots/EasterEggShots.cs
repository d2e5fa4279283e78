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
}
