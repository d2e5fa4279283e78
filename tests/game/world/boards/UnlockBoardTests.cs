/*
 * Checks the boards that sell access to further scenes: which refusal they show, where it floats,
 * and what paying changes for good. A test sets level and gold first, then taps the board and
 * reads the tip, the unlock state and the balance. The last test follows the credit book, which
 * appears together with the account book.
 */
namespace Qinghe.Tests;

public class UnlockBoardTests
{
    [Theory]
    [InlineData(SceneType.SideScene, 1, 0, "小卖部到8级再来吧")]
    [InlineData(SceneType.SideScene, 8, 0, "钱还不够")]
    [InlineData(SceneType.WareHouse, 1, 0, "钱还不够")]
    [InlineData(SceneType.WareHouse, 1, 9999, "小卖部到6级再来吧")]
    [InlineData(SceneType.WareHouse, 6, 9999, "先把铅笔盒摆上货架")]
    public void A_board_names_the_first_condition_that_is_not_met(SceneType scene, int level, int gold, string tip)
    {
        // The rows fix the order of the conditions. The side scene asks for level 8 before money,
        // while the warehouse asks for money, then level 6, then the pencil box on the shelf.
        // Where several are unmet, as at level 1 with no gold, only the first is named.
        using var shop = TestShop.AfterOpening();
        shop.SetLevel(level);
        shop.Grant(gold);
        var before = shop.Gold;
        shop.TapBoard(scene);
        Assert.Contains(shop.Texts(shop.Find("Tip")), text => text.Contains(tip));
        Assert.Equal((false, before), (shop.SceneStrip.IsSceneUnlock(scene), shop.Gold));
    }

    // A refusal floats up over the board, a notice in the world rather than a window: on its way it must not pass over the
    // board's title, which says what the board is for.
    [Theory]
    [InlineData(SceneType.WareHouse, 1, 0)]
    [InlineData(SceneType.WareHouse, 6, 9999)]
    [InlineData(SceneType.SideScene, 1, 0)]
    public void A_refusal_floats_clear_of_the_boards_title(SceneType scene, int level, int gold)
    {
        using var shop = TestShop.AfterOpening();
        shop.SetLevel(level);
        shop.Grant(gold);
        shop.TapBoard(scene);
        var title = shop.BoardOf(scene)!.Node.Subtree().First(node => node.Name == "TitlePlate").ScreenRect();
        var (seen, crossed) = (0, new List<string>());
        // The flight is sampled every 0.05 seconds for 1.2 seconds, about 24 looks. A tip counts
        // only while it is active and more than half opaque, so a faded one may cross the title.
        for (var waited = 0.0; waited < 1.2; waited += 0.05)
        {
            if (shop.Find("Tip").Subtree().FirstOrDefault(node => node.Name.StartsWith("flashTip(") && node.ActiveInHierarchy
                    && node.Require<OpacityGroup>().Alpha > 0.5f) is { } tip)
            {
                seen++;
                if (tip.ScreenRect().Overlaps(title))
                    crossed.Add($"{waited:0.00} s: {tip.ScreenRect()}");
            }
            shop.Wait(0.05);
        }
        // Without a lower bound the test would also pass if no tip ever appeared.
        Assert.InRange(seen, 5, 30);
        Assert.True(crossed.Count == 0, $"the tip crosses the title {title} at {string.Join(", ", crossed)}");
    }

    [Theory]
    [InlineData(SceneType.WareHouse, "SceneUnlockMoney2")]
    [InlineData(SceneType.SideScene, "SceneUnlockMoney3")]
    public void Paying_opens_the_scene_for_good(SceneType scene, string price)
    {
        using var shop = TestShop.AfterOpening();
        shop.EarnWarehouse();
        shop.SetLevel(8);
        // The grant fills the purse to exactly the price, so a balance of 0 afterwards proves that
        // the full price was taken.
        shop.Grant(QConstTable.GetConst(price) - shop.Gold);
        shop.TapBoard(scene);
        Assert.Equal((true, 0), (shop.SceneStrip.IsSceneUnlock(scene), shop.Gold));
        Assert.Null(shop.BoardOf(scene));
        shop.Restart();
        Assert.Null(shop.BoardOf(scene));
    }

    [Fact]
    public void The_credit_book_is_hung_up_with_the_account_book()
    {
        using var shop = TestShop.AfterOpening();
        Assert.False(IsHanging());
        shop.Furnish(DecorationId.AccountBook);
        Assert.True(IsHanging());
        shop.Restart();
        Assert.True(IsHanging());

        // Single also fails if the manager is missing or doubled, and ActiveInHierarchy sees a
        // hidden parent.
        static bool IsHanging() => Scenes.FindAll<jzbUnlockMgr>().Single().jzbGo.ActiveInHierarchy;
    }
}
