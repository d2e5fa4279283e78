/*
 * Covers three windows that ask something of the player: the opening gift, the questionnaire and
 * the rating. Each is brought up by its own condition, answered by taps, and then checked through
 * ownership, gold or the reports sent. Restarts show whether an answer was remembered.
 */
namespace Qinghe.Tests;

public class PromptTests
{
    [Fact]
    public void The_opening_gift_comes_back_at_every_start_until_it_is_taken()
    {
        using var shop = TestShop.AfterOpening();
        shop.OffersGiftAtStart = true;
        shop.Restart();
        // The result is not used; asking for the view is itself the check that the window has
        // opened.
        shop.View<RealNameRewardPanel>();
        // Closed without claiming, so the gift must remain unowned and be offered again at the
        // next start.
        Assert.True(shop.TryCloseWindow());
        Assert.True(DialogQueue.Instance.IsEmpty);
        Assert.False(shop.Decorations.CheckIdBuy(RealNameRewardModule.Gift));

        shop.Restart();
        shop.Wait(1);
        shop.Tap("ClaimButton");
        shop.WaitForReveal();
        Assert.NotNull(shop.Decorations.GetSceneDecoration(RealNameRewardModule.Gift));

        shop.Restart();
        shop.Wait(2);
        Assert.Null(shop.ViewOrNull<RealNameRewardPanel>());
    }

    [Fact]
    public void The_questionnaire_comes_with_its_good_and_pays_once_even_after_a_restart()
    {
        using var shop = TestShop.AfterOpening();
        var good = QConstTable.GetConst("AskUnlockItem");
        // One good short of the unlocking one, so the questionnaire must not be offered yet.
        shop.OwnGoodsUpTo(good - 1);
        Assert.False(IsOffered(shop));
        Messenger.Broadcast(MessageName.MN_MERCHANDISE_ITEM_Buy, good);
        // The good arrives while the main screen is hidden; the offer has to wait and still appear
        // once the screen returns.
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, true);
        shop.Wait(1);
        Assert.False(IsOffered(shop));
        Messenger.Broadcast(MessageName.MN_Hide_AllUI, false);
        shop.Wait(1);
        shop.TapMainButton(nameof(QuestionnaireBtnItem));
        shop.Tap("GoButton");
        Assert.Equal([BundledPages.Survey], shop.OpenedUrls);

        shop.OwnGoodsUpTo(good);
        var before = shop.Gold;
        shop.TapMainButton(nameof(QuestionnaireBtnItem));
        // The first visit opened the survey page; the second finds the thanks with the reward of
        // 1500.
        shop.TapAndSettle(shop.Find("Thanks/ClaimButton"));
        Assert.Equal(before + 1500, shop.Gold);
        Assert.Equal("已领奖", shop.Reported("quonda_game_ask").Single().GetString("state"));
        Assert.False(IsOffered(shop));
        shop.Restart();
        Assert.False(IsOffered(shop));
    }

    [Fact]
    public void The_bot_finds_the_questionnaire_and_takes_its_reward()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(QConstTable.GetConst("AskUnlockItem"));
        new Bot(shop).PlayUntil("questionnaire", () => SaveStore.GetBool(QuestionnairePanel.RewardTakenKey), minutes: 5);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_rating_is_reported_and_only_five_stars_go_to_the_store(int stars)
    {
        using var shop = TestShop.Bare();
        // Only five stars try the store, which logs an error here; with three stars such an error
        // would be unexpected and fail the test.
        if (stars == 5)
            shop.ExpectError("InAppRating");
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RatePanel.Key);
        var window = shop.View<RatePanel>();
        Assert.False(shop.CanTap(window.rateButton.Node));
        // Star nodes count from zero, so three stars means tapping Star2, which fills Star0 to
        // Star2.
        shop.Tap($"Star{stars - 1}");
        Assert.Equal(stars, window.fillStars.Count(star => star.Node.ActiveSelf));
        shop.Tap(window.rateButton);
        // Two reports go out in this order: for three stars, 3 and then -1.
        Assert.Equal([stars, -1], shop.Reported("quonda_game_Score").Select(sent => sent.GetInt("score")));
    }

    static bool IsOffered(TestShop shop) => shop.MainScreen.GetMainBtnItem(nameof(QuestionnaireBtnItem))!.Node.ActiveSelf;
}
