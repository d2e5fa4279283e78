/*
 * Stages the opening film, the loading screen and the fresh shop. The shots that start at the
 * first frame time themselves from the start of the run, so a change in the film's pace shifts
 * what they show.
 */
namespace Qinghe.Playtest;

static class CoreShots
{
    [Shot(ShotStart.FirstFrame)]
    static void OpeningRoad(TestShop shop) => shop.Wait(3);

    [Shot(ShotStart.FirstFrame)]
    static void OpeningRoom(TestShop shop)
    {
        shop.Wait(7);
        shop.Tap("VideoImage");
    }

    [Shot(ShotStart.FirstFrame)]
    static void OpeningDream(TestShop shop) => shop.Wait(14.5);

    /// <summary>
    /// Until there is a loading manager the comparison is with null, hence false, and the wait goes
    /// on.
    /// </summary>
    [Shot(ShotStart.FirstFrame)]
    static void Loading(TestShop shop) => shop.WaitUntil(() => LoadingManager.InstanceOrNull?.Progress >= 70);

    [Shot(ShotStart.FirstFrame)]
    static void LoadingAgeNotice(TestShop shop)
    {
        shop.WaitUntil(() => Scenes.Find("AgeButton") != null);
        shop.Tap("AgeButton");
    }

    [Shot(ShotStart.FirstFrame)]
    static void LoadingFailed(TestShop shop)
    {
        shop.Publisher.Outages = LocalServices.Outage.SdkStart;
        shop.ExpectError("Start-up stopped");
        shop.WaitUntil(() => shop.Shows("小卖部没能开门"));
    }

    [Shot(ShotStart.FreshShop)]
    static void ShopFresh(TestShop shop) => shop.Wait(1);
}
