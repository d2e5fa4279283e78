namespace Qinghe.Tests;

public sealed class TextCheckTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈哈", "splits the doubled 哈哈")]
    [InlineData("糖吃完了别扔纸，奶\n奶说要压平了夹在课本里。", "splits the doubled 奶奶 by hand")]
    public void A_text_that_breaks_badly_at_the_width_of_its_window_is_named(string text, string flaw)
    {
        using var shop = TestShop.AfterOpening();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RackItemPanel.Key, UILayer.Normal)?.Args.userID = 1001;
        var panel = shop.View<RackItemPanel>();
        var shipped = MetaDataManager.instance.Item_Map[1001].Desc;
        var description = panel.Node.GetAllInChildren<Label>().Single(label => label.Text == shipped);
        Assert.Empty(TextChecks.BreakFlaws(description, "good 1001"));

        description.Text = text.Length == 0 ? shipped : text;
        Layout.RebuildNow(panel.Node);
        var found = TextChecks.BreakFlaws(description, "good 1001").ToList();
        Assert.Equal(flaw.Length == 0 ? [] : [flaw], found.Select(line => line.Split(": ")[1].Split(" in \"")[0]).Distinct());
    }
}
