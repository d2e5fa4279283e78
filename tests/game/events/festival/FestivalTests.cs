/*
 * Puts a simulated shop on chosen calendar days and checks the festival's state, its main-screen
 * button and what a tap on it opens. RestartOn moves the clock and Unlock hands over the goods
 * that let the player in. Their order separates the two tests: unlocking after the restart makes a
 * newcomer, unlocking before it makes a player who keeps the button longer.
 */
namespace Qinghe.Tests;

public class FestivalTests
{
    [Theory]
    [InlineData("2026-11-01", Activity_1_State.NotOpen)]
    [InlineData("2026-11-30", Activity_1_State.Date1)]
    [InlineData("2026-12-01", Activity_1_State.Date2)]
    [InlineData("2027-12-31", Activity_1_State.Date2)]
    [InlineData("2028-03-02", Activity_1_State.End)]
    public void A_newcomer_meets_the_phase_of_the_day(string date, Activity_1_State expected)
    {
        using var shop = TestShop.AfterOpening();
        RestartOn(shop, date);
        Assert.False(Button(shop).ActiveSelf);
        Unlock(shop);
        Assert.Equal(expected, shop.Module<Activity_1_Module>().activity1State);

        // Only Date2 opens the panel; in Date1 the tap just brings up a notice.
        var shows = expected is Activity_1_State.Date1 or Activity_1_State.Date2;
        Assert.Equal(shows, shop.TryTap(Button(shop)));
        shop.Wait(0.4);
        Assert.Equal(expected == Activity_1_State.Date2, shop.ViewOrNull<Activity1Panel>() != null);
        Assert.Equal(expected == Activity_1_State.Date1, Scenes.FindAll<Label>().Any(label => label.Text.Contains("戏台还在搭")));
    }

    [Fact]
    public void Whoever_has_joined_keeps_it_to_the_end()
    {
        using var shop = TestShop.AfterOpening();
        Unlock(shop);
        RestartOn(shop, "2028-03-07");
        Assert.True(Button(shop).ActiveSelf && TimeCfgTable.CheckActivityCurrentOpened(61));
        shop.Minimise(TimeSpan.FromDays(1));
        shop.Wait(2);
        Assert.False(Button(shop).ActiveSelf);
    }

    static SceneNode Button(TestShop shop) => shop.MainScreen.GetMainBtnItem(nameof(Activity1BtnItem))!.Node;

    static void Unlock(TestShop shop) => shop.OwnGoodsUpTo(QConstTable.GetConst("FestivalUnlockItem"));

    /// <summary>
    /// The time away runs from the shop's current clock to 09:00 at UTC+8.
    /// </summary>
    static void RestartOn(TestShop shop, string date) =>
        shop.Restart(away: DateTimeOffset.Parse($"{date}T09:00:00+08:00") - shop.Clock.GetUtcNow());
}
