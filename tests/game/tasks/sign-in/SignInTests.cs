/*
 * Covers the daily sign-in: the seven leaves, the request to the service, the payment of its reply
 * and the offer to double the reward. Most tests start from Unlocked, sign either by tapping
 * today's leaf or by handing SignIn a prepared reply, and then compare the balances. Payment
 * follows the service's reply and not the tap, so the tests also refuse, repeat and interrupt that
 * reply.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class SignInTests
{
    const int FirstDayGold = 200, Goldfish = 601001, Pinwheel = 601002;

    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void A_week_of_starts_pays_each_day_once_and_then_the_button_goes()
    {
        using var shop = Unlocked();
        shop.OffersSignInAtStart = true;
        // Gold for days 1 to 7, read as gold[day - 1]: day 1 pays 200 and day 4 pays 2000. A zero
        // marks a day whose reward is something other than gold.
        int[] gold = [200, 800, 0, 2000, 0, 0, 0];
        var fame = shop.Fame;
        for (var day = 1; day <= 7; day++)
        {
            shop.Restart(away: Day);
            shop.KeepCustomersOut();
            shop.View<SignInDailyPanel>();
            Assert.Equal($"Day{day}", shop.TodaysLeaf?.Name);
            var before = shop.Gold;
            shop.SignToday();
            Assert.Equal(day == 6, Scenes.Find<SimpleFlyImageToUI>() != null);
            Assert.False(shop.SignInButton.IsShowRedDot());

            // A second start on the same day must find the reward kept and neither pay again nor
            // open the window by itself.
            shop.Restart();
            shop.CatchUpLevel();
            shop.Wait(2);
            Assert.Equal(before + gold[day - 1], shop.Gold);
            Assert.Null(shop.ViewOrNull<SignInDailyPanel>());
        }
        Assert.Equal(20, shop.Balance(ECurrencyType.ecT_SecondCurrency));
        Assert.Equal(fame + 60 + 28, shop.Fame);
        // Asks for exactly one parked car of level 5; cars of other levels do not matter.
        Assert.Single(shop.ParkedLevels, 5);
        Assert.True(shop.Decorations.CheckIdBuy(Goldfish));
        Assert.False(shop.SignInButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_purchase_brings_the_tutorial_and_a_video_doubles_the_first_reward()
    {
        using var shop = TestShop.AfterOpening();
        var good = QConstTable.GetConst("CheckInUnlockItem");
        shop.OwnGoodsUpTo(good - 1);
        // The tutorial has to count as unseen, or the purchase would not start it.
        shop.MarkUnseen(TutorialName.SignInDaily);
        shop.Grant(1000);
        Assert.False(shop.SignInButton.Node.ActiveSelf);
        new Bot(shop).PlayUntil("the tutorial", () => shop.Tutorials.CurrentTutorial == TutorialName.SignInDaily);
        shop.PlayTutorial(TutorialName.SignInDaily);

        var before = shop.Gold;
        // Tomorrow's leaf gives nothing, even after a wait long enough for any reply.
        shop.Tap("Days/Day2");
        shop.Wait(5);
        Assert.Equal(before, shop.Gold);
        shop.SignToday();
        shop.View<SignInDailyMoreAward>();
        shop.Tap("SignInDailyMoreAward(Clone)/Frame/Body/VideoButton");
        // A skipped video adds nothing but leaves the offer open, so it can be taken up again
        // below.
        shop.SkipVideo();
        Assert.Equal(before + FirstDayGold, shop.Gold);
        shop.Wait(5);
        shop.Tap("SignInDailyMoreAward(Clone)/Frame/Body/VideoButton");
        shop.WatchVideo();
        shop.Wait(1);
        // Doubling pays the first reward once more: 200 from signing and 200 from the video make
        // 400.
        Assert.Equal(before + 2 * FirstDayGold, shop.Gold);
        Assert.Null(shop.ViewOrNull<SignInDailyMoreAward>());
        var taken = shop.Reported("quonda_game_checkin7").Single(report => report.GetString("State") == "当日奖励领取");
        Assert.InRange(taken.GetInt("StateParam"), 5, 120);
    }

    // Staged: every leaf shows the hand that today's leaf has, and it taps on through one loop and a bit.
    [Fact]
    public void The_hand_on_a_leaf_leaves_its_caption_readable()
    {
        using var shop = Unlocked();
        var leaves = shop.OpenSignIn().SignInItems;
        foreach (var leaf in leaves)
            leaf.m_CanSignIn.SetActive(true);
        // Flaws are gathered instead of failing at the first, so that one run names every leaf
        // that needs moving.
        var flaws = new SortedSet<string>();
        for (var waited = 0.0; waited < 1; waited += 0.05)
        {
            shop.Wait(0.05);
            foreach (var leaf in leaves)
            {
                var hand = leaf.m_CanSignIn.Find("Hand/Picture")!.ScreenRect();
                foreach (var text in (Label[])[leaf.m_TextName, leaf.m_TextQuantity])
                    if (text.Node.ScreenRect().Overlaps(hand))
                        flaws.Add($"{leaf.Node.Name}: the hand at {hand} covers \"{text.Text}\" at {text.Node.ScreenRect()}");
            }
        }
        // Without this an empty list of leaves would pass, having nothing to cover.
        Assert.Equal(7, leaves.Count);
        Assert.True(flaws.Count == 0, string.Join("\n", flaws));
    }

    [Fact]
    public void A_refused_or_unanswered_sign_in_pays_nothing_and_can_be_tried_again()
    {
        using var shop = Unlocked();
        shop.OpenSignIn();
        var before = shop.Gold;
        shop.Publisher.Outages = Outage.Network;
        shop.ExpectError("The network is down");
        shop.SignToday();
        shop.Publisher.Outages = default;
        // Three replies that must not pay: one without data, one that the service did not accept,
        // and one accepted but with a code other than 0. Payment needs code 0 and acceptance
        // together.
        shop.SignIn.OnResponseSubmitSignInDaily(new() { code = 0, data = null });
        shop.SignIn.OnResponseSubmitSignInDaily(Reply(code: 0, accepted: false, (1, 5)));
        shop.SignIn.OnResponseSubmitSignInDaily(Reply(code: 1, accepted: true, (1, 5)));
        shop.Wait(2);
        Assert.Equal(before, shop.Gold);
        Assert.True(shop.SignInButton.IsShowRedDot());

        // Two requests cross: the service confirms only one.
        shop.SignIn.SubmitSignInDaily(1, 1, 1, "normal");
        shop.TodaysLeaf!.Require<SignInDailyItem>().SignIn();
        shop.Wait(1);
        Assert.Equal(before + FirstDayGold, shop.Gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Quitting_just_after_the_tap_neither_loses_nor_repeats_the_reward(int frames)
    {
        // The parameter sets how many frames pass between signing and the restart, so that the
        // interruption falls at different stages of the exchange.
        using var shop = Unlocked();
        shop.OpenSignIn();
        var before = shop.Gold;
        shop.TodaysLeaf!.Require<SignInDailyItem>().SignIn();
        shop.Step(frames);
        shop.Restart();
        shop.OpenSignIn();
        // TryTap rather than Tap, since today's leaf may already be signed. If the first request
        // was paid this adds nothing, and if it was lost this one pays.
        shop.TryTap(shop.TodaysLeaf);
        shop.Wait(1);
        Assert.Equal(before + FirstDayGold, shop.Gold);
    }

    [Fact]
    public void Every_box_is_paid_but_only_the_first_currency_is_offered_again()
    {
        using var shop = Unlocked();
        var before = shop.Gold;
        // The two boxes of currency 1 add up, 30 + 4 = 34, currency 3 goes to its own balance, and
        // both decorations become owned. The offer shows x30, the first box alone, and not the
        // sum.
        shop.SignIn.OnResponseSubmitSignInDaily(Reply(0, true, (Goldfish, 1), (1, 30), (1, 4), (3, 7), (Pinwheel, 1)));
        Assert.Equal((before + 34, 7), (shop.Gold, shop.Balance(ECurrencyType.ecT_SecondCurrency)));
        Assert.True(shop.Decorations.CheckIdBuy(Goldfish) && shop.Decorations.CheckIdBuy(Pinwheel));
        Assert.Equal("x30", shop.View<SignInDailyMoreAward>().m_ItemQuantity.Text);
    }

    [Fact]
    public void The_last_activity_whose_time_has_come_is_the_one_shown()
    {
        using var shop = Unlocked();
        var now = (int)GameTimeUtil.GetUnixTime();
        // Of times 9 seconds past, now and 9 seconds ahead, the second wins: a time equal to now
        // has come already, and a later one replaces an earlier one.
        shop.SignIn.OnResponseSignInDailyInfo(new() { data = [Activity(1, now - 9), Activity(2, now), Activity(3, now + 9)] });
        Assert.Equal(2, shop.SignIn.GetShowingActivity()?.activityTime.id);
        // With only a future activity left there is nothing to show, so the button goes.
        shop.SignIn.OnResponseSignInDailyInfo(new() { data = [Activity(3, now + 9)] });
        Assert.False(shop.SignInButton.Node.ActiveSelf);

        static SignInActivity Activity(int id, int showTime) => new() { activityTime = new() { id = id, showTime = showTime } };
    }

    [Fact]
    public void A_car_won_before_the_warehouse_opens_does_not_upset_its_tutorials()
    {
        using var shop = TestShop.AfterOpening(laterTutorials: true);
        // The reward is a car, given while there is no open warehouse to use it in; the tutorials
        // that follow must still run to their end.
        shop.SignIn.OnResponseSubmitSignInDaily(Reply(0, true, (4005, 1)));
        shop.EarnWarehouse();
        shop.Grant(50_000);
        WarehouseGoals.RunWholesale(new Bot(shop));
        // At least 5, not exactly 5, so a car of a higher level satisfies the check as well.
        Assert.Contains(shop.ParkedLevels, level => level >= 5);
    }

    /// <summary>
    /// Hands over a shop that is still running; the caller disposes of it with its own using.
    /// </summary>
    static TestShop Unlocked()
    {
        var shop = TestShop.AfterOpening();
        shop.UnlockSignIn();
        shop.KeepCustomersOut();
        return shop;
    }

    /// <summary>
    /// A reply for day 1 of week 1 in activity 1. The code and the acceptance are separate
    /// arguments because a reply can succeed in one and fail in the other.
    /// </summary>
    static PostDailySignInResponse Reply(int code, bool accepted, params (int Id, int Count)[] boxes) => new()
    {
        code = code,
        data = new()
        {
            activityId = 1,
            signInWeek = 1,
            signInDay = 1,
            signInStatus = accepted,
            rewardBoxes = [.. boxes.Select(box => new RewardBox { rewardId = box.Id, rewardCount = box.Count })],
        },
    };
}
