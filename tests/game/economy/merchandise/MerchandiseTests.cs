/*
 * Plays the goods side of the shop through a scripted TestShop and checks what buying, unlocking,
 * moving to the warehouse, flashing and removal leave behind in MerchandiseModule and on screen.
 * The tests start either from a shop past its opening or from a bare one, which some of them seed
 * with saved lists and edited tables through a prepare callback. Some restart the shop midway, so
 * that what they read afterwards must have survived the restart.
 */
using System.Text.Json.Nodes;

namespace Qinghe.Tests;

public class MerchandiseTests
{
    [Fact]
    public void A_purchase_charges_grants_and_offers_the_next_good_even_if_the_game_quits_during_its_show()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1002);
        var goods = shop.Module<MerchandiseModule>();
        var item = goods.GetItemCfgByID(1003)!;
        // Leaves the gold one short of the price, so the first attempt fails on money alone.
        shop.Grant(item.MoneyNum - 1 - shop.Gold);
        var (fame, rewardBase) = (shop.Fame, shop.Module<BalanceModule>().GetRewardBaseParam());
        Assert.False(goods.BuyItem(1003));
        // One short plus 10,001 makes the price plus 10,000, so exactly 10,000 must remain after
        // the single purchase that succeeds; a second charge for 1003 would show.
        shop.Grant(10_001);
        Assert.False(goods.BuyItem(1004));
        Assert.False(goods.BuyItem(4242));

        Assert.True(goods.BuyItem(1003));
        Assert.False(goods.BuyItem(1003));
        // Restarting straight after the purchase, with no wait for its show, means the charge, the
        // fame and the next offer must already be saved.
        shop.Restart();

        goods = shop.Module<MerchandiseModule>();
        Assert.Equal((10_000, fame + item.Clout), (shop.Gold, shop.Fame));
        Assert.Equal(rewardBase + item.OffLineAdd, shop.Module<BalanceModule>().GetRewardBaseParam());
        Assert.Equal((1003, 1004), (goods.GetLastBuyItem(), goods.GetUnlockNotBuyItem()));
        Assert.True(goods.GetItemBuyTime(1003) > 0);
        Assert.True(shop.CanTap(shop.Good(1003).Node));
    }

    /// <summary>
    /// At a price of 100, 96 gold leaves a gap of 4, which the video fills; 95 leaves 5, as much as
    /// the 5 percent set below, and is refused.
    /// </summary>
    [Theory]
    [InlineData(96, true)]
    [InlineData(95, false)]
    public void A_video_fills_only_a_small_gap_and_takes_all_the_money(int gold, bool bought)
    {
        using var shop = TestShop.Bare(prepare: () =>
        {
            SaveStore.SetIntList(MerchandiseModule.BoughtKey, [1002]);
            StockBench.SetConstants(
                ("MoneyCoverOpenItem", 1002), ("MoneySupplyPercent", 5), ("MoneySupplyNum", 1), ("PreMoney", gold));
            StockBench.EditTable("Item", rows => rows.Row(1001)["MoneyNum"] = 100);
        });
        var goods = shop.Module<MerchandiseModule>();

        Assert.Equal(new(false, 100 - gold), goods.CheckCanBuyItem(1001, filling: false));
        Assert.Equal(bought, goods.BuyItem(1001, filling: true, isWatchVideo: true));
        // A filled purchase takes the gold down to 0, not below, and ends the video offer; a
        // refused one leaves both the gold and the offer as they were.
        Assert.Equal((bought ? 0 : gold, !bought), (shop.Gold, goods.CheckWatchVideo()));
    }

    [Fact]
    public void Replaced_goods_stay_in_the_shop_until_the_warehouse_opens()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1016);
        var goods = shop.Module<MerchandiseModule>();
        Assert.True(goods.IsItemInShop(1003));
        // Until the warehouse opens, 1017 cannot be stocked; the last assertion shows the unlock
        // alone lifts this.
        Assert.Throws<PlaytestException>(() => shop.Stock(1017));
        // Listening has to begin before the unlock, or the first lock message would be missed.
        var locks = StockBench.Hear<bool>(MessageName.MN_MainPanel_Lock);

        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        shop.Wait(0.5);

        // The main panel is locked for the move and released again within the half second waited.
        Assert.Equal([true, false], locks.Take(2));
        Assert.Equal([1003, 1005], goods.MWarehouseItemList);
        Assert.Empty(goods.MPreMoveItemList);
        Assert.Equal(Placement.Row("Merchandise/Warehouse/1003").Position, shop.Good(1003).Node.Position);
        Assert.True(goods.CheckCanBuy(1017, filling: false));
    }

    [Fact]
    public void The_rack_opens_the_goods_window_only_during_the_opening()
    {
        using var shop = TestShop.Bare();
        shop.Tap(Scenes.Find<Rack>()!);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow("RackPanel"));

        // The same tap on the same rack did nothing a moment ago; only the tutorial's unseen mark
        // differs.
        shop.MarkUnseen(TutorialName.Fixed);
        shop.Tap(Scenes.Find<Rack>()!);

        Assert.Equal(1, QuondaCanvasUI.GetPanelUIWindow("RackPanel")?.Args.userID);
        Assert.True(shop.Module<SystemUnlockModule>().IsSystemUnlock(SystemType.RACK));
    }

    [Fact]
    public void Migrations_add_nothing_twice()
    {
        using var shop = TestShop.Bare(prepare: () =>
        {
            // 1003 is in the warehouse already and also has a bought trigger, 1094, so it is the
            // one that could be doubled. 1002 and 1005 are to join behind it, while 1007 stays out
            // although its trigger 1086 is bought.
            SaveStore.SetIntList(MerchandiseModule.BoughtKey, [1086, 1091, 1094]);
            SaveStore.SetIntList(MerchandiseModule.UnlockedKey, [1001, 1087]);
            SaveStore.SetObject(MerchandiseModule.WarehouseKey, new List<int> { 1003 });
            StockBench.EditTable("Item", rows =>
            {
                foreach (var (id, trigger) in new[] { (1002, 1086), (1007, 1086), (1003, 1094), (1005, 1094) })
                    rows.Row(id)["TriggeredItem"] = trigger;
            });
        });
        // A second start runs over the results of the first, so an entry added without looking for
        // it would now appear twice.
        shop.Restart();

        var goods = shop.Module<MerchandiseModule>();
        Assert.Equal([1003, 1002, 1005], goods.MWarehouseItemList);
        Assert.Equal([1001, 1087, 1095, 1092, 2004, 3013], goods.GetAllUnlockedItemId());
    }

    [Fact]
    public void Each_shop_sells_its_own_goods_in_order_for_its_own_money()
    {
        using var shop = TestShop.Bare(prepare: () => StockBench.EditTable("Item", rows =>
        {
            rows.RemoveAll(row => (int)row!["Id"]! > 2000);
            // The higher id gets the lower Order, so a list sorted by id would put 2010 first and
            // fail.
            foreach (var (id, order) in new[] { (2010, 2), (2011, 1) })
            {
                rows.Add(JsonNode.Parse($$"""
                    {"Id":{{id}},"Order":{{order}},"MoneyNum":7,"PreDecID":-1,"ShowPic1":"Merchandise/Shop/1001"}
                    """));
            }
        }));
        var goods = shop.Module<MerchandiseModule>();
        var (gold, grain) = (shop.Gold, shop.Balance(ECurrencyType.ecT_ThirdCurrency));
        Assert.Equal([1001, 2011, 2004, 3013], goods.GetAllUnlockedItemId());

        Assert.True(goods.BuyItem(2011));
        Assert.True(goods.BuyItem(2010));

        // Two goods at 7 cost 14 of the third currency and no gold.
        Assert.Equal((gold, grain - 14), (shop.Gold, shop.Balance(ECurrencyType.ecT_ThirdCurrency)));
        // Purchases in the second shop do not count as the last one here, which stays 0; -1 means
        // that no good comes before 1001.
        Assert.Equal((0, -1, 1001), (goods.GetLastBuyItem(), goods.GetPreItemById(1001), goods.GetPreItemById(1002)));
    }

    [Fact]
    public void Goods_and_furniture_each_report_the_customers_served_since_the_last_of_their_kind()
    {
        using var shop = TestShop.AfterOpening();
        shop.Stock(1002);
        shop.WaitForReveal();
        shop.Furnish(100701);
        shop.ServeNextCustomer();
        shop.Restart();

        // The customer served before the restart counts for the first piece, 1, and not for the
        // next, 0. The good stocked afterwards still reports 1, because buying furniture does not
        // reset the count for goods.
        shop.Furnish(100601, 100602);
        shop.Stock(1003);

        Assert.Equal([(100601, 1), (100602, 0)], Passes("quonda_game_decoration", "decorationID").TakeLast(2));
        Assert.Equal((1003, 1), Passes("quonda_game_item", "itemID").Last());

        IEnumerable<(int, int)> Passes(string report, string subject) =>
            shop.Reported(report).Select(fields => ((int)fields[subject]!, (int)fields["buypass"]!));
    }

    [Fact]
    public void A_second_look_comes_and_goes_with_its_furniture()
    {
        const int Rice = 2001, Stand = 400801, BetterStand = 400802;
        using var shop = TestShop.AfterOpening();
        // The stand is there before the rice, so the good has to take its second look on being
        // placed, not only when furniture changes.
        shop.Furnish(Stand);
        shop.OwnGoodsUpTo(Rice);
        Assert.Same(Pictures.Get("new_rice_1"), Look());

        shop.Furnish(BetterStand);
        Assert.Same(Pictures.Get("new_rice"), Look());
        shop.Decorations.UseDecorationImmediately(Stand);
        Assert.Same(Pictures.Get("new_rice_1"), Look());

        Sprite? Look()
        {
            shop.Wait(0.5);
            return shop.Good(Rice).MerchandiseSR.Sprite;
        }
    }

    [Fact]
    public void A_good_flashes_while_anybody_wants_it()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        var goods = shop.Module<MerchandiseModule>();
        // Taken before any flashing, to show later that the good returns to its own size.
        var rest = shop.Good(1002).Node.LocalScale;
        bool[] Flashing() => [shop.Good(1002).IsFlashing, shop.Good(1003).IsFlashing];

        goods.ToggleMerchandiseHighLight(1002, "a", true);
        goods.ToggleMerchandiseHighLight(1002, "b", true);
        goods.ToggleMerchandiseHighLight(1003, "a", true);
        Assert.Equal([true, true], Flashing());
        // Ending the wish of "a" at 1002 also stops 1003, which only "a" wanted, while "b" keeps
        // 1002 flashing.
        goods.ToggleMerchandiseHighLight(1002, "a", false);
        Assert.Equal([true, false], Flashing());

        // There never was a customer "b".
        shop.Wait(1.1);
        // A wish whose customer is not in the shop lapses by itself, without being switched off.
        Assert.Equal([false, false], Flashing());
        Assert.Equal(rest, shop.Good(1002).Node.LocalScale);
        Assert.Empty(shop.Good(1002).Node.Children);
    }

    /// <summary>
    /// With two goods, animation and copies together call back twice; lacking either, the callback
    /// still comes once, so a caller waiting for it is not left hanging.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void Goods_taken_off_the_rack_always_call_back_and_leave_no_ghost(bool animated, bool copied, int calls)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        var goods = shop.Module<MerchandiseModule>();
        var called = 0;

        // The copies have to be handed over before the removal, which is what the animation then
        // moves.
        goods.CashtempMoveList(copied ? [1002, 1003] : []);
        goods.DestroyMainSceneItem([1002, 1003], animated, () => called++);
        shop.Wait(1.2);

        Assert.Equal(calls, called);
        // Inactive pictures are searched too, so a leftover that is merely hidden also fails.
        Assert.DoesNotContain(goods.MerchandiseItemRoot.GetAllInChildren<SpriteRenderer>(includeInactive: true),
            picture => picture.Sprite?.Name is "fruit_drops" or "matches");
    }
}
