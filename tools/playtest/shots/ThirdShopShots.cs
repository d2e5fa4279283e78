/*
 * Brings the third shop to the states that are photographed, and plays the map's tutorial that
 * leads there. Half furnishes and stocks before Arrive enters the scene, and the window shots and
 * the crowd build on it. The two tutorial shots go through StartMapTutorial instead and never call
 * Arrive.
 */
namespace Qinghe.Playtest;

static class ThirdShopShots
{
    [Shot]
    static void ThirdShopBare(TestShop shop) => Arrive(shop);

    [Shot]
    static void ThirdShopHalf(TestShop shop) => Half(shop);

    [Shot]
    static void ThirdShopFitting(TestShop shop)
    {
        Half(shop);
        shop.GoodCell(3015);
    }

    [Shot]
    static void ThirdShopDecoration(TestShop shop)
    {
        Half(shop);
        shop.OpenDecoration(500102);
    }

    [Shot]
    static void ThirdShopGuideTask(TestShop shop)
    {
        Half(shop);
        shop.OpenGuideTask();
    }

    static void Half(TestShop shop)
    {
        shop.Furnish(DecorationId.AccountBook, 500101, 500201, 500301, 500501, 500601, 500701, 500801, 500901);
        shop.OwnGoodsUpTo(3014);
        Arrive(shop);
    }

    /// <summary>
    /// Arrive is passed on as a callback, to be run by LaterShops.Fill at the point it needs.
    /// </summary>
    [Shot]
    static void ThirdShopFull(TestShop shop) => LaterShops.Fill(shop, SceneType.MainScene_3, 3028, Arrive);

    [Shot]
    static void ThirdShopCrowd(TestShop shop)
    {
        Half(shop);
        LaterShops.Crowd(shop, SceneType.MainScene_3, atCounter: [(53, 3001), (52, 3002), (57, 3003)],
            lookingRound: [(51, 100006), (54, 100003), (56, 100005)], goodLookedAt: 3004);
    }

    // The map's tutorial on its way through the third shop.
    [Shot]
    static void ThirdShopTutorial(TestShop shop)
    {
        StartMapTutorial(shop);
        shop.PlayTutorialUpTo(TutorialName.UnlockMainScene3, 5);
        shop.Wait(1.3);
    }

    [Shot]
    static void ThirdShopAfterTutorial(TestShop shop)
    {
        StartMapTutorial(shop);
        shop.PlayTutorial(TutorialName.UnlockMainScene3);
        // The tutorial's end still leaves the purchase being shown, so a bot plays on until
        // IsRevealing is false, with one minute as its limit.
        new Bot(shop).PlayUntil("the show of the purchase", () => !shop.IsRevealing, minutes: 1);
        shop.Wait(1);
    }

    static void StartMapTutorial(TestShop shop)
    {
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        // The tutorial is struck from the finished ones before the message below is sent, or it
        // would count as done already.
        shop.Tutorials.tutorialData.m_FinishedTutorials.Remove(TutorialName.UnlockMainScene3);
        shop.Wait(3);
        // Owning the goods may open windows, so they are closed one after another, with a pause
        // between, until none is left.
        while (shop.TryCloseWindow())
            shop.Wait(0.5);
        // Announces the opening good as if it had just been obtained, which is the event the
        // tutorial starts from.
        Messenger.Broadcast(MessageName.MN_OnItemGetProcessFinish, MapBtnItem.OpeningGood);
    }

    static void Arrive(TestShop shop)
    {
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.JumpTo(SceneType.MainScene_3);
        shop.Wait(20);
    }
}
