namespace Qinghe.Tests;

public class CurrencyBarTests
{
    static BalanceItem Widget(ECurrencyType currency = ECurrencyType.eCT_Gold) => BalancePanel.Current!.GetBalanceItem(currency)!;

    static int ShownGold => int.Parse(Widget().itemText.Text);

    [Theory]
    [InlineData(50, 50)]
    [InlineData(-20, 20)]
    [InlineData(60, 30)]
    [InlineData(900_000, 30)]
    public void The_figure_counts_to_the_stored_amount(int change, int frames)
    {
        using var shop = TestShop.Bare();
        shop.Grant(change);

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

        for (var pile = 1; pile <= 2; pile++)
        {
            shop.Tap(shop.DropCash(12));
            shop.Wait(0.3);
            Assert.True(shop.Shows("+12"));
            Assert.Equal(8, bar.flyToBalance.GetAllInChildren<Image>().Count);
            Assert.Equal(before + 12 * (pile - 1), ShownGold);

            shop.Wait(1.5);
            Assert.Equal((before + 12 * pile, pile), (ShownGold, arrivals));
            Assert.Empty(bar.flyToBalance.Children);
        }
        // The template, and one copy that was used twice.
        Assert.Equal(2, bar.parent.Children.Count);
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

        foreach (var (fame, shown, inset) in new[] { (floor, floor, -226), (goal + 5, goal, 4) })
        {
            widget.DoShowBalanceQuantity(fame);
            Assert.Equal(["1级", $"{shown}", $"/{goal}"], shop.Texts(widget.Node));
            Assert.Equal(inset, widget.m_PopularityProgress.AnchoredPosition.X, 2);
        }
    }

    // Through a level-up and the fame that it pays, the bar never shows more fame than the goal beside it.
    [Fact]
    public void The_level_and_its_fame_are_a_pair_while_fame_runs_past_the_goal_and_the_level_is_raised()
    {
        using var shop = TestShop.Bare();
        var levels = shop.Module<RoomLevelModule>();
        var widget = (PopularityBalanceItem)Widget(ECurrencyType.eCT_Dentiment);
        var pairs = new List<string>();
        shop.Grant(levels.GetTotalNeedPopularity(2) + 4 - shop.Fame, ECurrencyType.eCT_Dentiment);
        Watch(seconds: 2);
        Assert.True(levels.TryRoomLevelUp(1, Vector2.Zero, Vector2.Zero));
        Watch(seconds: 3);

        Assert.Contains($"1级 {levels.GetTotalNeedPopularity(2)}/{levels.GetTotalNeedPopularity(2)}", pairs);
        Assert.Equal($"2级 {shop.Fame}/{levels.GetTotalNeedPopularity(3)}", pairs[^1]);
        Assert.All(pairs, pair => Assert.True(Fits(pair), pair));

        void Watch(double seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                shop.Step();
                if (shop.Texts(widget.Node) is [_, _, _] shown)
                    pairs.Add(string.Join(" ", shown).Replace(" /", "/"));
            }
        }

        static bool Fits(string pair) => pair.Split(' ', '/') is [_, var fame, var goal] && int.Parse(fame) <= int.Parse(goal);
    }
}
