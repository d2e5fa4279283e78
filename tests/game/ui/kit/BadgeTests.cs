/*
 * Measures on screen whether item pictures stay on the round discs behind them, in the purchase
 * window and in the window that leads to a decoration. Both tests open their window in a running
 * shop, wait for it to settle and then compare rectangles. Drawn gives the picture's true outline,
 * which can be smaller than its image node, and Within tests that outline against the disc.
 */
namespace Qinghe.Tests;

public sealed class BadgeTests
{
    /// <summary>The paper disc in the middle of the purchase's showcase.</summary>
    const float StageRadius = 196;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_piece_and_its_shadow_stand_on_the_round_stage_of_its_purchase(bool isWide)
    {
        using var shop = TestShop.AfterOpening();
        if (isWide)
        {
            shop.OwnGoodsUpTo(1020);
            shop.Grant(1000);
            shop.BuyDecoration(100301);
        }
        else
        {
            shop.OwnGoodsUpTo(1003);
            shop.Stock(1004);
        }
        shop.WaitUntil(() => shop.DialogueWindow is DialoguePanel);
        shop.Wait(0.5);

        var panel = (DialoguePanel)shop.DialogueWindow!;
        var middle = panel.Node.Subtree().First(node => node.Name == "Showcase").ScreenRect().Center;
        var piece = Drawn(panel.itemIcon);
        var shadow = panel.Node.Subtree().FirstOrDefault(node => node.Name == "Shadow")?.ScreenRect();
        Assert.True(Within(piece, middle, StageRadius), $"{piece} leaves the stage");
        Assert.True(shadow is { } under && Within(under, middle, StageRadius), $"the shadow {shadow} is not on the stage");
        // The piece's Min.Y edge may lie from the shadow's centre line to one shadow height beyond
        // it: with a centre at 100 and a height of 20, values from 100 to 120 pass.
        Assert.InRange(piece.Min.Y - shadow!.Value.Center.Y, 0, shadow.Value.Height);
        // With a radius of 196, the wide piece must be wider than 294 and the other wider than
        // 176.4, so a picture shrunk just to fit fails.
        Assert.True(piece.Width > (isWide ? 1.5f : 0.9f) * StageRadius, $"{piece} is small");
    }

    // A floor fills its square, and the square's corners would stand out of a disc.
    [Theory]
    [InlineData(100501)]
    [InlineData(100301)]
    public void A_decoration_fits_inside_the_disc_of_the_window_that_leads_to_it(int decoration)
    {
        using var shop = TestShop.AfterOpening();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(GoToDecorationPanel.Key, UILayer.Normal)!.Args.userID = decoration;
        shop.Wait(1);

        var icon = shop.View<GoToDecorationPanel>().itemIcon;
        var disc = icon.Node.Parent!.ScreenRect();
        Assert.True(Within(Drawn(icon), disc.Center, disc.Width / 2), $"{Drawn(icon)} leaves the disc {disc}");
    }

    /// <summary>Where the picture is drawn: an image keeps its picture's shape inside its rectangle.</summary>
    static Rect Drawn(Image image)
    {
        var (area, size) = (image.Node.ScreenRect(), image.Sprite!.Size);
        // The smaller ratio wins, so neither side overflows: a 200 by 100 picture in a 100 by 100
        // area is scaled by 0.5 and drawn 100 by 50 around the same centre.
        return Rect.Around(area.Center, size * MathF.Min(area.Width / size.X, area.Height / size.Y));
    }

    /// <summary>
    /// A disc is convex, so a rectangle lies inside it when its four corners do; the extra 0.5
    /// absorbs rounding.
    /// </summary>
    static bool Within(Rect area, Vector2 middle, float radius) =>
        new[] { area.Min, area.Max, new Vector2(area.Min.X, area.Max.Y), new Vector2(area.Max.X, area.Min.Y) }
            .All(corner => Vector2.Distance(corner, middle) <= radius + 0.5f);
}
