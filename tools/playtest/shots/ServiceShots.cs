/*
 * Shows a reward advert and the user feedback form in a fresh shop, tapping the form's text field
 * before typing into it.
 */
namespace Qinghe.Playtest;

static class ServiceShots
{
    [Shot(ShotStart.FreshShop)]
    static void RewardSpot(TestShop shop)
    {
        AdManager.ShowRewardAd("看视频测试", "看视频测试", null);
        shop.Wait(3.2);
    }

    [Shot(ShotStart.FreshShop)]
    static void Feedback(TestShop shop)
    {
        QuondaSdkUtils.OpenUserFeedback(null);
        shop.Wait(0.2);
        shop.Tap("FeedbackScreen/Frame/TextField");
        shop.Type("橘子汽水能不能多进两箱？我家小子一天三趟往这儿跑，回回都说就差一瓶没赶上。");
    }
}
