/*
 * Checks the bar that shows the player's currencies: its counting figures, the coins and "+N" that
 * fly to it, which widgets each scene shows, and the plate with level and fame. The tests change
 * the shop's stored amounts or broadcast messages, step frames, and compare the widgets' texts and
 * positions with what the shop holds. A shown figure may lag behind the stored one while it counts
 * or while coins fly, so the number of frames or seconds waited is part of each check.
 */
namespace Qinghe.Tests;

public class CurrencyBarTests
{
    static BalanceItem Widget(ECurrencyType currency = ECurrencyType.eCT_Gold) => BalancePanel.Current!.GetBalanceItem(currency)!;

    /// <summary>
    /// Parsing fails on anything but a plain whole number, so the figure must be shown without
    /// separators or a shortened form.
    /// </summary>
    static int ShownGold => int.Parse(Widget().itemText.Text);

    /// <summary>
    /// Small changes move by one a frame, so 50 takes 50 frames and -20 takes 20. Large ones are
    /// spread over 30 frames whatever their size: 60 goes by 2 a frame, 900,000 by 30,000.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(-20, 20)]
    [InlineData(60, 30)]
    [InlineData(900_000, 30)]
    public void The_figure_counts_to_the_stored_amount(int change, int frames)
    {
        using var shop = TestShop.Bare();
        shop.Grant(change);

        // One frame early the figure must still be short of the goal, which pins the exact length;
        // the five extra steps below show that it does not run past.
        shop.Step(frames - 1);
        Assert.NotEqual(shop.Gold, ShownGold);
        shop.Step();
        Assert.Equal(shop.Gold, ShownGold);
        shop.Step(5);
        Assert.Equal(shop.Gold, ShownGold);
    }

    [Fact]
    public void Collected_cash_is_counted_when_its_first_coin_arrives_and_leaves_nothing_behind()
    {
        using var shop = TestShop.Bare();
        var (before, bar, arrivals) = (shop.Gold, BalancePanel.Current!, 0);
        Messenger.AddListener<ECurrencyType>(MessageName.MN_Fly_Finish, _ => arrivals++);

        // The second round shows that the first left nothing behind. Its figure stays at before +
        // 12 while the coins fly and reaches before + 24 on arrival.
        for (var pile = 1; pile <= 2; pile++)
        {
            shop.Tap(shop.DropCash(12));
            shop.Wait(0.3);
            Assert.True(shop.Shows("+12"));
            Assert.Equal(8, bar.flyToBalance.GetAllInChildren<Image>().Count);
            Assert.Equal(before + 12 * (pile - 1), ShownGold);

            shop.Wait(1.5);
            // Eight coins fly for each pile but the finish message comes once, so arrivals equals
            // the number of piles.
            Assert.Equal((before + 12 * pile, pile), (ShownGold, arrivals));
            Assert.Empty(bar.flyToBalance.Children);
        }
        // The template, and one copy that was used twice.
        Assert.Equal(2, bar.parent.Children.Count);
    }

    // One tap gathers every pile on the counter, and the piles lie closer than their figures are wide.
    [Fact]
    public void The_figures_of_piles_gathered_at_once_rise_side_by_side_and_not_on_each_other()
    {
        using var shop = TestShop.Bare();
        var bar = BalancePanel.Current!;
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        foreach (var x in new[] { 0f, 40, 80, 120 })
            Messenger.Broadcast(MessageName.MN_FloatingWorldItem, 8, false, middle + new Vector2(x, 0));
        shop.Wait(0.3);

        var words = bar.parent.GetAllInChildren<FloatingWordItem>().Where(word => word.Node.ActiveInHierarchy)
            .Select(word => word.text.Node.ScreenRect()).ToList();
        // Each message gets a figure of its own; the four are not added up into one.
        Assert.Equal(4, words.Count);
        for (var i = 0; i < words.Count; i++)
        {
            Assert.True(words[i].X >= 0 && words[i].XMax <= Screen.Width, $"A figure leaves the screen at {words[i]}.");
            for (var j = i + 1; j < words.Count; j++)
                Assert.False(words[i].Overlaps(words[j]), $"Figures on each other at {words[i]} and {words[j]}.");
        }
    }

    [Fact]
    public void Each_scene_shows_its_own_currencies_and_another_owner_can_keep_one_up()
    {
        using var shop = TestShop.Bare();
        shop.Grant(77, ECurrencyType.ecT_SecondCurrency);
        int[] Shown() =>
            [.. BalancePanel.Current!.balanceItemList.Where(item => item.IsLive).Select(item => (int)item.eCurrency).Order()];
        (SceneType, int[])[] cases =
        [
            (SceneType.MainScene_2, [3, 7]), (SceneType.MainScene_3, [3, 8]), (SceneType.SideScene, [1, 3]),
            (SceneType.WareHouse, [1, 3, 6]),
        ];
        Assert.Equal([1, 3], Shown());
        foreach (var (scene, currencies) in cases)
        {
            shop.JumpTo(scene);
            Assert.Equal(currencies, Shown());
        }

        // The last case ended in the warehouse, which shows this currency itself, so the test
        // becomes a second owner of a widget already up. On the way to the main scene the scene's
        // claim ends and the test's keeps it up, until that is released too. The 77 was granted
        // while the widget was hidden and must still be right.
        var silver = Widget(ECurrencyType.ecT_SecondCurrency);
        Assert.Equal("77", silver.itemText.Text);
        silver.ShowBalanceItem(true, this);
        shop.JumpTo(SceneType.MainScene);
        Assert.Equal([1, 3, 6], Shown());
        silver.ShowBalanceItem(false, this);
        Assert.Equal([1, 3], Shown());
    }

    [Fact]
    public void Fame_fills_the_bar_towards_the_next_level()
    {
        using var shop = TestShop.Bare();
        shop.Wait(0.5);
        var levels = shop.Module<RoomLevelModule>();
        var (floor, goal) = (levels.GetTotalNeedPopularity(1), levels.GetTotalNeedPopularity(2));
        var widget = (PopularityBalanceItem)Widget(ECurrencyType.eCT_Dentiment);

        // The progress image slides from -226 at the level's floor to 4 at its goal. Five fame
        // over the goal leaves it at 4, while the text shows the full figure.
        foreach (var (fame, inset) in new[] { (floor, -226), (goal + 5, 4) })
        {
            widget.DoShowBalanceQuantity(fame);
            Assert.Equal(["1级", $"{fame}", $"/{goal}"], shop.Texts(widget.Node));
            Assert.Equal(inset, widget.m_PopularityProgress.AnchoredPosition.X, 2);
        }
    }

    // The plate as the player reads it at the end of each frame, beside the level and the fame that the shop holds then.
    sealed record Plate(int Level, int Fame, int Goal, int ShopLevel, int ShopFame);

    /// <summary>
    /// Start this before the events to be watched: it records from the next frame end on, and the
    /// returned list goes on filling as the shop runs.
    /// </summary>
    static List<Plate> WatchPlate(TestShop shop)
    {
        var frames = new List<Plate>();
        shop.Run.FrameEnded += () =>
        {
            // Only frames in which the plate shows exactly three texts are recorded; the others
            // are passed over.
            if (shop.Texts(shop.LevelPlate) is [var level, var fame, var goal])
                frames.Add(new(int.Parse(level.TrimEnd('级')), int.Parse(fame), int.Parse(goal.TrimStart('/')), shop.Level, shop.Fame));
        };
        return frames;
    }

    /// <summary>
    /// The caller owns the shop and must dispose of it.
    /// </summary>
    static TestShop QuietShop()
    {
        var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        return shop;
    }

    // Two levels taken by tapping through their windows: the gift and the level-up both pay fame, which flies in and is counted.
    [Fact]
    public void Through_a_level_up_each_frame_shows_the_level_of_the_moment_its_goal_and_the_fame_counted_so_far()
    {
        using var shop = QuietShop();
        var levels = shop.Levels;
        var frames = WatchPlate(shop);
        foreach (var level in new[] { 2, 3 })
        {
            shop.EarnFameFor(level);
            shop.LevelUp();
            shop.Wait(3);
        }

        Assert.Equal(3, shop.Level);
        // Distinct keeps the order of first appearance, so this shows that the plate went through
        // 1, 2 and 3 without skipping one. A slip back to an old level is caught by the comparison
        // with ShopLevel below.
        Assert.Equal([1, 2, 3], frames.Select(frame => frame.Level).Distinct());
        Assert.All(frames, frame =>
        {
            Assert.Equal(frame.ShopLevel, frame.Level);
            Assert.Equal(levels.GetTotalNeedPopularity(frame.Level + 1), frame.Goal);
            // The plate may trail the stored fame while some is still flying in, but must not run
            // ahead of it.
            Assert.InRange(frame.Fame, 0, frame.ShopFame);
        });
        // No fame is spent here, so the figure never steps back: it counts up to what the shop holds and rests there.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.True(pair.Second.Fame >= pair.First.Fame, $"{pair.First} then {pair.Second}"));
        Assert.Equal(shop.Fame, frames[^1].Fame);
    }

    // The gift of the level's preview pays fame of its own, so the shop waits on its level-up window with more than it needs.
    [Fact]
    public void A_shop_ready_for_its_next_level_shows_its_real_fame_over_the_goal()
    {
        using var shop = QuietShop();
        var goal = shop.Levels.GetTotalNeedPopularity(2);
        shop.EarnFameFor(2);
        // This takes the preview's gift only. The level-up window that follows is left unanswered,
        // so the shop is still at level 1.
        shop.TapWhenShown<RoomLevelUpgradePanel>("Confirm");
        shop.WaitForReveal();
        shop.WaitUntil(() => shop.ViewOrNull<RoomLevelUpConfirmPanel>() != null);

        var widget = (PopularityBalanceItem)Widget(ECurrencyType.eCT_Dentiment);
        // Without a real surplus, the next check could not tell the true fame from a figure cut
        // off at the goal.
        Assert.True(shop.Fame > goal);
        Assert.Equal(["1级", $"{shop.Fame}", $"/{goal}"], shop.Texts(shop.LevelPlate));
        Assert.True(widget.m_CanLvUpFX.ActiveInHierarchy);
        Assert.Equal(4, widget.m_PopularityProgress.AnchoredPosition.X, 2);
    }

    // At the top there is no further goal: the fame, however much, stands against the last level's.
    [Fact]
    public void The_top_level_shows_all_the_fame_that_the_shop_holds()
    {
        using var shop = TestShop.Bare();
        var levels = shop.Levels;
        var top = levels.GetConfigAtIndex(levels.GetCountOfConfigs() - 1).Id;
        shop.SetLevel(top);
        // Granting the difference after the level is set brings the total to exactly 4239,
        // whatever fame the shop had by then.
        shop.Grant(4239 - shop.Fame, ECurrencyType.eCT_Dentiment);
        shop.Wait(1);
        string[] expected = [$"{top}级", "4239", $"/{levels.GetTotalNeedPopularity(top)}"];
        Assert.Equal(expected, shop.Texts(shop.LevelPlate));

        // The plate must read the same when it is built from the save as when the fame was counted
        // in.
        shop.Restart();
        shop.Wait(1);
        Assert.Equal(expected, shop.Texts(shop.LevelPlate));
        Assert.Equal(4, ((PopularityBalanceItem)Widget(ECurrencyType.eCT_Dentiment)).m_PopularityProgress.AnchoredPosition.X, 2);
    }
}
