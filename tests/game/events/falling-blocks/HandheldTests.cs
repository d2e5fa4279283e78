/*
 * Follows the handheld toy from its button to the paid result: charges, the extra minute for a
 * video, the boy who brings a challenge, and the tutorials. Most tests open a shop that has the
 * toy, start a game, clear rows or let the time run out, and collect the result. Charges and
 * records are saved, so restarts with a time span check both the saving and what happens while the
 * game is closed.
 */
namespace Qinghe.Tests;

public class HandheldTests
{
    [Fact]
    public void A_game_costs_a_charge_pays_for_its_rows_and_keeps_its_record()
    {
        using var shop = TestShop.WithToy();
        shop.StartToy();
        Assert.False(shop.CanTap(shop.ToyButton.Node));
        shop.ClearRows(2);
        var rows = shop.Toy.FallingBlocksModel.Score;
        shop.Tap(shop.ToyKeys.closeButton);

        Assert.False(shop.WaitForToyResult().playOneMinMoreBtn.ActiveSelf);
        Assert.Equal(rows * 2 * shop.Module<BalanceModule>().GetRewardBaseParam(), shop.CollectToyResult());
        Assert.Null(shop.Director.m_fallingBlocksGame);
        Assert.True(shop.CanTap(shop.Good(1001).Node));

        shop.Restart();
        Assert.Equal("4/5", shop.ToyButton.playTimeText.Text);
        shop.StartToy();
        shop.Tap(shop.ToyKeys.closeButton);
        Assert.Equal(0, shop.CollectToyResult());
        // The fields are games in total, games today and the result. After a day's restart the
        // total goes on to 3 while today's count starts again at 1.
        Assert.Equal("2 2 0", Counts());
        shop.Restart(TimeSpan.FromDays(1));
        // With zero seconds the time is up at once, which gives result 1, whereas closing the game
        // gave 0. The best score from the first day must still be shown.
        shop.Director.PlayFallingBlocksGame(0);
        shop.WaitForToyResult();
        Assert.Equal($"{rows}", shop.ToyKeys.highScoreText.Text);
        Assert.Equal("3 1 1", Counts());

        string Counts() => shop.Reported("quonda_game_Blocks")
            .Select(sent => $"{sent["times"]} {sent["todaytimes"]} {sent["result"]}").Last();
    }

    [Fact]
    public void A_video_buys_one_more_minute_on_the_same_grid_once()
    {
        using var shop = TestShop.WithToy();
        var begun = 0;
        Messenger.AddListener(MessageName.MN_BeginFallingBlocks, () => begun++);
        shop.StartToy();
        while (!shop.ToyKeys.bShowRemind)
            shop.PlacePiece();
        Assert.InRange(shop.ToyKeys.countDown.Value, 0.27f, 0.3f);
        while (shop.IsPlayingToy)
            shop.PlacePiece();
        var (rows, gold) = (shop.Toy.FallingBlocksModel.Score, shop.Gold);

        shop.Tap(shop.WaitForToyResult().playOneMinMoreBtn);
        // A skipped video buys nothing, and the offer must still be there to be taken afterwards.
        shop.SkipVideo();
        Assert.False(shop.IsPlayingToy);
        shop.Wait(1);
        shop.Tap(shop.WaitForToyResult().playOneMinMoreBtn);
        shop.WatchVideo();
        shop.Wait(0.3);
        Assert.Equal((true, false, 60, gold), (shop.IsPlayingToy, shop.ToyKeys.bShowRemind, Seconds(shop), shop.Gold));
        Assert.InRange(shop.Toy.FallingBlocksModel.Score, rows, rows + 2);
        while (shop.IsPlayingToy)
            shop.PlacePiece();

        Assert.False(shop.WaitForToyResult().playOneMinMoreBtn.ActiveSelf);
        Assert.True(NPCModule.HighestScore > 20);
        // Pay stops at 20 rows although the score went beyond. The begin message was sent once, so
        // the extra minute counts as the same game.
        Assert.Equal((20 * 2 * shop.Module<BalanceModule>().GetRewardBaseParam(), 1), (shop.CollectToyResult(), begun));
    }

    [Fact]
    public void Charges_come_back_from_the_first_spending_and_a_video_adds_two()
    {
        using var shop = TestShop.WithToy();
        PlayCharges.TrySpend();
        // A charge takes 1200 seconds, counted from the first one spent. Spending the others later
        // does not restart the wait, so 200 seconds are left and the window shows 3 minutes and
        // some seconds.
        shop.Restart(TimeSpan.FromSeconds(1000));
        while (PlayCharges.TrySpend()) { }
        shop.TapAndSettle(shop.ToyButton.Node);
        var window = shop.View<FallingBlocksStartPanel>();
        Assert.False(window.confirmBtn.IsLive);
        Assert.Matches("^3分.*后\\+1$", window.countdownText.Text);
        shop.Tap(window.addTimesBtn);
        shop.WatchVideo();
        Assert.True(shop.Shows("开始挑战（2/5）"));

        // From 2 charges, 1500 seconds bring one after 200 and another after 1400. That makes 4,
        // with 100 seconds of the next wait gone and about 1100 to go.
        shop.Restart(TimeSpan.FromSeconds(1500));
        shop.Wait(1.1);
        Assert.Equal(("4/5", false), (shop.ToyButton.playTimeText.Text, shop.ToyButton.remind.ActiveSelf));
        Assert.InRange(PlayCharges.SecondsToNext, 1050, 1100);
        // A time stamp in the future, as after the clock was set back, must start a full wait
        // again and not a longer one.
        SaveStore.SetLong("LittleGameTimeStamp", GameTimeUtil.GetUnixTime() + 100_000);
        shop.Wait(1.1);
        Assert.InRange(PlayCharges.SecondsToNext, 1190, 1200);
        // Two days would be worth far more than the missing charge, but the count stops at 5, and
        // the reminder shows once it is full.
        shop.Restart(TimeSpan.FromDays(2));
        shop.Wait(1.1);
        Assert.Equal(("5/5", true), (shop.ToyButton.playTimeText.Text, shop.ToyButton.remind.ActiveSelf));
    }

    [Theory]
    [InlineData(true, "还行，比铁蛋强一点儿。")]
    [InlineData(false, "不敢就算啦，嘀嘀！")]
    public void The_shop_waits_for_the_boys_game_even_before_the_button_is_there(bool plays, string partingLine)
    {
        using var shop = TestShop.AfterOpening();
        // A customer has to be in the shop before the boy comes, or there would be nobody to see
        // pausing and going on again.
        shop.WaitUntil(() => shop.Customers.Count > 0);
        var customer = shop.Customers[0];
        var boy = shop.TakeChallenge();
        Assert.True(customer.CheckCurrentState(NPCStateName.Pause));
        if (plays)
        {
            shop.StartToy();
            Assert.Equal(60, Seconds(shop));
            shop.ClearRows(1);
            shop.Tap(shop.ToyKeys.closeButton);
            Assert.True(shop.CollectToyResult() > 0);
        }
        else
        {
            Assert.True(shop.TryCloseWindow());
        }
        shop.WaitUntil(() => shop.Shows(partingLine), seconds: 3);
        Assert.False(customer.CheckCurrentState(NPCStateName.Pause));
        shop.WaitUntil(() => !boy.Exists());
    }

    [Fact]
    public void The_boys_tutorial_leads_to_his_game()
    {
        using var shop = TestShop.AfterOpening();
        shop.MarkUnseen(TutorialName.Game);
        var boy = shop.AdmitSpecial<FallingBlocksNPC>(NPCOrderType.MiniGame);
        shop.PlayTutorial(TutorialName.Game);
        shop.StartToy();
        shop.Tap(shop.ToyKeys.closeButton);
        shop.CollectToyResult();
        shop.WaitUntil(() => !boy.Exists());
        // Serving one more customer proves that the shop is running again after the boy has left.
        shop.ServeNextCustomer();
    }

    [Fact]
    public void The_button_comes_with_its_good_and_its_tutorial_and_answers_the_guide()
    {
        using var shop = TestShop.AfterOpening();
        // The goods up to 1013 do not bring the button yet; stocking 1014 does.
        shop.OwnGoodsUpTo(1013);
        shop.MarkUnseen(TutorialName.LittleGame);
        Assert.False(shop.ToyButton.IsLive);
        shop.Stock(1014);
        shop.WaitForReveal();
        shop.PlayTutorial(TutorialName.LittleGame);
        shop.Wait(0.5);
        Assert.True(shop.Shows("开始挑战（5/5）"));

        Messenger.Broadcast(MessageName.MN_PreTaskLitGame);
        // The hand points at the button for 3 seconds: it is still there after 2.9 and gone after
        // 3.1.
        shop.Wait(2.9);
        Assert.True(shop.ToyButton.hand.ActiveSelf);
        shop.Wait(0.2);
        Assert.False(shop.ToyButton.hand.ActiveSelf);
    }

    /// <summary>
    /// The length of the whole game and not the time left, cut to whole seconds.
    /// </summary>
    static int Seconds(TestShop shop) => (int)shop.Toy.FallingBlocksGameMgr.totalTime;
}
