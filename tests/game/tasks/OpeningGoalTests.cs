/*
 * Lets a bot play a freshly seeded shop to the opening goal, then checks that tutorial, pretask
 * report and introduction flag followed.
 */
namespace Qinghe.Tests;

public class OpeningGoalTests
{
    [Fact]
    public void The_bot_plays_from_a_fresh_install_to_its_first_story_and_reward()
    {
        using var shop = new TestShop(seed: 1);
        new Bot(shop).Reach("opening");

        Assert.True(shop.Tutorials.FinishedFixtutorial());
        Assert.NotEmpty(shop.Reported("quonda_game_pretask"));
        Assert.True(shop.Book.GetNPCDataById(2)!.showWindow);
    }
}
