/*
 * Stages the fitting window, both its lists and the detail of a single good or decoration. Most
 * shots call Prosper first, so that what they open comes right after the goods already owned and
 * there is money in hand.
 */
namespace Qinghe.Playtest;

static class FittingShots
{
    [Shot]
    static void FittingGoods(TestShop shop)
    {
        Prosper(shop, 1005);
        shop.GoodCell(1006);
    }

    [Shot]
    static void FittingFurniture(TestShop shop)
    {
        Prosper(shop, 1005);
        shop.Decorations.GoToSelectDecoration(100301);
        shop.Wait(1);
    }

    [Shot]
    static void FittingGood(TestShop shop)
    {
        Prosper(shop, 1005);
        shop.OpenGood(1006);
    }

    [Shot]
    static void FittingGoodOutOfReach(TestShop shop)
    {
        // Uses no Prosper, so the 300 it grants are missing when 1017 is opened.
        shop.OwnGoodsUpTo(1016);
        shop.OpenGood(1017);
    }

    [Shot]
    static void FittingDecoration(TestShop shop)
    {
        Prosper(shop, 1005);
        shop.OpenDecoration(100301);
    }

    [Shot]
    static void FittingGift(TestShop shop) => shop.OpenDecoration(DecorationId.OpeningGift);

    [Shot]
    static void FittingNeedsDecoration(TestShop shop)
    {
        // Takes the first good whose required decoration lies beyond FirstWall. Owning everything
        // up to its Id minus one makes it the next to buy, with that decoration not furnished
        // here.
        var good = MetaDataManager.instance.Item_Map.Values.First(good => good.PreDecID > TestShop.FirstWall);
        shop.OwnGoodsUpTo(good.Id - 1);
        shop.TapAndSettle(shop.OpenGood(good.Id).buyButton.Node);
    }

    static void Prosper(TestShop shop, int lastGood)
    {
        shop.OwnGoodsUpTo(lastGood);
        shop.Grant(300);
    }
}
