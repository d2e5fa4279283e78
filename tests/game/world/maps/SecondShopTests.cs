/*
 * Plays the second shop as a customer-serving business: a bot buys its way through the map's guide
 * steps, and a separate test holds a purchase dialogue open while a customer waits. Both tests
 * first own the goods up to the map's opening good, without which the shop could not be visited.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class SecondShopTests
{
    [Fact]
    public void The_second_shop_is_played_from_the_map_to_its_last_good()
    {
        using var shop = TestShop.AfterOpening();
        shop.Furnish(DecorationId.AccountBook);
        shop.OwnGoodsUpTo(MapBtnItem.OpeningGood);
        shop.Publisher.Outages = Outage.AdShow;

        var bot = new Bot(shop) { Rounds = { Home = SceneType.MainScene_2 } };
        var steps = MetaDataManager.instance.AddLead_Map2.Values.ToList();
        // The sixth step must be reached on earned money alone; only then does the large grant
        // shorten the rest to two minutes a step.
        bot.PlayUntil("a start on its own takings", () => IsBought(steps[5].TypeParam), minutes: 15);
        shop.Grant(10_000_000, ECurrencyType.ecT_ThirdCurrency);
        foreach (var step in steps)
            bot.PlayUntil(step.Note!, () => IsBought(step.TypeParam), minutes: 2);
        bot.PlayUntil("the last guide task", shop.Module<PreTaskModule_2>().CheckAllFinish, minutes: 6);

        Assert.Equal(1, MapModule.checkMapStatus(2));
        Assert.All([101401, 101402, 101403], mascot => Assert.True(shop.Decorations.CheckIdBuy(mascot)));

        // A step's TypeParam may name a good or a decoration, so both are asked.
        bool IsBought(int id) => shop.Module<MerchandiseModule>().IsItemBuy(id) || shop.Decorations.CheckIdBuy(id);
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
        // The farmer must be in the shop before good 2002 is stocked, so that his greeting is
        // already under way when the dialogue interrupts it.
        var farmer = shop.Customers.Find(npc => npc.cfgId == 41)!;

        shop.Stock(2002);
        shop.Wait(20);
        shop.WaitForReveal();

        shop.WaitUntil(() => shop.CanTakeOffer(farmer), what: "the farmer's wish to buy");
    }
}
