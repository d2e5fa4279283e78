namespace Qinghe.Tests;

public class OpeningTests
{
    [Fact]
    public void Tmp()
    {
        using var shop = new TestShop();
        var bot = new Bot(shop); var n = 0; var last = "";
        while (!shop.Tutorials.FinishedFixtutorial() && shop.SecondsPlayed < 200)
        {
            if (shop.TutorialStep != last && shop.TutorialStep != "") { last = shop.TutorialStep; shop.Wait(1.3); shop.Shot($"/tmp/tutorial/s/{n++:00}_{last.Replace(' ','_')}_{shop.SecondsPlayed:0}.png", 0.5f); }
            if (!shop.FollowTutorial()) shop.Step();
        }
        shop.Wait(2); shop.Shot("/tmp/tutorial/s/99.png");
    }
}
