namespace Qinghe.Playtest;

// The round badges that goods and decorations are shown on, with the widest pieces, which have to fit as well as a square
// one does.
static class BadgeShots
{
    [Shot]
    static void BadgeSignPurchase(TestShop shop)
    {
        shop.OwnGoodsUpTo(1020);
        shop.Grant(3000);
        shop.BuyDecoration(100801);
        shop.WaitUntil(() => shop.DialogueWindow != null);
        shop.Wait(0.5);
    }

    [Shot]
    static void BadgeCounterLead(TestShop shop) => Lead(shop, 100304);

    [Shot]
    static void BadgeSignLead(TestShop shop) => Lead(shop, 100803);

    [Shot]
    static void BadgeBuntingLead(TestShop shop) => Lead(shop, 100902);

    static void Lead(TestShop shop, int decoration)
    {
        QuondaCanvasUI.GetOrOpenPanelUIWindow(GoToDecorationPanel.Key, UILayer.Normal)!.Args.userID = decoration;
        shop.Wait(1);
    }
}
