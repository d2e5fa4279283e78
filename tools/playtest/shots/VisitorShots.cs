/*
 * Photographs the special visitors, the orders they bring and the tutorials about them. The
 * visitor and order shots begin with Prepare, which keeps chance customers out so that only those
 * admitted by hand appear. VisitorOrderButton accepts an order, and the running and ready shots go
 * on from there by letting different times pass. Teach serves the tutorial shots and does without
 * Prepare.
 */
namespace Qinghe.Playtest;

static class VisitorShots
{
    [Shot]
    static void VisitorSpree(TestShop shop)
    {
        Prepare(shop);
        shop.CallToCounter(shop.Admit(character: 14, itemId: 1004));
        var richMan = shop.AdmitSpecial<RichManNPC>(NPCOrderType.RichMan);
        shop.CallToCounter(richMan);
        // Serves the rich man four times. The good he wants is read anew for each tap, so the taps
        // follow him if his ItemId changes, and the pause lets one sale pass before the next.
        for (var i = 0; i < 4; i++)
        {
            shop.Tap(shop.Good(richMan.NpcData<PurchaseNPCData>()!.ItemId));
            shop.Wait(1.5);
        }
    }

    [Shot]
    static void VisitorBeggar(TestShop shop)
    {
        Prepare(shop);
        var beggar = shop.AdmitSpecial<BeggarNPC>(NPCOrderType.Beggar);
        shop.Wait(5);
        shop.TapVisitor(beggar, times: 5);
    }

    [Shot]
    static void VisitorGooseNetted(TestShop shop)
    {
        Prepare(shop);
        shop.TapVisitor(shop.AdmitSpecial<GooseNPC>(NPCOrderType.Goose), times: 8);
        shop.Wait(0.5);
    }

    [Shot]
    static void VisitorGossip(TestShop shop)
    {
        Prepare(shop);
        shop.Director.CreateOnlyChatNPC(MetaDataManager.instance.NPCOrder_Map[108001]);
        shop.AdmitOrder(109002);
        shop.Wait(6);
    }

    [Shot]
    static void VisitorOrderOffer(TestShop shop)
    {
        Prepare(shop);
        shop.HearOrder(shop.AdmitOrder(109008));
    }

    [Shot]
    static void VisitorOrderButton(TestShop shop)
    {
        Prepare(shop);
        shop.TapAndSettle(shop.HearOrder(shop.AdmitOrder(109005)).AcceptBtn.Node);
        shop.Wait(1.5);
    }

    [Shot]
    static void VisitorOrderRunning(TestShop shop)
    {
        VisitorOrderButton(shop);
        // Ten minutes away leave the order still running, whereas VisitorOrderReady stays away an
        // hour to have it ready.
        shop.Restart(TimeSpan.FromMinutes(10));
        shop.Wait(1);
        // Windows that opened with the restart would lie over the order, so they are closed first.
        while (shop.TryCloseWindow())
            shop.Wait(1);
        shop.OpenOrder();
    }

    [Shot]
    static void VisitorOrderReady(TestShop shop)
    {
        VisitorOrderButton(shop);
        shop.OpenOrder();
        shop.Minimise(TimeSpan.FromHours(1));
        shop.Wait(1);
    }

    [Shot]
    static void VisitorTutorialRich(TestShop shop) => Teach<RichManNPC>(shop, NPCOrderType.RichMan, TutorialName.Rich, step: 2);

    [Shot]
    static void VisitorTutorialGoose(TestShop shop) => Teach<GooseNPC>(shop, NPCOrderType.Goose, TutorialName.Goose, step: 1);

    [Shot]
    static void VisitorTutorialBeggar(TestShop shop) => Teach<BeggarNPC>(shop, NPCOrderType.Beggar, TutorialName.Beggar, step: 1);

    static void Teach<T>(TestShop shop, int orderType, string tutorial, int step) where T : NPCBase
    {
        shop.OwnGoodsUpTo(1008);
        // Must come before the visitor is admitted, because the tutorial is expected to start from
        // the visit, which the wait below relies on.
        shop.MarkUnseen(tutorial);
        shop.AdmitSpecial<T>(orderType);
        shop.WaitUntil(() => shop.Tutorials.Running);
        shop.PlayTutorialUpTo(tutorial, step);
        // Only the shots that stop at step 1, the goose and the beggar, follow the tutorial three
        // times more; the rich man's stops at step 2 and gets none.
        for (var taps = step == 1 ? 3 : 0; taps > 0; taps--)
            shop.FollowTutorial();
        shop.Wait(0.5);
    }

    static void Prepare(TestShop shop)
    {
        shop.OwnGoodsUpTo(1008);
        shop.KeepCustomersOut();
        shop.FurnishFully();
    }
}
