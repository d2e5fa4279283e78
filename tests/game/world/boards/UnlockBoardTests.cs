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
        using var shop = TestShop.AfterOpening();
        shop.SetLevel(level);
        shop.Grant(gold);
        var before = shop.Gold;
        shop.TapBoard(scene);
        Assert.Contains(shop.Texts(shop.Find("Tip")), text => text.Contains(tip));
        Assert.Equal((false, before), (shop.SceneStrip.IsSceneUnlock(scene), shop.Gold));
    }

    [Theory]
    [InlineData(SceneType.WareHouse, "SceneUnlockMoney2")]
    [InlineData(SceneType.SideScene, "SceneUnlockMoney3")]
    public void Paying_opens_the_scene_for_good(SceneType scene, string price)
    {
        using var shop = TestShop.AfterOpening();
        shop.EarnWarehouse();
        shop.SetLevel(8);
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

        static bool IsHanging() => Scenes.FindAll<jzbUnlockMgr>().Single().jzbGo.ActiveInHierarchy;
    }
}
