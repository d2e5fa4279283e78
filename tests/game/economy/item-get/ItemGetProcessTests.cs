/*
 * Tests the show that follows a purchase: touch is locked, the new good or decoration is placed, a
 * dialogue may be read and fame flies to the bar, and then everything is unlocked and a finish
 * message is sent with the id. Listeners are set up before the purchase and collect these
 * messages, whose order and number are then compared. Several tests edit the item table in the
 * prepare step, which comes before the shop starts, to strip the show down or to break it. Others
 * buy again in the middle of a show, where the earlier one has to be completed without disturbing
 * the later.
 */
namespace Qinghe.Tests;

public class ItemGetProcessTests
{
    [Fact]
    public void A_good_that_replaces_another_ends_in_the_warehouse_with_everything_unlocked()
    {
        using var shop = TestShop.AfterOpening();
        shop.Module<SystemUnlockModule>().UnlockSystem(SystemType.WareHouse);
        // Owning goods up to 1032 puts 1033 next; it is the one that sends 1009 to the warehouse.
        shop.OwnGoodsUpTo(1032);
        var finished = StockBench.Hear<int>(MessageName.MN_OnItemGetProcessFinish);
        var locks = StockBench.Hear<bool>(MessageName.MN_BalancePanel_Lock);

        shop.Stock(1033);
        shop.Step();
        Assert.False(Touch.Enabled);
        Assert.False(shop.Plus!.Node.ActiveSelf);
        shop.WaitForReveal();

        Assert.Equal([1033], finished);
        // The lock and its release must come as one pair; a second true or a missing false would
        // leave the balance bar out of step.
        Assert.Equal([true, false], locks);
        Assert.True(Touch.Enabled);
        Assert.Equal(SceneType.WareHouse, shop.Module<SceneModule>().CurrentSceneType);
        shop.Wait(0.5);
        // The replaced good must stand exactly where the placement table puts it in the warehouse,
        // not just somewhere on the way.
        Assert.Equal(Placement.Row("Merchandise/Warehouse/1009").Position, shop.Good(1009).Node.Position);
        Assert.Empty(Scenes.FindAll<StarGlow>());
    }

    [Fact]
    public void A_second_purchase_ends_the_first_show_and_gets_its_own_full_time()
    {
        using var shop = TestShop.Bare(prepare: PlainGoods);
        var finished = StockBench.Hear<int>(MessageName.MN_OnItemGetProcessFinish);
        shop.Stock(1001);
        // One and a half seconds fall inside the two of the first show, so the next purchase
        // interrupts it.
        shop.Wait(1.5);

        shop.Stock(1002);
        Assert.Equal([1001], finished);
        // If the second show ran on the first one's clock it would be over after half a second. It
        // is still on at 1.9 seconds and done by 2.3.
        shop.Wait(1.9);
        Assert.True(shop.IsRevealing);
        shop.Wait(0.4);
        Assert.Equal([1001, 1002], finished);
    }

    [Fact]
    public void A_purchase_in_the_last_moment_of_a_show_is_not_unlocked_by_that_shows_end()
    {
        using var shop = TestShop.Bare(prepare: PlainGoods);
        var finished = StockBench.Hear<int>(MessageName.MN_OnItemGetProcessFinish);
        shop.Stock(1001);
        // The second purchase comes at the step where the module stops reporting a show. Anything
        // the first show still unlocks after that would hit the second.
        shop.WaitUntil(() => !shop.Module<ItemGetProcessModule>().IsInProcess());

        shop.Stock(1002);
        shop.Wait(0.5);

        Assert.Equal([1001], finished);
        // Half a second into the second show touch has to be locked still. If it were enabled
        // here, the end of the first show would have done it.
        Assert.False(Touch.Enabled);
    }

    [Fact]
    public void What_an_interrupted_show_had_yet_to_place_is_placed_all_the_same()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1002);
        var decorations = shop.Module<DecorationsModule>();
        var finished = StockBench.Hear<int>(MessageName.MN_OnItemGetProcessFinish);

        // The three purchases follow with no step in between, so the first two shows are cut off
        // before they could place anything at their own pace.
        shop.Stock(1003);
        decorations.GetDecoration([100601, 100701]);
        decorations.GetDecoration([100801, 100901]);
        shop.WaitForReveal();

        // The ids finish in the order of purchase, and both pieces of a pair are reported,
        // including those of the interrupted one.
        Assert.Equal([1003, 100601, 100701, 100801, 100901], finished);
        Assert.All(finished.Skip(1), id => Assert.NotNull(decorations.GetSceneDecoration(id)));
        // Completing the interrupted show must not place its good a second time.
        Assert.Single(Scenes.FindAll<RackMerchandise>(), good => good.ItemID == 1003);
    }

    [Fact]
    public void Broken_content_is_caught_by_the_checks_and_does_not_freeze_the_game()
    {
        // The row names a picture that does not exist and a dialogue that was never written. The
        // content checks must report each, and the show must still come to an end.
        using var shop = TestShop.Bare(prepare: () => StockBench.EditTable("Item", rows =>
        {
            rows.Row(1001)["ShowPic1"] = "Merchandise/Shop/nowhere";
            rows.Row(1001)["Dialog"] = 987654;
            rows.Row(1001)["ActType"] = 0;
        }));
        Assert.Contains("1001", Assert.Single(StockChecks.EverythingBoughtCanAppear(shop)));
        Assert.Contains(DialogueChecks.EveryNamedDialogueSuitsItsPlace(shop), flaw => flaw.Contains("987654"));
        // The error has to be announced before the purchase that logs it.
        shop.ExpectError("nowhere");

        shop.Stock(1001);
        shop.Wait(3);

        Assert.False(shop.IsRevealing);
    }

    [Fact]
    public void A_missing_fame_widget_is_caught_by_the_checks_and_only_delays_the_end()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1002);
        Assert.Empty(StockChecks.FameReachesTheBar(shop));
        // The fame widget is the target of the flying fame. With it hidden the check goes from no
        // flaw to one, and the show has to end without the arrival.
        Scenes.FindAll<BalanceItem>().Single(widget => widget.eCurrency == ECurrencyType.eCT_Dentiment).Node.SetActive(false);
        Assert.Single(StockChecks.FameReachesTheBar(shop));

        shop.Stock(1003);
        shop.WaitForReveal();
    }

    [Fact]
    public void The_shopkeeper_carries_a_good_in_and_is_seated_again_before_its_fame_flies()
    {
        // Without its dialogue the show runs to the end with no one there to tap.
        using var shop = TestShop.AfterOpening(prepare: () => StockBench.EditTable("Item", rows => rows.Row(1002)["Dialog"] = 0));
        var keeper = shop.Module<NPCModule>().ShopKeeper!;
        var flights = StockBench.Hear<ECurrencyType>(MessageName.MN_Fly_Finish);

        shop.Stock(1002);
        shop.WaitUntil(() => Scenes.Find<StarGlow>() != null);
        // While the glow is on the new good the shopkeeper is still on her feet; she has to be
        // back in her seat by the time the first flight has finished.
        Assert.False(keeper.IsSeated());
        Assert.True(Scenes.Find<StarGlow>()!.Node.IsWithin(shop.Good(1002).Node));
        shop.WaitUntil(() => flights.Count > 0);

        Assert.True(keeper.IsSeated());
        shop.Wait(0.2);
        Assert.False(shop.IsRevealing);
    }

    [Fact]
    public void The_show_waits_for_its_dialogue_to_be_read()
    {
        const int Story = 987654;
        using var shop = TestShop.AfterOpening(prepare: () =>
            StockBench.EditTable("Item", rows => rows.Row(1002)["Dialog"] = Story));
        shop.WriteDialogue(Story, "糖来啦。", "谁先尝一颗？");

        shop.Stock(1002);
        shop.WaitUntil(() => shop.DialogueWindow != null);
        // The wait is longer than the patience the show has for fame, so it proves that this limit
        // does not cut off a dialogue the player has not read.
        shop.Wait(ItemGetProcessModule.FamePatience + 5);
        Assert.True(shop.IsRevealing);

        shop.ReadDialogue();
        shop.WaitForReveal();
    }

    [Fact]
    public void A_dialogue_that_opens_under_taps_that_never_pause_is_read_all_the_same()
    {
        const int Story = 987654;
        using var shop = TestShop.AfterOpening(prepare: () =>
            StockBench.EditTable("Item", rows => rows.Row(1002)["Dialog"] = Story));
        shop.KeepCustomersOut();
        shop.WriteDialogue(Story, "糖来啦。", "谁先尝一颗？");
        var at = new Vector2(540, 1500);

        // The hand is already tapping away when the purchase's page comes up under it, and never stops.
        for (var taps = 0; taps < 4; taps++)
            TapAndWait();
        shop.Stock(1002);
        var since = Time.RealElapsed;
        // The time limit turns a show that never ends into a failed assertion instead of an
        // endless loop.
        while (shop.IsRevealing && Time.RealElapsed - since < 20)
            TapAndWait();

        Assert.False(shop.IsRevealing, "the show still waits for its dialogue");

        void TapAndWait()
        {
            shop.Tap(at);
            // The three steps are taken off for the tap, so that taps come about 0.3 seconds apart
            // without a longer pause.
            shop.Wait(0.3 - 3 * Run.StepSeconds);
        }
    }

    /// <summary>Goods that only appear, so that their show lasts two seconds.</summary>
    static void PlainGoods() => StockBench.EditTable("Item", rows =>
    {
        foreach (var row in rows)
            (row!["ActType"], row["Dialog"], row["Clout"]) = (0, 0, 0);
    });
}
