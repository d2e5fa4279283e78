/*
 * Checks that stocking a certain good starts the matching tutorial, and that a bot playing it to
 * its finish ends up with the feature's window open.
 */
namespace Qinghe.Tests;

public class FeatureTutorialTests
{
    [Theory]
    [InlineData(1009, TutorialName.DoubleCash, DoubleCashPanel.Key)]
    [InlineData(1011, TutorialName.Accelerate, AccelerateNPCPanel.Key)]
    public void The_good_that_opens_a_feature_brings_a_tutorial_that_leads_to_its_window(int good, string tutorial, string window)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(good - 1);
        var bot = new Bot(shop);
        bot.PlayUntil("a quiet shop", () => shop.SecondsPlayed > 15 && shop.OpenWindows is [] && !shop.IsRevealing);
        // Marked only once no window or reveal is left, so that stocking the good sets it off.
        shop.MarkUnseen(tutorial);

        shop.Stock(good);
        bot.PlayUntil("the tutorial", () => shop.Tutorials.CurrentTutorial == tutorial, minutes: 1);
        bot.PlayUntil("its end", () => shop.Tutorials.IsTutorialFinish(tutorial), minutes: 1);

        Assert.NotNull(QuondaCanvasUI.GetPanelUIWindow(window));
    }
}
