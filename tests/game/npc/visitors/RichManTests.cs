/*
 * Plays the rich man's visit through taps, sales and messages, and checks what he pays, which
 * goods he may want and how he leaves. Each test builds a shop, brings him in with StartSpree or
 * AdmitSpecial, and lets game time pass until he goes. The results are read from his wish, the
 * cash piles and the one special event reported for the visit.
 */
namespace Qinghe.Tests;

public class RichManTests
{
    [Fact]
    public void He_pays_for_every_shown_good_while_a_customer_waits_her_turn()
    {
        using var shop = VisitorBench.QuietShop();
        var customer = shop.Admit(character: 4, itemId: 1001);
        shop.CallToCounter(customer);
        var richMan = shop.StartSpree();
        Assert.False(TestShop.BubbleOf(customer).ActiveInHierarchy);

        var owed = 0;
        for (var sales = 0; sales < 5; sales++)
        {
            var item = richMan.Wanted();
            // Three taps are made in each round, the first on a good he did not ask for, but only
            // one price is added to owed, so the cash must match one sale a round.
            shop.Tap(shop.Good(item == 1001 ? 1002 : 1001));
            shop.Tap(shop.Good(item));
            shop.Tap(shop.Good(item));
            owed += MetaDataManager.instance.Item_Map[item].Price;
            // A round ends when the wish changes, so the same good wished twice in a row would run
            // out this wait.
            shop.WaitUntil(() => richMan.Wanted() != item, seconds: 1.5);
        }
        shop.WaitUntil(richMan.IsLeavingScene, seconds: 20);

        Assert.Equal(owed, shop.CashPiles.Sum(pile => pile.data.amount));
        Assert.Equal(owed, shop.ReportedReward());
        Assert.True(customer.CheckCurrentState(NPCStateName.CheckOut));
        shop.Serve(customer);
    }

    [Fact]
    public void The_assistant_calls_him_and_serves_him()
    {
        using var shop = VisitorBench.QuietShop();
        shop.Director.BeginAutoSell();
        var richMan = shop.AdmitSpecial<RichManNPC>(NPCOrderType.RichMan);
        shop.WaitUntil(richMan.IsLeavingScene, seconds: 40);
        Assert.InRange(shop.CashPiles.Count, 10, 20);
    }

    [Fact]
    public void Goods_moving_to_the_warehouse_bring_no_wish_for_other_shops_and_the_last_one_ends_the_spree()
    {
        using var shop = TestShop.AfterOpening(
            prepare: () => SaveStore.SetIntList(MerchandiseModule.BoughtKey, [1001, 1002, 2001, 3013]));
        shop.KeepCustomersOut();
        var goods = shop.Module<MerchandiseModule>();
        Assert.Contains(2001, goods.GetAllBuyInShopItem());
        var richMan = shop.StartSpree();

        Retire(1001);
        // The wish is read once a second: with 1001 retired, 1002 must stay the only one, although
        // 2001 is bought too.
        for (var second = 0; second < 14; second++)
        {
            Assert.Equal(1002, richMan.Wanted());
            shop.Wait(1);
        }
        Retire(1002);
        Assert.True(richMan.IsLeavingScene());
        Assert.Single(shop.Reported(VisitorBench.SpecialEvent));

        void Retire(int id)
        {
            // The list must hold the good before the message goes out, because the list itself is
            // the message's payload.
            goods.MWarehouseItemList.Add(id);
            Messenger.Broadcast(MessageName.MN_ItemMoveToWarehouse, goods.MWarehouseItemList);
            shop.Step();
        }
    }

    [Fact]
    public void Left_waiting_he_goes_and_is_reported_as_missed()
    {
        using var shop = VisitorBench.QuietShop();
        shop.WaitUntil(shop.AdmitSpecial<RichManNPC>(NPCOrderType.RichMan).IsLeavingScene, seconds: 61);
        Assert.Equal("-1000", $"{shop.Reported(VisitorBench.SpecialEvent).Single()["gettime"]}");
    }
}
