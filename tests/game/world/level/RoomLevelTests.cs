/*
 * Checks the shop's way through its levels and the perks that come with them. Fame over the
 * threshold opens the upgrade window; its gift is taken and placed first, and only the confirm
 * window after it pays the rewards and raises the level. TakeGift covers the first half, so a test
 * can begin between the two steps, where rewards may be doubled, left unclaimed or fetched later.
 * The last tests work on the effect module alone and check its chances and its saved list.
 */
namespace Qinghe.Tests;

public class RoomLevelTests
{
    const int Calendar = 101001;

    static TestShop QuietShop()
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        return shop;
    }

    static void TakeGift(TestShop shop)
    {
        // The reveal of the gift must have ended before the window with the rewards can be used.
        shop.TapWhenShown<RoomLevelUpgradePanel>("Confirm");
        shop.WaitForReveal();
    }

    [Fact]
    public void Enough_fame_brings_the_gift_then_the_level_with_its_rewards_and_perk()
    {
        using var shop = QuietShop();
        // This brings fame to exactly 25, one short of what level 2 needs, so no window may open
        // until the single point below is added.
        shop.Grant(25 - shop.Fame, ECurrencyType.eCT_Dentiment);
        shop.Wait(1);
        Assert.Empty(shop.OpenWindows);

        shop.Grant(1, ECurrencyType.eCT_Dentiment);
        Assert.Contains("顾客多付5%", shop.Texts(shop.View<RoomLevelUpgradePanel>().Node));
        TakeGift(shop);
        Assert.True(shop.Decorations.CheckDecorationOnUse(Calendar));
        // The gift is already in use, but the level waits for its rewards to be confirmed.
        Assert.Equal(1, shop.Level);

        var (gold, fame) = (shop.Gold, shop.Fame);
        shop.TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Confirm");
        Assert.Equal((2, gold + 45, fame + 4), (shop.Level, shop.Gold, shop.Fame));
        Assert.Contains("2级", shop.Texts(shop.LevelPlate));

        shop.Restart();
        Assert.Equal(2, shop.Level);
        Assert.True(shop.Module<EffectModule>().TryGetEffectMaxValues(PerkType.MoreCash, out var bonus, out _));
        Assert.Equal(0.05f, bonus);
        Assert.Empty(shop.OpenWindows);
    }

    [Fact]
    public void Only_a_video_watched_to_the_end_doubles_the_rewards()
    {
        using var shop = QuietShop();
        shop.EarnFameFor(2);
        TakeGift(shop);
        var (gold, fame) = (shop.Gold, shop.Fame);

        shop.TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Double");
        shop.SkipVideo();
        // A skipped video pays nothing and leaves the level unchanged, and the window can be used
        // again. After a full one the rewards are twice 45 gold and twice 4 fame.
        Assert.Equal((1, gold), (shop.Level, shop.Gold));

        shop.TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Double");
        shop.WatchVideo();
        Assert.Equal((2, gold + 90, fame + 8), (shop.Level, shop.Gold, shop.Fame));
    }

    [Fact]
    public void Rewards_left_unclaimed_come_back_at_a_tap_on_the_plate_and_at_the_next_start()
    {
        using var shop = QuietShop();
        shop.EarnFameFor(2);
        TakeGift(shop);
        shop.TapWhenShown<RoomLevelUpConfirmPanel>("CloseButton");
        // The window must not come back by itself; only the plate or the next start brings it.
        shop.Wait(2);
        Assert.Empty(shop.OpenWindows);

        shop.TapAndSettle(shop.LevelPlate);
        Assert.NotNull(shop.ViewOrNull<RoomLevelUpConfirmPanel>());

        shop.Restart(TimeSpan.FromHours(1));
        shop.TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Confirm");
        Assert.Equal(2, shop.Level);
        // The reported time is in seconds and includes the hour away, with up to 100 seconds of
        // play on top.
        Assert.InRange((int)shop.Reported("quonda_game_Roomlevel").Single()["leveltime"]!, 3600, 3700);
    }

    [Fact]
    public void A_leap_in_fame_is_taken_one_level_at_a_time_and_the_list_keeps_up()
    {
        using var shop = QuietShop();
        Assert.Equal([(true, false), (false, false), (false, false)], ReadList());
        Assert.True(shop.Shows("需要先解锁2级小卖部"));
        // The list has to be closed, or it would still be open when the level windows are due.
        shop.TapAndSettle(shop.View<RoomLevelPanel>().Node.Find("Frame/CloseButton")!);

        shop.EarnFameFor(3);
        shop.LevelUp();
        // Fame would cover level 3, yet only one level is taken; the gift for the next follows as
        // a step of its own.
        Assert.Equal(2, shop.Level);
        TakeGift(shop);
        shop.TapWhenShown<RoomLevelUpConfirmPanel>("Buttons/Confirm");
        shop.Wait(1);

        // It now starts at level 3, in the row that showed a lock before.
        Assert.Equal([(true, true), (true, false), (false, false)], ReadList());

        List<(bool Open, bool Paid)> ReadList()
        {
            shop.TapAndSettle(shop.LevelPlate);
            var list = shop.View<RoomLevelPanel>().m_LoopListView;
            // Row 0 belongs to level 2, so the first row read is that of the current level, or row
            // 0 at level 1. At level 3 rows 1 to 3 are read: level 3 is open and paid, level 4
            // open but unpaid, level 5 locked.
            return
            [
                .. from index in Enumerable.Range(Math.Max(0, shop.Level - 2), 3)
                   let item = list.ShownItem(index)!.Require<RoomLevelItem>()
                   select (item.m_Unlock.ActiveSelf, item.m_AwardItems[0].Check.ActiveInHierarchy),
            ];
        }
    }

    [Fact]
    public void Fame_that_already_covers_the_next_level_brings_its_gift_once_the_last_window_closes()
    {
        using var shop = QuietShop();
        shop.EarnFameFor(3);
        shop.LevelUp();
        shop.Wait(1);
        Assert.Equal(2, shop.Level);
        Assert.Contains("纸箱狸花猫", shop.Texts(shop.View<RoomLevelUpgradePanel>().Node));
    }

    [Fact]
    public void No_level_window_opens_during_a_purchase_and_none_at_the_top()
    {
        using var shop = QuietShop();
        // The purchase starts before the fame arrives, so the level window has to wait until the
        // reveal is over.
        shop.Stock(1002);
        shop.EarnFameFor(2);
        shop.Step(10);
        Assert.Null(shop.ViewOrNull<RoomLevelUpgradePanel>());
        shop.WaitForReveal();
        shop.View<RoomLevelUpgradePanel>();

        shop.SetLevel(20);
        shop.Grant(100_000, ECurrencyType.eCT_Dentiment);
        shop.Restart();
        // Level 20 is the last, so even 100,000 fame must not lead any further, though the list
        // can still be opened.
        Assert.False(shop.Levels.TryRoomLevelUp(1, default, default));
        shop.Wait(1);
        shop.TapAndSettle(shop.LevelPlate);
        Assert.Contains("20级", shop.Texts(shop.View<RoomLevelPanel>().Node));
    }

    [Fact]
    public void The_bot_plays_its_way_to_level_3_and_empties_the_account_book()
    {
        // A fixed seed makes the bot meet the same shop on every run.
        using var shop = TestShop.AfterOpening(seed: 3);
        var bot = new Bot(shop);
        bot.Reach("level3");
        bot.PlayUntil("the account book", shop.Module<HangUpModule>().getOpenHangUp);

        // The hour away lets money gather in the account book, which the bot must then bring down
        // to 0 within a minute.
        shop.Restart(TimeSpan.FromHours(1));
        bot.PlayUntil("its money", () => shop.Module<HangUpModule>().GetHangUpCount() == 0, minutes: 1);
    }

    [Theory]
    [InlineData(new int[0], 100, 0, 0, 0)]
    [InlineData(new[] { 206 }, 97, 0, 0, 3)]
    [InlineData(new[] { 210, 201, 203, 208, 209 }, 52, 30, 12, 6)]
    public void Each_piece_count_comes_with_exactly_its_best_chance(int[] owned, int one, int two, int three, int four)
    {
        using var shop = TestShop.AfterOpening();
        var perks = shop.Module<EffectModule>();
        Array.ForEach(owned, perks.AddEffect);
        // Every roll from 0 to 99 is used once, so the counts are exact percentages and nothing
        // depends on luck. With 206 alone, 3 rolls give four pieces and the other 97 give one.
        var counts = Enumerable.Range(0, 100).Select(perks.QuantityForRoll).ToList();
        Assert.Equal([one, two, three, four], Enumerable.Range(1, 4).Select(pieces => counts.Count(count => count == pieces)));
    }

    [Fact]
    public void Perks_are_kept_once_and_the_best_of_a_kind_counts()
    {
        using var shop = TestShop.AfterOpening();
        var perks = shop.Module<EffectModule>();
        Assert.Equal(0, perks.GetExtraCallInCustomerNumber());
        // The second 303, the 0 and the 999 must leave no trace: the save keeps 303 and 301 in the
        // order they came.
        Array.ForEach([303, 0, 301, 303, 999], perks.AddEffect);

        Assert.Equal([303, 301], SaveStore.GetObject<EffectData>(EffectModule.kEffectModule)!.fxIDs);
        // Both perks are of one kind, and the better one counts instead of their sum.
        Assert.Equal(3, perks.GetExtraCallInCustomerNumber());
        Assert.False(perks.HasEffectWithType(PerkType.MoreCash));
        // The description can be read for a perk that is not owned.
        Assert.Equal("10%的顾客一次买2件", perks.GetEffectDesc(201));
    }
}
