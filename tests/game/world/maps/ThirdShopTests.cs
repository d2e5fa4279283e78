/*
 * Takes the third shop from the purchase that opens its map, through its two tutorials, to its
 * last good. BuyTheMap prepares the state the tests start from; one test then lets a bot play to
 * the end, the other restarts in the middle of a tutorial and checks that the first good can still
 * be bought.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class ThirdShopTests
{
    const int FirstGood = 3013;

    [Fact]
    public void The_third_shop_is_played_from_its_tutorials_to_its_last_good()
    {
        using var shop = BuyTheMap();
        shop.PlayTutorial(TutorialName.UnlockMainScene3);
        shop.WaitForReveal();
        shop.PlayTutorial(TutorialName.BuyItem3);
        Assert.Equal(SceneType.MainScene, shop.SceneStrip.CurrentSceneType);
        // The first good has one picture just after the tutorial and another, frozen_pears, once
        // the shop is fully played.
        Assert.Equal("frozen_pears_1", LookOf(shop, FirstGood));

        shop.Publisher.Outages = Outage.AdShow;
        var bot = new Bot(shop) { Rounds = { Home = SceneType.MainScene_3 } };
        var steps = MetaDataManager.instance.AddLead_Map3.Values.ToList();
        bot.PlayUntil("a start on its own takings", () => IsBought(shop, steps[5].TypeParam), minutes: 15);
        shop.Grant(10_000_000, ECurrencyType.ecT_FourthCurrency);
        foreach (var step in steps)
            bot.PlayUntil(step.Note!, () => IsBought(shop, step.TypeParam), minutes: 2);
        bot.PlayUntil("the last guide task", shop.Module<PreTaskModule_3>().CheckAllFinish, minutes: 6);

        Assert.Equal(1, MapModule.checkMapStatus(3));
        Assert.Equal("frozen_pears", LookOf(shop, FirstGood));
    }

    [Theory]
    [InlineData(TutorialName.UnlockMainScene3, 6)]
    [InlineData(TutorialName.BuyItem3, 1)]
    public void A_first_visit_cut_short_by_a_restart_is_taken_up_from_the_plus(string tutorial, int step)
    {
        using var shop = BuyTheMap();
        shop.PlayTutorialUpTo(tutorial, step);
        shop.Restart();

        // The tap is tried again until it succeeds, since the button may not be ready straight
        // after the restart.
        shop.WaitUntil(() => shop.TryTap(shop.MainScreen.GoToMSceneBtn_3));
        shop.Wait(2);

        new Bot(shop).PlayUntil("the first good", () => IsBought(shop, FirstGood), minutes: 1);
    }

    /// <summary>
    /// The goods stop one short of the opening good so that it is really bought, and the tutorials
    /// are marked unseen before that so they can play. The caller must dispose the shop returned.
    /// </summary>
    static TestShop BuyTheMap()
    {
        var shop = TestShop.AfterOpening();
        shop.Furnish(DecorationId.AccountBook);
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood - 1);
        shop.MarkUnseen(TutorialName.UnlockMainScene3);
        shop.MarkUnseen(TutorialName.BuyItem3);
        var opener = MetaDataManager.instance.Item_Map[MapBtnItem.OpeningGood];
        // Only the missing fame is granted: with 500 needed and 120 held, 380 is added. The price
        // is granted in full below, on top of the gold held.
        shop.Grant(opener.CloutNum - shop.Fame, ECurrencyType.eCT_Dentiment);
        shop.CatchUpLevel();
        shop.Grant(opener.MoneyNum);
        shop.BuyGood(opener.Id);
        shop.WaitForReveal();
        return shop;
    }

    static bool IsBought(TestShop shop, int id) =>
        shop.Module<MerchandiseModule>().IsItemBuy(id) || shop.Decorations.CheckIdBuy(id);

    static string? LookOf(TestShop shop, int good) => shop.Good(good).MerchandiseSR.Sprite?.Name;
}
