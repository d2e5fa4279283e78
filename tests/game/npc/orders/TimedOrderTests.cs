/*
 * Drives timed orders through a simulated shop: an errand visitor makes an offer, the player
 * accepts it, the order runs against the clock, and the reward is claimed. Each test builds its
 * own TestShop and moves time on by hand with Wait, Minimise or Restart, so the order of those
 * calls is the timetable under test. The first test changes the script tables through
 * OrdersComeWithTheSecondGood, and the last checks the wording of durations without a shop.
 */
namespace Qinghe.Tests;

public class TimedOrderTests
{
    [Fact]
    public void An_order_is_offered_until_accepted_pays_when_due_and_the_next_waits_its_time()
    {
        using var shop = TestShop.AfterOpening(prepare: OrdersComeWithTheSecondGood);
        shop.Wait(10);
        Assert.Null(shop.Visitor<OrderNPC>());
        shop.Stock(1002);
        shop.WaitForReveal();
        var ignored = shop.WaitForVisitor<OrderNPC>();
        // The first visitor is left unanswered and must go within 70 seconds without leaving an
        // order behind.
        shop.WaitUntil(() => !ignored.Exists(), seconds: 70);
        Assert.False(shop.OrderButton.Node.ActiveSelf);

        var visitor = shop.WaitForVisitor<OrderNPC>();
        var offer = shop.HearOrder(visitor);
        var gold = 8 * shop.Module<BalanceModule>().GetRewardBaseParam();
        Assert.Contains($"+{gold}", shop.Texts(offer.Node));
        Assert.Contains("5分钟后登录领取", shop.Texts(offer.Node));
        // TryCloseWindow runs only if Reward1 is hidden, since || stops at the first true. It must
        // return false: the offer cannot be dismissed here.
        Assert.False(offer.Reward1.Node.ActiveSelf || shop.TryCloseWindow());
        shop.TapAndSettle(offer.AcceptBtn.Node);
        Assert.True(visitor.IsLeavingScene());

        shop.Minimise(TimeSpan.FromMinutes(4));
        // Gold is read only after the absence and compared exactly after the claim, so no other
        // income may arrive in between.
        var (before, running) = (shop.Gold, shop.OpenOrder());
        shop.TapAndSettle(running.GetRewardBtn.Node);
        Assert.True(shop.Shows("货还没备齐"));
        shop.WaitUntil(() => shop.Shows("完成"), seconds: 60);
        Assert.Null(shop.Visitor<OrderNPC>());
        Assert.Equal(Tone.Gold, running.GetRewardBtn.Tone);
        shop.TapAndSettle(running.GetRewardBtn.Node);
        Assert.Equal(before + gold, shop.Gold);
        Assert.False(shop.OrderButton.Node.ActiveSelf);

        // The 25 silent seconds and the 10 allowed after them bracket the 30 in the amended row of
        // 109002.
        shop.Wait(25);
        Assert.Null(shop.Visitor<OrderNPC>());
        Assert.Equal(109002, shop.WaitForVisitor<OrderNPC>(seconds: 10).orderId);
    }

    [Fact]
    public void An_order_runs_while_the_game_is_closed_and_pays_its_fame_once_and_no_second_is_taken()
    {
        using var shop = VisitorBench.QuietShop();
        shop.TapAndSettle(shop.HearOrder(shop.AdmitOrder(109002)).AcceptBtn.Node);
        // The error must be announced before the call that raises it. 109003 is refused because
        // 109002 is still running.
        shop.ExpectError("Has an order still in progress");
        shop.Director.AcceptOrder(109003, 803, 1);

        var fame = shop.Fame;
        shop.Restart(TimeSpan.FromMinutes(10));
        shop.Tap(shop.OpenOrder().GetRewardBtn);
        Assert.Equal(fame + 2, shop.Fame);
        Assert.Equal("109002", $"{shop.Reported("quonda_game_orderbuy")[^1]["NPCOrderID"]}");

        shop.Restart();
        Assert.False(shop.Director.HasOrderInProgress());
        // The saved list must hold 109002 exactly once and no trace of the refused 109003.
        Assert.Equal([109002], SaveStore.GetObject<FinishedNPCOrderInfo>(FinishedNPCOrderInfo.SaveKey)!.FinishedID);
    }

    [Fact]
    public void An_order_without_its_dialogue_goes_straight_to_the_window()
    {
        using var shop = TestShop.AfterOpening(
            prepare: () => Scripts.Amend("DialogList", row => (int)row["DialogId"]! == 4109001));
        shop.ExpectError("No dialogue [4109001]");
        var visitor = shop.AdmitOrder();
        shop.WaitUntil(() => shop.CanTakeOffer(visitor, NPCOffer.TimedOrder));
        shop.Tap(TestShop.BubbleOf(visitor));
        shop.TapAndSettle(shop.View<OrderNPCDetailPanel>().AcceptBtn.Node);
        Assert.True(visitor.IsLeavingScene());
    }

    /// <summary>
    /// The offer drops seconds, while the countdown keeps them only below an hour: 1805 is 30
    /// minutes and 5 seconds, offered as 30 minutes but counted down as both. At 59 the offer says
    /// 0 minutes, and at 0 the countdown still says 1 second.
    /// </summary>
    [Theory]
    [InlineData(5400, "1小时30分钟后登录领取", "1小时30分后登录领取")]
    [InlineData(3600, "1小时0分钟后登录领取", "1小时0分后登录领取")]
    [InlineData(1805, "30分钟后登录领取", "30分5秒后登录领取")]
    [InlineData(59, "0分钟后登录领取", "59秒后登录领取")]
    [InlineData(0, "0分钟后登录领取", "1秒后登录领取")]
    public void Times_are_put_in_words(int seconds, string offered, string left) => Assert.Equal(
        (offered, left), (OrderNPCDetailPanel.DescribeDuration(seconds), OrderNPCDetailPanel.DescribeTimeLeft(seconds)));

    static void OrdersComeWithTheSecondGood()
    {
        StockBench.SetConstants(("CusWaitMax", 0));
        Scripts.Amend("NPCTrigger", row => (int)row["Id"]! is 109001 or 109002,
            """{"Id":109001,"Param1":[1002,5],"Param2":[9999]}""", """{"Id":109002,"Param1":[1002,5],"Param2":[30]}""");
    }
}
