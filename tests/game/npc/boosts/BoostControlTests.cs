/*
 * Plays the two boosts, faster customers and the selling assistant, through the shop's own screen:
 * buttons are tapped, videos watched or skipped, and windows looked up. Each test owns goods up to
 * the one that unlocks a boost. The assistant's tests then save an AutoSellInfo and restart, so
 * that the game loads it. The last test leaves the tapping to a Bot and only waits for each boost
 * to happen.
 */
namespace Qinghe.Tests;

public sealed class BoostControlTests
{
    [Fact]
    public void Acceleration_appears_with_its_good_is_free_once_and_then_costs_a_video()
    {
        using var shop = TestShop.AfterOpening();
        var good = QConstTable.GetConst("SpeedupOpenItem");
        shop.OwnGoodsUpTo(good - 1);
        // Fifteen are waiting already, so the good stocked below is all that is missing for the
        // button.
        shop.Director.AddNormalNPCQueueCount(15);
        shop.Wait(1);
        Assert.False(shop.AccelerateButton!.Node.ActiveSelf);

        shop.Stock(good);
        Assert.True(SaveStore.GetBool("AccelerateBtnItem"));
        shop.WaitForReveal();
        OpenAccelerateWindow(shop);
        Assert.False(SaveStore.GetBool("AccelerateBtnItem"));
        Assert.True(shop.Shows("营业速度提升3倍，持续60秒"));
        shop.Tap("FreeButton");
        shop.Wait(10);
        // Ten of the sixty seconds have passed, which leaves 50, give or take one.
        Assert.InRange(shop.AccelerateButton.countdownText.Text, "00:49", "00:51");

        shop.Restart(TimeSpan.FromSeconds(60));
        Assert.False(shop.AccelerateButton.Node.ActiveSelf);
        // The first restart let the boost run out and found no button; only after this further
        // pause is it offered again.
        shop.Restart(TimeSpan.FromSeconds(180));
        OpenAccelerateWindow(shop);
        Assert.False(shop.Shows("免费加速"));
        shop.Tap("VideoButton");
        // A skipped video grants nothing but leaves the window open, so its button can be tapped
        // again.
        shop.SkipVideo();
        Assert.False(shop.Director.IsPurchaseNPCAccelerating());
        shop.Tap("VideoButton");
        shop.WatchVideo();
        Assert.InRange(shop.Director.GetPurchaseNPCAcceleratingTime(), 55, 60);
    }

    [Fact]
    public void The_assistant_offers_her_help_after_enough_sales_by_hand_and_comes_for_a_video()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(QConstTable.GetConst("QHHelpOpenItem"));
        // Starting from a saved npcCount of 1, the first sale below brings no offer and the second
        // does.
        new AutoSellInfo { isFinish = true, npcCount = 1 }.SaveData();
        shop.Restart();
        shop.KeepCustomersOut();
        ServeByHand(2);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(AutoSellPanel.Key));

        ServeByHand(3);
        Assert.True(shop.Shows("青禾帮忙3分钟，不用动手一样赚钱"));
        // The offer is already up, so asking for it again must report false.
        Assert.False(shop.Director.TryShowAutoSellPanel());
        shop.Tap("VideoButton");
        shop.WatchVideo();
        shop.WaitUntil(shop.Director.HasNPCWithType<AutoSellNPC>, seconds: 1);
        shop.WaitUntil(() => QuondaCanvasUI.GetPanelUIWindow(AutoSellPanel.Key) == null, seconds: 1);

        void ServeByHand(int character)
        {
            var customer = shop.Admit(character, 1001);
            shop.CallToCounter(customer);
            shop.Serve(customer);
        }
    }

    // Her offer comes up on the sale that brings it, while the hand is already on its way to the next good: that tap, made
    // before the offer could be seen, still serves the next customer; the offer stays.
    [Fact]
    public void A_quick_tap_on_the_next_good_as_her_offer_comes_up_still_serves()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(QConstTable.GetConst("QHHelpOpenItem"));
        new AutoSellInfo { isFinish = true, npcCount = 1 }.SaveData();
        shop.Restart();
        shop.KeepCustomersOut();
        var early = shop.Admit(2, 1001);
        shop.CallToCounter(early);
        shop.Serve(early);
        var (first, next) = (shop.Admit(3, 1001), shop.Admit(4, 1002));
        shop.CallToCounter(first);
        shop.CallToCounter(next);
        var served = new List<NPCBase>();
        Messenger.AddListener<NPCBase, int>(MessageName.MN_PurchaseNPCItemClick, (npc, _) => served.Add(npc));

        // The point is worked out before the offer appears, since the second tap has to land where
        // the good was seen, whatever covers it by then.
        var spot = shop.Reach(shop.Good(1002).Node)!.Value;
        shop.Tap(shop.Good(1001));
        Assert.NotNull(QuondaCanvasUI.GetPanelUIWindow(AutoSellPanel.Key));
        shop.Tap(spot);
        shop.Wait(1);

        Assert.Equal([first, next], served);
        Assert.True(shop.Shows("青禾帮忙3分钟，不用动手一样赚钱"));
    }

    [Fact]
    public void The_bot_calls_invites_and_takes_both_boosts()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(QConstTable.GetConst("QHHelpOpenItem"));
        new AutoSellInfo { isFinish = true }.SaveData();
        shop.Restart();
        // A set keeps each group size once, so repeated calls for one customer cannot reach 2; it
        // takes an arrival of another size as well.
        var called = new HashSet<int>();
        Messenger.AddListener<int>(MessageName.MN_ManuallyAddCustom, count => called.Add(count));

        var bot = new Bot(shop);
        bot.PlayUntil("the assistant", shop.Director.IsAutoSell, minutes: 10);
        bot.PlayUntil("acceleration", shop.Director.IsPurchaseNPCAccelerating, minutes: 10);
        bot.PlayUntil("a call and an invitation", () => called.Count >= 2, minutes: 10);
    }

    /// <summary>
    /// The first wait gives the button time to appear, and the second lets the window open before
    /// its texts and buttons are used.
    /// </summary>
    static void OpenAccelerateWindow(TestShop shop)
    {
        shop.Wait(1);
        shop.Tap(shop.AccelerateButton!);
        shop.Wait(0.6);
    }
}
