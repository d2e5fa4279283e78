using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class SecondShopTests
{
    [Fact]
    public void The_second_shop_is_played_from_the_map_to_its_last_good_on_its_own_takings()
    {
        using var shop = TestShop.AfterOpening();
        shop.Furnish(DecorationId.AccountBook);
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.Publisher.Outages = Outage.AdShow;

        var bot = new Bot(shop);
        foreach (var step in MetaDataManager.instance.AddLead_Map2.Values)
            PlayThere(step.Note!, () => IsBought(step.TypeParam));
        PlayThere("the last guide task", shop.Module<PreTaskModule_2>().CheckAllFinish);

        Assert.Equal(1, MapModule.checkMapStatus(2));
        Assert.All([101401, 101402, 101403], mascot => Assert.True(shop.Decorations.CheckIdBuy(mascot)));

        bool IsBought(int id) => shop.Module<MerchandiseModule>().IsItemBuy(id) || shop.Decorations.CheckIdBuy(id);

        // A new level's gift is presented in the first shop, so the map is needed more than once.
        void PlayThere(string milestone, Func<bool> reached) => bot.PlayUntil(milestone, () =>
        {
            if (shop.SceneStrip.CurrentSceneType != SceneType.MainScene_2 && shop.OpenWindows is [] && !shop.IsRevealing
                && shop.CanTap(shop.MainScreen.GetMainBtnItem(nameof(MenuBtnItem))!.Node))
                TakeTheMap(shop);
            return reached();
        }, minutes: 6);
    }

    [Fact]
    public void A_greeting_outlasts_a_slowly_read_purchase_dialogue()
    {
        using var shop = TestShop.AfterOpening();
        shop.Furnish(400801);
        shop.OwnGoodsUpTo(2001);
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.JumpTo(SceneType.MainScene_2);
        shop.WaitUntil(() => shop.Customers.Exists(npc => npc.cfgId == 41), seconds: 30);
        var farmer = shop.Customers.Find(npc => npc.cfgId == 41)!;

        shop.Stock(2002);
        shop.Wait(20);
        shop.WaitForReveal();

        shop.WaitUntil(() => shop.CanTakeOffer(farmer), what: "the farmer's wish to buy");
    }

    static void TakeTheMap(TestShop shop)
    {
        shop.TapMainButton(nameof(MapBtnItem));
        shop.Tap(shop.View<MapPanel>().Node.GetAllInChildren<mapPanelCell>()[1].SwitchBtn);
        shop.Wait(2);
    }
}
