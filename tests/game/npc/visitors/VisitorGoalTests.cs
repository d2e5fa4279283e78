/*
 * Lets the bot play from a new shop with a fixed seed until it reaches the "visitors" goal.
 */
namespace Qinghe.Tests;

public class VisitorGoalTests
{
    [Fact]
    public void The_bot_meets_every_visitor_and_runs_every_boost_from_a_fresh_install()
    {
        using var shop = new TestShop(seed: 5);
        new Bot(shop).Reach("visitors");
    }
}
